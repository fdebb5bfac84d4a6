using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>A boss's health bar on the HUD, which a mission sets up for one of its units.</summary>
public sealed class BossBar : Component
{
    /// <summary>Shows the bar for the unit under the given title.</summary>
    public void Setup(IACTarget unit, string title)
    {
        _ = (unit, title);
        // TODO(missions): the bar's title, its fill from the unit's health, and hiding it when the unit dies
        SceneObject.Active = true;
    }
}
