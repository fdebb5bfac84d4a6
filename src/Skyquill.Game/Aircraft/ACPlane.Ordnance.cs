using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>Estimates of the damage that a side already has on its way to a surface target.</summary>
public sealed partial class ACPlane
{
    /// <summary>The damage of the side's stand-off missiles already flying at the target.</summary>
    public static float GetIncomingStandoffMissileDamageTowards(
        IACTarget? target, int friendlyTeam, ACPlane? optionalExcludeLaunchedFrom, GameConstants? constants)
    {
        // TODO(pilots): the side's AGM, Harpoon and HARM missiles homing on the target
        _ = (target, friendlyTeam, optionalExcludeLaunchedFrom, constants);
        return 0;
    }

    /// <summary>The damage of the side's bombs already falling at the target.</summary>
    public static float GetIncomingFriendlyBombDamageTowards(IACTarget? target, int friendlyTeam, ACPlane? optionalExcludeDroppedBy)
    {
        // TODO(pilots): the side's bombs meant for the target
        _ = (target, friendlyTeam, optionalExcludeDroppedBy);
        return 0;
    }
}
