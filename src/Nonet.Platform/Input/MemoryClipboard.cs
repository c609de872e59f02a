namespace Nonet.Platform.Input;

/// <summary>A clipboard of its own, for hosts without a desktop; tests put text on it and read it back.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public string? GetText() => text;

    public void SetText(string text) => this.text = text;
}
