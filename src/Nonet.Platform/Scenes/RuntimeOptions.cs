using Nonet.Platform.Audio;

namespace Nonet.Platform.Scenes;

public sealed class RuntimeOptions
{
    /// <summary>The folder resources load from; by default <c>Resources/</c> beside the program.</summary>
    public string? ResourceRoot { get; init; }

    /// <summary>A resource store made earlier (and perhaps already loading); it wins over <see cref="ResourceRoot"/>.</summary>
    public Resources.ResourceStore? Resources { get; init; }

    /// <summary>Where sound goes; silent (and recording what it was asked to play) by default.</summary>
    public IAudioBackend? Audio { get; init; }
}
