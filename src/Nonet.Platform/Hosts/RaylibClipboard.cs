using Nonet.Platform.Input;
using Raylib_cs;

namespace Nonet.Platform.Hosts;

/// <summary>The system clipboard through raylib; only valid while the window is open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string? GetText()
    {
        var text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
