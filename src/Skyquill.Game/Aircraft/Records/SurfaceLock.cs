using Skyquill.Engine.Widgets;
using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft.Records;

/// <summary>One air-to-ground lock of an aircraft on a surface target.</summary>
public sealed class SurfaceLock
{
    public IACTarget? Target;

    /// <summary>The missiles fired on this lock.</summary>
    public List<ACMissile> FiredMissiles = [];

    /// <summary>The game time at which the lock was acquired.</summary>
    public float LockAcquiredTime;

    /// <summary>The marks of the target and of the lock on the HUD.</summary>
    public Image? TargetImage;
    public Image? LockImage;

    /// <summary>The bubble that shows the target while it lies off the screen, or none.</summary>
    public ZoomBubble? ZoomBubble;
}
