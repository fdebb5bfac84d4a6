using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Visuals;

/// <summary>The graphics level as the small visual components read it when they act; without a world it is not high.</summary>
public static class GraphicsLevels
{
    public static bool IsHigh => ACWorld.Get.IfExists?.Options.IfExists?.HighGraphics ?? false;

    /// <summary>Low only when a world with options says so.</summary>
    public static bool IsLow => ACWorld.Get.IfExists?.Options.IfExists is { NotLowGraphics: false };
}
