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

    private readonly Action<string>? warn;
    private bool opened;

    /// <param name="warn">Told, in one sentence, when there is no sound device.</param>
    public RaylibAudioBackend(Action<string>? warn = null)
    {
        this.warn = warn;
    }

    /// <summary>
    /// Opens the sound device. The host does it once the first frame is on screen, since a sound
    /// server can take a noticeable part of the start to answer; music asked for before then
    /// starts here, and a sound played before then is not heard.
    /// </summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        QuietStandardError.Run(Raylib.InitAudioDevice);
        IsAvailable = Raylib.IsAudioDeviceReady();
        if (!IsAvailable)
        {
            (warn ?? Console.Error.WriteLine)("No sound device could be opened; the game plays without sound.");
            streams.Clear();
            return;
        }
        streams.RemoveAll(stream => !stream.Start());
    }

    public bool IsAvailable { get; private set; }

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
        var stream = new Stream(clip.FilePath, loop, volume);
        if (opened && !IsAvailable) return stream;
        streams.Add(stream);
        if (opened && !stream.Start()) streams.Remove(stream);
        return stream;
    }

    public void StopMusic(object token)
    {
        if (token is not Stream stream) return;
        streams.Remove(stream);
        if (stream.Music is not { } music) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        stream.Music = null;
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

    private sealed class Stream(string file, bool loop, float volume)
    {
        public Music? Music;

        /// <summary>Loads and plays the music on the open device; false when the file cannot be streamed.</summary>
        public bool Start()
        {
            var music = Raylib.LoadMusicStream(file);
            if (!Raylib.IsMusicValid(music)) return false;
            music.Looping = loop;
            Raylib.SetMusicVolume(music, volume);
            Raylib.PlayMusicStream(music);
            Music = music;
            return true;
        }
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
