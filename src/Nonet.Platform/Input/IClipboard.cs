namespace Nonet.Platform.Input;

/// <summary>The desktop's clipboard, as text. The window host gives the system's; the headless host keeps one in memory.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();

    void SetText(string text);
}
