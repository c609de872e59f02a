using Nonet.Platform.Scenes;
using Nonet.Storage;
using Nonet.Texts;

namespace Nonet.Settings;

/// <summary>
/// The settings of the run: read from the save file once at start, written back the moment one
/// changes, and told to the controls that listen. A language given for one run (the command
/// line) is used without being stored, until the player picks one.
/// </summary>
public sealed class SettingValues
{
    private readonly Dictionary<string, string> values = [];
    private readonly List<ISettingListener> listeners = [];
    private ConfigDao? config;

    public Language Language =>
        LanguageCodes.TryParse(Get(SettingDescriptions.Language.Key), out var language) ? language : Language.Zh;

    /// <summary>Every listed setting from <paramref name="config"/> (defaults without one).</summary>
    public void Load(ConfigDao? config, Language? languageForRun)
    {
        this.config = config;
        foreach (var setting in SettingDescriptions.All)
            values[setting.Key] = setting.Normalise(config?.Get(setting.Key));
        if (languageForRun is { } language) values[SettingDescriptions.Language.Key] = LanguageCodes.Code(language);
    }

    /// <summary>The value of a listed setting; its default before anything was loaded.</summary>
    /// <exception cref="ArgumentException">No setting has that key.</exception>
    public string Get(string key)
    {
        if (values.TryGetValue(key, out var value)) return value;
        return (SettingDescriptions.Find(key) ?? throw new ArgumentException($"There is no setting '{key}'.", nameof(key))).Default;
    }

    public bool IsOn(string key) => Get(key) == Flags.True;

    /// <summary>Stores a new value and tells the listeners; the value the setting has changes nothing.</summary>
    /// <exception cref="ArgumentException">No setting has that key, or it does not take that value.</exception>
    public bool Set(string key, string value)
    {
        var setting = SettingDescriptions.Find(key) ?? throw new ArgumentException($"There is no setting '{key}'.", nameof(key));
        if (setting.Normalise(value) != value) throw new ArgumentException($"The setting '{key}' does not take '{value}'.", nameof(value));
        if (Get(key) == value) return false;
        values[key] = value;
        try
        {
            config?.Set(key, value);
        }
        finally
        {
            // A file that refuses the write still leaves the change in force for this run.
            Raise(key, value);
        }
        return true;
    }

    public void SetFlag(string key, bool on) => Set(key, Flags.Of(on));

    public void Subscribe(ISettingListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        DropDestroyed();
        if (!listeners.Contains(listener)) listeners.Add(listener);
    }

    public void Unsubscribe(ISettingListener listener) => listeners.Remove(listener);

    private void Raise(string key, string value)
    {
        DropDestroyed();
        var errors = new List<Exception>();
        foreach (var listener in listeners.ToArray())
        {
            try
            {
                listener.OnSettingChanged(key, value);
            }
            catch (Exception e)
            {
                errors.Add(e);
            }
        }
        if (errors.Count == 1) throw errors[0];
        if (errors.Count > 1) throw new AggregateException(errors);
    }

    // A screen left behind is never told.
    private void DropDestroyed() => listeners.RemoveAll(static l => l is Behaviour { IsDestroyed: true });
}
