namespace Nonet.Settings;

/// <summary>A control that shows a setting, or acts on it, and must follow its changes.</summary>
public interface ISettingListener
{
    void OnSettingChanged(string key, string value);
}
