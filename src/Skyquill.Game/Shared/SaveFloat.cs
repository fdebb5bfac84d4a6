using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Shared;

/// <summary>A number kept in the stored settings, and shown on a slider when one is given.</summary>
public sealed class SaveFloat
{
    private readonly string _key;
    private readonly Action<float>? _callback;
    private float _value;

    /// <summary>Reads the stored value without calling <paramref name="callback"/>, and shows it on the slider.</summary>
    public SaveFloat(string key, float defaultValue, Slider? slider = null, Action<float>? callback = null)
    {
        _key = key;
        _callback = callback;
        _value = Settings.Stored.GetFloat(key, defaultValue);
        if (slider is null)
            return;

        slider.SetQuietly(_value);
        ControlBindings.Bind(slider, Set);
    }

    public float Get() => _value;

    /// <summary>Keeps and stores the value and tells the callback. The settings file is written later.</summary>
    public void Set(float value)
    {
        _value = value;
        Settings.Stored.SetFloat(_key, value);
        _callback?.Invoke(value);
    }
}
