/*
 * Exercises saved settings that may be bound to a slider or toggle. A binding reads the store
 * first, shows that value on the control, and afterwards writes back what the control changes to.
 * The store is reached through the static Settings.Stored, so every case works inside its own
 * TestHost, which xUnit creates and disposes with the test class.
 */
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Shared;

public sealed class StoredValueTests : IDisposable
{
    private readonly TestHost _game = new();
    private readonly WidgetStyle _ui = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_one_is_on(int stored, bool on)
    {
        Settings.Stored.SetInt("Switch", stored);

        Assert.Equal(on, new SaveBool("Switch", defaultValue: true).Get());
    }

    [Fact]
    public void A_stored_value_of_the_wrong_kind_reads_as_the_default()
    {
        Settings.Stored.SetText("Bool", "yes");
        Settings.Stored.SetText("Float", "0.5");
        // 2.5 is stored as a float, so the integer reader must give its default 4, not a truncated
        // 2.
        Settings.Stored.SetFloat("Int", 2.5f);

        Assert.True(new SaveBool("Bool", true).Get());
        Assert.Equal(0.75f, new SaveFloat("Float", 0.75f).Get());
        Assert.Equal(4, new SaveInt("Int", 4).Get());
        Assert.Equal(7, new SaveInt("Missing", 7).Get());
    }

    [Fact]
    public void A_value_is_shown_on_its_control_without_calling_back_and_stored_when_the_control_changes()
    {
        Settings.Stored.SetFloat("Volume", 0.25f);
        List<float> heard = [];
        var slider = _ui.Slider(0, 1, 1);

        var volume = new SaveFloat("Volume", 1, slider, heard.Add);
        // The stored 0.25 must win over the default of 1, on the control as well as in the
        // setting.
        Assert.Equal((0.25f, 0.25f), (slider.Value, volume.Get()));
        Assert.Empty(heard);

        slider.Value = 0.5f;
        Assert.Equal((0.5f, 0.5f), (volume.Get(), Settings.Stored.GetFloat("Volume")));
        Assert.Equal([0.5f], heard);
    }

    /// <summary>
    /// Truncation differs from floor below zero: -1.7 becomes -1, where floor would give -2.
    /// </summary>
    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.7f, -1)]
    public void A_whole_number_on_a_slider_is_cut_toward_zero(float position, int stored)
    {
        var slider = _ui.Slider(-5, 5, 0);
        var count = new SaveInt("Count", 3, slider);

        slider.Value = position;

        Assert.Equal((stored, stored), (count.Get(), Settings.Stored.GetInt("Count")));
    }

    [Fact]
    public void A_toggle_bound_twice_writes_only_the_last_binding()
    {
        var toggle = _ui.Toggle("Sound");
        int firstCalls = 0;
        var first = new SaveBool("First", false, toggle, _ => firstCalls++);
        // Binding the same toggle again detaches the first setting, so the change below neither
        // alters it, calls its callback nor creates its key.
        var second = new SaveBool("Second", false, toggle);

        toggle.IsOn = true;

        Assert.Equal((false, true), (first.Get(), second.Get()));
        Assert.Equal((0, 1), (firstCalls, Settings.Stored.GetInt("Second")));
        Assert.False(Settings.Stored.Has("First"));
    }
}
