namespace Nonet.Platform.Ui;

/// <summary>A behaviour whose node shows (and lets the pointer reach) its children only inside its own rectangle.</summary>
public interface IClipper
{
}
