/*
 * Each late step takes the aircraft's level heading and places this object behind and above it
 * along world axes, then turns it to face the aircraft, so banking doesn't tilt the view.
 */
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>A chase view behind and above the player's aircraft, looking at it.</summary>
public sealed class FollowCamera : Component
{
    private const float FlatEnough = 1e-5f;

    public Transform? Target;

    /// <summary>Metres behind and above the aircraft.</summary>
    public float HorizontalDistance, VerticalDistance;

    protected override void LateStep()
    {
        if (ACWorld.Get.IfExists?.Player.IfExists is not { } player)
            return;

        Target = player.Transform;
        var flat = player.Transform.Forward.Flat;
        // In a near-vertical climb or dive almost no level heading is left to normalize; zero
        // drops the distance behind, leaving only the vertical offset.
        var heading = flat.Length() > FlatEnough ? flat.Normalized : Vector3.Zero;
        Transform.Position = player.Transform.Position + (Vector3.Up * VerticalDistance) - (heading * HorizontalDistance);
        var look = player.Transform.Position - Transform.Position;
        // With both distances zero there is no direction to face, so the last rotation stays.
        if (look != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(look);
    }
}
