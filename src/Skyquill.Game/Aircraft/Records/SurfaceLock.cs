using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>One air-to-ground lock of an aircraft on a surface target.</summary>
public sealed class SurfaceLock
{
    public IACTarget? Target;

    /// <summary>The game time at which the lock was acquired.</summary>
    public float LockAcquiredTime;

    // TODO(weapons): FiredMissiles (the missiles fired on this lock), TargetImage and LockImage on the HUD.
    // TODO(views): ZoomBubble, the bubble that shows the target.
}
