using Skyquill.Game.World;

namespace Skyquill.Game.Combat.Units;

/// <summary>The rock of a tank as its gun fires: a short nod away from the shot, then back to rest.</summary>
public partial class Vehicle
{
    // Below this the shot points straight up or down, and gives no side to rock about.
    private const float DegenerateRockAxisSquared = 1e-8f;

    /// <summary>The part that a tank's shot rocks; the whole unit when unset.</summary>
    public Transform? TankRecoilRockTransform;

    /// <summary>How far the rock has gone, over the rock's normalised time.</summary>
    public Curve TankRecoilRockCurve = Curve.Eased((0, 0), (0.1f, 1), (0.45f, 0));

    public float TankRecoilRockMaxDegrees = 2;

    public float TankRecoilRockDuration = 0.45f;

    private bool _recoilRockActive;
    private float _recoilRockElapsed;
    private Vector3 _recoilRockForwardWorld;
    private Quaternion _recoilRockRestLocalRotation;

    // The rock that a unit without a rock part wears on top of its own heading, taken off again each frame.
    private Quaternion _recoilRockOffset = Quaternion.Identity;

    /// <summary>Remembers the rest pose of the rock part, to which each rock returns.</summary>
    public void CacheTankRecoilRestRotation() =>
        _recoilRockRestLocalRotation = (TankRecoilRockTransform.IfExists ?? Transform).LocalRotation;

    /// <summary>Starts the rock away from a shot, unless the rock has no size or length.</summary>
    public void TryStartTankRecoilRock(Quaternion bulletRotation)
    {
        if (TankRecoilRockMaxDegrees <= 0 || TankRecoilRockDuration <= 0)
            return;

        _recoilRockForwardWorld = bulletRotation * Vector3.Forward;
        _recoilRockElapsed = 0;
        _recoilRockActive = true;
    }

    /// <summary>Moves the rock on, after every other step of the frame.</summary>
    public void UpdateTankRecoilRock()
    {
        if (!_recoilRockActive || ACWorld.Get is { IsDedicatedServer: true })
            return;

        _recoilRockElapsed += Time.Delta;
        if (_recoilRockElapsed >= TankRecoilRockDuration)
        {
            _recoilRockActive = false;
            Rock(Quaternion.Identity);
            return;
        }

        float amount = TankRecoilRockCurve.At(Scalar.Clamp01(_recoilRockElapsed / TankRecoilRockDuration));
        Rock(Quaternion.About(RockAxis(), amount * TankRecoilRockMaxDegrees));
    }

    private Vector3 RockAxis()
    {
        var axis = Vector3.Cross(_recoilRockForwardWorld, Vector3.Up);
        if (axis.LengthSquared() < DegenerateRockAxisSquared)
            return (TankRecoilRockTransform.IfExists ?? Transform).Right;

        return axis.Normalized;
    }

    // A rock part swings from its rest pose under its parent. A unit that rocks as a whole keeps driving and turning
    // while it rocks, so it only swaps last frame's rock for this frame's and never returns to an old pose.
    private void Rock(Quaternion rock)
    {
        if (TankRecoilRockTransform.IfExists is { } part)
        {
            var parentRotation = part.SceneObject.Parent?.Transform.Rotation ?? Quaternion.Identity;
            if (rock == Quaternion.Identity)
                part.LocalRotation = _recoilRockRestLocalRotation;
            else
                part.Rotation = rock * (parentRotation * _recoilRockRestLocalRotation);

            return;
        }

        Transform.Rotation = (rock * _recoilRockOffset.Inverted * Transform.Rotation).Normalized;
        _recoilRockOffset = rock;
    }
}
