// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

using Skyquill.Game.Shared;

namespace Skyquill.Game.Ai;

/// <summary>Weapons use: air-to-air missiles, helicopter guns and rockets, bombs, stand-off missiles and carpets.</summary>
public partial class ACEnemy
{
    /// <summary>The weapons step, run by <c>UpdateAi</c> unless a landing order is in force.</summary>
    private void UpdateShootAi()
    {
        // TODO(pilots): the weapons step
    }

    /// <summary>The carpet-bombing run of the heavy bombers, at the end of every step.</summary>
    private void DoBombingRun()
    {
        // TODO(pilots): the carpet-bombing run
    }

    /// <summary>Drops missiles that no longer exist from those in flight.</summary>
    private void UpdateMissiles()
    {
        // TODO(pilots): drop destroyed missiles from _firedLongRangeMissiles
    }

    /// <summary>Where on a surface target the pilot aims its pass.</summary>
    public Vector3 GetGroundStrikeAimPoint(IACTarget target)
    {
        // TODO(pilots): the cached strike aim point of the target
        return target.Position;
    }

    /// <summary>Where the aircraft's rockets would meet the ground or water, or none.</summary>
    private Vector3? GetRocketGroundPosition()
    {
        // TODO(pilots): the rockets' ground point
        return null;
    }

    /// <summary>How many active-radar missiles may be in flight at once: 1, and sometimes 2 on a hard fight.</summary>
    private int GetMaxLongRangeMissilesToFire()
    {
        // TODO(pilots): 2 when a uniform draw is below 0.25 times the difficulty factor
        return 1;
    }
}
