using Skyquill.Game.Presentation.Cameras.Mfd;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>The targeting camera's bomb button: it drops the player's bomb on the sighted point and tells the reload.</summary>
public sealed class ACBombLaunch : Component
{
    /// <summary>The targeting camera that owns the button.</summary>
    public MFDCamera? MfdCamera;

    /// <summary>Drops the player's current kind of bomb at a point on the ground.</summary>
    public void Launch(Vector3 position)
    {
        if (ACWorld.Get.IfExists?.Player.IfExists is { } player)
            player.TryDropBomb(player.GetBombType(), position);
    }

    /// <summary>The seconds until a bomb is ready again, or none while one is ready.</summary>
    public float? GetReloadText()
    {
        if (ACWorld.Get.IfExists?.Player.IfExists is not { } player)
            return null;

        var kind = player.GetBombType();
        return player.WeaponRemaining(kind) <= 0 ? player.ReloadPercent(kind) * player.BombReloadTime : null;
    }
}
