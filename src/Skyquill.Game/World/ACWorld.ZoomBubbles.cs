using Skyquill.Game.Aircraft;
using Skyquill.Game.Aircraft.Records;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>How the world hands the jet bubbles to aircraft and the surface bubbles to ground locks.</summary>
public sealed partial class ACWorld
{
    /// <summary>The scene's zoom bubbles.</summary>
    public ZoomBubbleManager? ZoomBubbleManager;

    /// <summary>The camera of the player's own bubble.</summary>
    public ACSimpleCamera? PlayerCamera;

    private static ZoomBubbleManager? Bubbles => ZoomBubbleManager.Get.IfExists;

    /// <summary>The player's bubble shows the player against the enemy, and the enemy's bubble the enemy against the player.</summary>
    private void FocusPlayerBubbles(bool madePlayer)
    {
        if (madePlayer && Bubbles?.PlayerBubble is { } playerBubble)
            playerBubble.SetFocus(Player, Enemy);

        if (Enemy.Exists && Enemy.ZoomBubble is { } enemyBubble)
            enemyBubble.SetFocus(Enemy, Player);
    }

    /// <summary>An opponent takes the first free enemy bubble, and the player's bubble is seen against it.</summary>
    private void FocusEnemyBubble(ACPlane plane, int team)
    {
        if (team == PlayerTeam || Bubbles is not { } bubbles)
            return;

        // A bubble whose aircraft has gone is free again.
        var bubble = bubbles.EnemyBubble is { } first && !first.Focus.Exists ? first
            : bubbles.EnemyBubble2 is { } second && !second.Focus.Exists ? second
            : null;
        if (bubble is null)
            return;

        bubble.SetFocus(plane, Player);
        if (Player.Exists)
            bubbles.PlayerBubble?.SetFocus(Player, plane);
    }

    /// <summary>A fallen aircraft's bubble goes to the nearest live aircraft of its side that has none.</summary>
    private void PassOnZoomBubble(ACPlane removed)
    {
        if (removed.ZoomBubble is not { } bubble || removed == Player)
            return;

        ACPlane? heir = null;
        float nearest = float.MaxValue;
        foreach (var plane in Planes)
        {
            if (!plane.Exists || plane == removed || plane.Team != removed.Team || plane.ZoomBubble is not null || plane.IsDead)
                continue;

            // Strictly nearer, so that of equal distances the first in the list wins.
            float distance = Vector3.Distance(plane.Transform.Position, LastPlayerPosition);
            if (distance < nearest)
                (heir, nearest) = (plane, distance);
        }

        if (heir is not null)
            bubble.SetFocus(heir, null);
    }

    /// <summary>A ground lock shows its target in a bubble of its own, marked Fired, ready or not yet.</summary>
    private void ShowSurfaceLockBubble(SurfaceLock surfaceLock, IACTarget target)
    {
        if (surfaceLock.ZoomBubble is not { } bubble)
        {
            surfaceLock.ZoomBubble = Bubbles?.GetSurfaceBubble(target);
            return;
        }

        bubble.SetLock(surfaceLock.FiredMissiles.Count > 0 ? MissileLockDisplayType.Fired
            : GameTime > surfaceLock.LockAcquiredTime ? MissileLockDisplayType.CanShoot
            : MissileLockDisplayType.None);
    }
}
