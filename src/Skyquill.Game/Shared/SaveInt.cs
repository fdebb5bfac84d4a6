using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Shared;

/// <summary>A whole number kept in the stored settings, and shown on a slider when one is given.</summary>
public sealed class SaveInt
{
    private readonly string _key;
    private int _value;

    /// <summary>Reads the stored value and shows it on the slider, whose position is cut to a whole number.</summary>
    public SaveInt(string key, int defaultValue, Slider? slider = null)
    {
        _key = key;
        _value = Settings.Stored.GetInt(key, defaultValue);
        if (slider is null)
            return;

        slider.SetQuietly(_value);
        ControlBindings.Bind(slider, position => Set((int)position));
    }

    public int Get() => _value;

    /// <summary>Keeps and stores the value. The settings file is written later.</summary>
    public void Set(int value)
    {
        _value = value;
        Settings.Stored.SetInt(_key, value);
    }
}
