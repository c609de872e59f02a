namespace Nonet.Platform.Drawing;

/// <summary>
/// An open draw command of <see cref="Draw"/>; dispose it (with <c>using</c>) to close the command,
/// which also puts the style back to its defaults. A struct, so opening one allocates nothing.
/// </summary>
public readonly struct DrawCommand : IDisposable
{
    public void Dispose() => Draw.EndCommand();
}
