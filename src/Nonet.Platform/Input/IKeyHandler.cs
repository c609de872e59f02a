namespace Nonet.Platform.Input;

/// <summary>
/// A behaviour that takes key presses. The runtime offers each press front-most first (the UI
/// drawn last, children before their parent, then the nodes outside the UI, the latest first);
/// the first handler that returns true ends the press's way.
/// </summary>
public interface IKeyHandler
{
    /// <summary>Returns whether this handler took the key.</summary>
    bool OnKey(in KeyPress press);
}
