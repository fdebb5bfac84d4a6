using Skyquill.Game.Shared;

// TODO(pilots): drop this once the pilot's step calls every member declared here.
#pragma warning disable CS0169, CS0414, CS0649, IDE0044, IDE0051, IDE0052, IDE0060

namespace Skyquill.Game.Ai;

/// <summary>Target choice: whom the pilot attacks, by mode, team, orders and what its team can see.</summary>
public partial class ACEnemy
{
    /// <summary>The target choice of the per-frame step.</summary>
    private void UpdateTargetChoice()
    {
        // TODO(pilots): target choice of the per-frame step
    }

    /// <summary>The default choice by mode and team.</summary>
    public void SetPlaneTarget()
    {
        // TODO(pilots): the default choice by mode and team
    }

    /// <summary>The best target by distance or, on the co-op server, by player score.</summary>
    public void SetBestTarget()
    {
        // TODO(pilots): the best-target choice
    }

    /// <summary>The choice among targets that match <see cref="AttackName"/>.</summary>
    public void CheckAttackName()
    {
        // TODO(pilots): the attack-name choice
    }

    /// <summary>Keeps or picks an enemy missile to intercept; true when it has one.</summary>
    public bool TryCheckIntercept()
    {
        // TODO(pilots): the intercept check
        return false;
    }

    /// <summary>The nearest live enemy bomber.</summary>
    public void SetBomberTarget()
    {
        // TODO(pilots): the bomber target
    }

    /// <summary>Whether a candidate passes the filter of the best-target choice.</summary>
    public bool CanTarget(IACTarget target)
    {
        // TODO(pilots): the candidate filter
        _ = target;
        return false;
    }
}
