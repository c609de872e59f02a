namespace Nonet.Platform.Audio;

/// <summary>A sound file found by resource path; the audio backend loads it on first play.</summary>
public sealed class AudioClip(string name, string filePath)
{
    public string Name { get; } = name;
    public string FilePath { get; } = filePath;
}
