using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>The two rules that decide whether a target shows on radar.</summary>
public static class RadarHelpers
{
    /// <summary>The radar display scales contact distances to its radius by this, in metres.</summary>
    public static float RadarMaxRange = 7500;

    /// <summary>Whether the target shows on the radar display, to the zoom bubbles and to automatic target choice.</summary>
    public static bool VisibleOnRadar(IACTarget target)
    {
        // TODO(pilots): the radar display's rule
        _ = target;
        return true;
    }

    /// <summary>Whether the target shows on the player's radar, for the radar warning.</summary>
    public static bool VisibleOnRadarToPlayer(IACTarget target)
    {
        // TODO(pilots): the radar warning's rule
        _ = target;
        return true;
    }
}
