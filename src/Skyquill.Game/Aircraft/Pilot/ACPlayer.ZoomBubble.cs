using Skyquill.Game.Combat.Munitions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Pilot;

/// <summary>The lock mark that the player's HUD step puts on the bubble of its target.</summary>
public sealed partial class ACPlayer
{
    /// <summary>
    /// Fired once the last missile guides to the bubble's focus, ready while a lock can be made, and under manual target
    /// selection a mark that says the target cannot be shot yet.
    /// </summary>
    private static void MarkTargetBubble(ACWorld world, ACPlane plane, IACTarget target, bool locked, bool canLock)
    {
        var bubble = target.Plane?.ZoomBubble ?? target.SceneObject.Find<ACMissile>()?.ZoomBubble;
        if (!bubble.Exists)
            return;

        bool manual = world.ManualTargetSelect;
        bool fired = locked && plane.GetLastMissile()?.Target is { } guided && ReferenceEquals(guided, bubble.Focus);
        bubble.SetLock(fired ? MissileLockDisplayType.Fired
            : canLock || (locked && manual) ? MissileLockDisplayType.CanShoot
            : manual ? MissileLockDisplayType.CantShoot
            : MissileLockDisplayType.None);
    }
}
