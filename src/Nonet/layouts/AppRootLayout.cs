using Nonet.Platform.Audio;
using Nonet.Platform.Scenes;
using Nonet.Screens;

namespace Nonet.Layouts;

/// <summary>
/// The app root every screen layout carries: the root with its audio. Call it first in a layout;
/// when a root already lives, the new one removes itself and the live one is returned.
/// </summary>
public static class AppRootLayout
{
    public const string TapAudioPath = "Audio/tap";
    public const string WinAudioPath = "Audio/win";
    public const string MusicPath = "Audio/music";
    public const string IconPath = "Sprites/Common/app_icon";

    public static App Build(Runtime runtime, AppSetup setup)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(setup);
        var live = App.Instance;
        if (live is { IsDestroyed: false }) return live;

        var node = runtime.CreateNode("App");
        var effects = node.CreateChild("Effects").AddBehaviour(new AudioSource { Loop = false });
        var music = node.CreateChild("Music").AddBehaviour(new AudioSource
        {
            Clip = runtime.Resources.LoadAudioClip(MusicPath),
            Loop = true,
            PlayOnStart = true,
        });
        var audio = node.AddBehaviour(new AudioManager
        {
            audioSource = effects,
            musicAs = music,
            tapAudio = runtime.Resources.LoadAudioClip(TapAudioPath),
            winAudio = runtime.Resources.LoadAudioClip(WinAudioPath),
        });
        // Added last: its start may remove the whole node when another root already lives.
        node.AddBehaviour(new App { dbManager = setup.Database, audioManager = audio, environment = setup.Environment, languageForRun = setup.LanguageForRun });
        return App.Instance!;
    }
}
