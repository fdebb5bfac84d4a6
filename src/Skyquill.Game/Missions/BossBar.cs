using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>A boss's health bar on the HUD, which a mission sets up for one of its units.</summary>
public sealed class BossBar : Component
{
    /// <summary>The caption over the bar.</summary>
    public Label? Title;

    /// <summary>The coloured part, as wide as the unit is healthy.</summary>
    public Widget? Foreground;

    private IACTarget? _unit;
    private float _defaultWidth;
    private bool _widthKnown;

    protected override void OnStart() => RememberFullWidth();

    /// <summary>Shows the bar for the unit under the given title; binding it again replaces both.</summary>
    public void Setup(IACTarget unit, string title)
    {
        _unit = unit;
        Title?.SetText(title);
        SceneObject.Active = true;
        Fill();
    }

    protected override void Step()
    {
        if (!_unit.Exists)
        {
            SceneObject.Active = false;
            return;
        }

        Fill();
    }

    /// <summary>A unit healed beyond its start shows a full bar and a dead one with health below zero an empty one.</summary>
    private void Fill()
    {
        if (Foreground is null || _unit is not { } unit)
            return;

        // A bar is first shown by its binding, before it has started.
        RememberFullWidth();
        float fraction = unit.NormalizedHealth;
        Foreground.Width = _defaultWidth * (float.IsFinite(fraction) ? Math.Clamp(fraction, 0, 1) : 0);
    }

    private void RememberFullWidth()
    {
        if (!_widthKnown && Foreground is not null)
            (_defaultWidth, _widthKnown) = (Foreground.Width ?? Foreground.Size.X, true);
    }
}
