using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Shared;

/// <summary>
/// A switch kept in the stored settings as 1 or 0, and shown on a toggle when one is given. Only a stored 1 reads
/// as on, so a damaged or foreign value turns it off rather than stopping anything.
/// </summary>
public sealed class SaveBool
{
    private const int On = 1;
    private const int Off = 0;

    private readonly string _key;
    private readonly Action<bool>? _callback;
    private bool _value;

    /// <summary>Reads the stored value without calling <paramref name="callback"/>, and shows it on the toggle.</summary>
    public SaveBool(string key, bool defaultValue, Toggle? toggle = null, Action<bool>? callback = null)
    {
        _key = key;
        _callback = callback;
        _value = Settings.Stored.GetInt(key, defaultValue ? On : Off) == On;
        if (toggle is null)
            return;

        toggle.SetQuietly(_value);
        ControlBindings.Bind(toggle, Set);
    }

    public bool Get() => _value;

    /// <summary>Keeps and stores the value and tells the callback. The settings file is written later.</summary>
    public void Set(bool value)
    {
        _value = value;
        Settings.Stored.SetInt(_key, value ? On : Off);
        _callback?.Invoke(value);
    }
}
