using Skyquill.Engine.Physics;
using Skyquill.Game.Presentation.Effects;
using Skyquill.Game.World;

namespace Skyquill.Game.Aircraft.Ejection;

/// <summary>The model of a wreck that fell too long, falling on by itself once its aircraft is gone.</summary>
/// <remarks>It keeps the speed it had when it was lost, spins, and bursts where its path meets anything solid.</remarks>
public sealed class ACFallingPlane : Component
{
    private const float FloorHeight = -1000;
    private const float LowGraphicsFloorHeight = -300;
    private const float TrailFadeSeconds = 2;

    private Vector3 _lastPosition;

    /// <summary>The wreck's spin, in degrees per second.</summary>
    public Vector3 AngularVelocityEuler { get; set; }

    /// <summary>The wreck's velocity, in metres per second; it never changes.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Smoke and fire that leave the wreck when it lands, to fade rather than vanish.</summary>
    public List<Transform> ParticlesToDetach { get; } = [];

    protected override void OnStart() => _lastPosition = Transform.Position;

    protected override void Step()
    {
        float dt = Time.Delta;
        _lastPosition = Transform.Position;
        Transform.Position += Velocity * dt;
        Transform.Rotation = Quaternion.Euler(AngularVelocityEuler * dt) * Transform.Rotation;

        if (Transform.Position.Y < Floor)
        {
            Remove();
            return;
        }

        var moved = Transform.Position - _lastPosition;
        if (Cast.Ray(_lastPosition, moved, moved.Length(), out _, ACWorld.Get.DefaultOrEnemy))
        {
            GameVFX.Get?.SpawnGroundExplosion(Transform.Position, Velocity);
            Remove();
        }
    }

    private static float Floor =>
        ACWorld.Get.Options.IfExists?.NotLowGraphics ?? true ? FloorHeight : LowGraphicsFloorHeight;

    private void Remove()
    {
        foreach (var particles in ParticlesToDetach)
        {
            if (!particles.Exists)
                continue;

            particles.SceneObject.SetParent(null, keepWorldPose: true);
            particles.SceneObject.DestroyAfter(TrailFadeSeconds);
        }

        SceneObject.Destroy();
    }
}
