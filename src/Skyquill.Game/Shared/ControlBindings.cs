using System.Runtime.CompilerServices;
using Skyquill.Engine.Widgets.Controls;

namespace Skyquill.Game.Shared;

/// <summary>
/// The one stored value that each toggle or slider writes. Binding a control again unhooks the value it wrote
/// before, so that a rebuilt screen never piles up writers on one control.
/// </summary>
internal static class ControlBindings
{
    private static readonly ConditionalWeakTable<Toggle, Action<bool>> Toggles = [];
    private static readonly ConditionalWeakTable<Slider, Action<float>> Sliders = [];

    public static void Bind(Toggle toggle, Action<bool> listener)
    {
        if (Toggles.TryGetValue(toggle, out var earlier))
            toggle.Changed -= earlier;

        Toggles.AddOrUpdate(toggle, listener);
        toggle.Changed += listener;
    }

    public static void Bind(Slider slider, Action<float> listener)
    {
        if (Sliders.TryGetValue(slider, out var earlier))
            slider.Changed -= earlier;

        Sliders.AddOrUpdate(slider, listener);
        slider.Changed += listener;
    }
}
