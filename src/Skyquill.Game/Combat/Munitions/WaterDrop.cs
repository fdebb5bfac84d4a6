using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Munitions;

/// <summary>A load of water released by a fire-fighting aircraft.</summary>
/// <remarks>
/// It falls faster than a stone, since water out of a tank should read as a plunge, and leaves a wet splash on the
/// ground that fades in, holds and fades out before the load is gone.
/// </remarks>
public sealed partial class WaterDrop : Component
{
    private const float LifeSeconds = 10;
    private const float ReleaseSinkSpeed = 20;
    private const float GravityFactor = 2;
    private const float GroundProbeLength = 2;
    private const float SplashHeight = 50;
    private const float SplashAlpha = 0.7f;
    private const float FadeInUntilSecondsLeft = 8;
    private const float FadeOutFromSecondsLeft = 1;
    private const float FadePerSecond = 1;

    private static readonly Vector3 Gravity = new(0, -PhysicsBody.Gravity, 0);

    /// <summary>The aircraft that let the water go.</summary>
    public ACPlane? DroppedBy;

    /// <summary>Metres per second, set by the aircraft as it lets the water go.</summary>
    public Vector3 Velocity;

    /// <summary>The splash that lies on the ground under the load once it lands; off until then.</summary>
    public MeshRenderer? Projector;

    private float _killTime;
    private bool _hitGround;
    private Color _targetColor;
    private Material? _projectorMaterial;

    protected override void OnStart()
    {
        _killTime = Time.Now + LifeSeconds;
        Velocity += new Vector3(0, -ReleaseSinkSpeed, 0);
    }

    protected override void Step()
    {
        float delta = Time.Delta;
        if (!_hitGround)
            Fall(delta);
        else
            FadeSplash(delta);

        if (_killTime - Time.Now < 0)
            SceneObject.Destroy();
    }

    private void Fall(float delta)
    {
        Transform.Position += Velocity * delta;
        Velocity += GravityFactor * Gravity * delta;
        if (!Cast.Ray(Transform.Position, -Vector3.UnitY, GroundProbeLength, out var hit, ACWorld.Get.GroundAndWaterMask))
            return;

        _hitGround = true;
        _killTime = Time.Now + LifeSeconds;
        ShowSplash();
        Transform.Position = hit.Point + (SplashHeight * Vector3.UnitY);
    }

    private void ShowSplash()
    {
        if (!Projector.Exists)
            return;

        // A copy, so that one load fading never fades another's splash.
        _projectorMaterial = Projector.Material?.Copy();
        if (_projectorMaterial is null)
            return;

        _targetColor = _projectorMaterial.Color.WithAlpha(0);
        _projectorMaterial.Color = _targetColor;
        Projector.Material = _projectorMaterial;
        Projector.SceneObject.Active = true;
    }

    private void FadeSplash(float delta)
    {
        if (_projectorMaterial is null)
            return;

        float secondsLeft = _killTime - Time.Now;
        float step = FadePerSecond * delta;
        if (secondsLeft > FadeInUntilSecondsLeft)
            _targetColor = _targetColor.WithAlpha(Scalar.MoveTowards(_targetColor.A, SplashAlpha, step));
        else if (secondsLeft < FadeOutFromSecondsLeft)
            _targetColor = _targetColor.WithAlpha(Scalar.MoveTowards(_targetColor.A, 0, step));

        _projectorMaterial.Color = _targetColor;
    }
}
