using Skyquill.Game.Localization;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Layout;

/// <summary>
/// Lets a change of language that the player did not make wait while a game runs, so that it comes in the menus
/// rather than halfway through a mission.
/// </summary>
public static class LocalizationPlatformBridge
{
    /// <summary>Run once as the program starts.</summary>
    public static void Register() => GameLocalization.CanApplyAutomaticChange = CanApplyAutomaticChange;

    private static bool CanApplyAutomaticChange() => ACWorld.Get.IfExists is not { GameStarted: true };
}
