using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A load of water released by a fire-fighting aircraft.</summary>
/// <remarks>
/// It falls faster than anything else, so that the drop reads as a heavy sheet of water, and leaves a wet splash on
/// the ground that fades in and out again before the drop is gone.
/// </remarks>
public sealed partial class WaterDrop : Component
{
    private const float LifeSeconds = 10;
    private const float ReleaseDownSpeed = 20;
    private const float GravityFactor = 2;
    private const float GroundProbeMetres = 2;
    private const float SplashHeightMetres = 50;
    private const float SplashAlpha = 0.7f;
    private const float FadeInUntilLeft = 8;
    private const float FadeOutFromLeft = 1;
    private const float AlphaPerSecond = 1;

    private float _killTime;
    private bool _hitGround;
    private Color _targetColor;
    private Material? _projectorMaterial;

    /// <summary>The aircraft that let the water go.</summary>
    public ACPlane? DroppedBy;

    /// <summary>The splash shown on the ground where the water lands.</summary>
    public Renderer? Projector;

    /// <summary>The water's velocity, in metres per second; the dropping aircraft gives it its own.</summary>
    public Vector3 Velocity;

    /// <summary>The water has reached ground or water.</summary>
    public bool HitGround => _hitGround;

    /// <summary>The splash's colour, with the alpha it has now.</summary>
    public Color SplashColor => _targetColor;

    protected override void OnStart()
    {
        _killTime = Time.Now + LifeSeconds;
        Velocity += ReleaseDownSpeed * Vector3.Down;
    }

    protected override void Step()
    {
        float dt = Time.Delta;
        if (!_hitGround)
            Fall(dt);
        else
            FadeSplash(dt);

        if (_killTime - Time.Now < 0)
            SceneObject.Destroy();
    }

    private void Fall(float dt)
    {
        Transform.Position += Velocity * dt;
        Velocity += GravityFactor * PhysicsBody.Gravity * dt * Vector3.Down;
        if (Cast.Ray(Transform.Position, Vector3.Down, GroundProbeMetres, out var hit, ACWorld.Get.GroundAndWaterMask))
            Land(hit.Point);
    }

    private void Land(Vector3 point)
    {
        _hitGround = true;
        _killTime = Time.Now + LifeSeconds;
        if (Projector.Exists)
        {
            _projectorMaterial = Projector.Material.Copy();
            _targetColor = _projectorMaterial.Color with { A = 0 };
            _projectorMaterial.Color = _targetColor;
            Projector.Material = _projectorMaterial;
            Projector.Enabled = true;
        }

        Transform.Position = point + (SplashHeightMetres * Vector3.Up);
    }

    /// <summary>The splash soaks in during the first two seconds and dries off in the last.</summary>
    private void FadeSplash(float dt)
    {
        if (_projectorMaterial is null)
            return;

        float left = _killTime - Time.Now;
        float alpha = left > FadeInUntilLeft ? SplashAlpha
            : left < FadeOutFromLeft ? 0
            : _targetColor.A;
        _targetColor = _targetColor with { A = Scalar.MoveTowards(_targetColor.A, alpha, AlphaPerSecond * dt) };
        _projectorMaterial.Color = _targetColor;
    }
}
