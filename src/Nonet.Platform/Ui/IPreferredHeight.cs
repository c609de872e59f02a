namespace Nonet.Platform.Ui;

/// <summary>A behaviour that knows how tall its node wants to be at a given width (wrapped text, a list).</summary>
public interface IPreferredHeight
{
    float PreferredHeight(float width);
}
