using Nonet.Platform.Audio;
using Raylib_cs;

namespace Nonet.Platform.Hosts;

/// <summary>
/// Sound through raylib. Without a sound device raylib only warns and reports not ready; then
/// everything here is silent. A clip that fails to load stays silent too.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly Dictionary<string, Voices?> sounds = new(StringComparer.Ordinal);
    private readonly List<Stream> streams = [];

    /// <param name="warn">Told, in one sentence, when there is no sound device.</param>
    public RaylibAudioBackend(Action<string>? warn = null)
    {
        QuietStandardError.Run(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable) (warn ?? Console.Error.WriteLine)("No sound device could be opened; the game plays without sound.");
    }

    public bool IsAvailable { get; }

    public bool IsStreaming => streams.Count > 0;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!IsAvailable) return;
        if (!sounds.TryGetValue(clip.FilePath, out var voices))
        {
            voices = Voices.Load(clip.FilePath);
            sounds[clip.FilePath] = voices;
        }
        voices?.Play(volume);
    }

    public object StartMusic(AudioClip clip, bool loop, float volume)
    {
        var stream = new Stream();
        if (!IsAvailable) return stream;
        var music = Raylib.LoadMusicStream(clip.FilePath);
        if (!Raylib.IsMusicValid(music)) return stream;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        stream.Music = music;
        streams.Add(stream);
        return stream;
    }

    public void StopMusic(object token)
    {
        if (token is not Stream { Music: { } music } stream) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        stream.Music = null;
        streams.Remove(stream);
    }

    public void Update()
    {
        foreach (var s in streams)
            if (s.Music is { } music) Raylib.UpdateMusicStream(music);
    }

    public void Dispose()
    {
        foreach (var s in streams.ToArray()) StopMusic(s);
        foreach (var v in sounds.Values) v?.Unload();
        sounds.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }

    private sealed class Stream
    {
        public Music? Music;
    }

    /// <summary>A clip with a few aliases so that quick repeats play over each other instead of restarting.</summary>
    private sealed class Voices
    {
        private readonly Sound source;
        private readonly Sound[] aliases;
        private int next;

        private Voices(Sound source, Sound[] aliases)
        {
            this.source = source;
            this.aliases = aliases;
        }

        public static Voices? Load(string file)
        {
            var sound = Raylib.LoadSound(file);
            if (!Raylib.IsSoundValid(sound)) return null;
            var aliases = new Sound[VoicesPerClip];
            for (var i = 0; i < aliases.Length; i++) aliases[i] = Raylib.LoadSoundAlias(sound);
            return new Voices(sound, aliases);
        }

        public void Play(float volume)
        {
            var voice = aliases[next];
            next = (next + 1) % aliases.Length;
            Raylib.SetSoundVolume(voice, volume);
            Raylib.PlaySound(voice);
        }

        public void Unload()
        {
            foreach (var a in aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(source);
        }
    }
}
