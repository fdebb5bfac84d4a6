using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

public sealed partial class ACPlane
{
    /// <summary>Whether an attacker may lock a surface weapon on a target.</summary>
    public static bool IsValidSurfaceLock(IACTarget attacker, WeaponType selectedWeapon, IACTarget target)
    {
        if (!target.Exists || target.TargetType == TargetType.Jet || target.TargetTeam == attacker.TargetTeam
            || target.TargetTeam == -1)
            return false;

        // TODO(weapons): the rules of each weapon and unit kind, the helicopters' limits, range, cone and sight line.
        return true;
    }
}
