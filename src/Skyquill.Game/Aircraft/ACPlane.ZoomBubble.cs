using Skyquill.Game.Shared;

namespace Skyquill.Game.Aircraft;

/// <summary>The lock mark that an aircraft leaves on the bubble of a target it turns away from.</summary>
public sealed partial class ACPlane
{
    /// <summary>A target given up still shows Fired while a missile of ours guides to it; otherwise its mark goes.</summary>
    private void MarkOldTargetBubble(IACTarget? old)
    {
        if (!old.Exists || old.Plane?.ZoomBubble is not { } bubble || !bubble.Exists)
            return;

        bool missileOnItsWay = ActiveMissile && GetLastMissile()?.Target is { } guided && ReferenceEquals(guided, old);
        bubble.SetLock(missileOnItsWay ? MissileLockDisplayType.Fired : MissileLockDisplayType.None);
    }
}
