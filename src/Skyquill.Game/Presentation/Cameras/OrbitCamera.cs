using Skyquill.Engine.Graphics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The mission's focus camera: it circles what it looks at, can tilt toward overhead, widen or narrow its view,
/// drift away and shake. It steps on real time, so that a focus shot keeps moving while the game stands still.
/// </summary>
public sealed class OrbitCamera : Component
{
    private const float MaxStep = 0.05f;
    private const float NarrowestView = 10, WidestView = 60;
    private const float ShakeScale = 0.005f;
    private const int ShakeSeed = 7311;

    /// <summary>What the camera looks at.</summary>
    public Transform? LookAt;

    /// <summary>When present, the camera looks at the point halfway between the two.</summary>
    public Transform? LookAt2;

    /// <summary>Degrees per second round the vertical axis.</summary>
    public float RotateSpeed;

    /// <summary>Degrees per second toward overhead.</summary>
    public float InclinationSpeed;

    /// <summary>Degrees per second of change of the field of view.</summary>
    public float FovSpeed;

    /// <summary>Nothing moves before the game clock reaches this.</summary>
    public float Delay;

    public bool RandomShake;

    /// <summary>Keep the place and only turn toward the point.</summary>
    public bool RotateOnly;

    public float ShakeStrength = 1;

    /// <summary>Metres per second added to the distance; a negative speed closes in.</summary>
    public float MoveBackSpeed;

    /// <summary>Lets the owner adjust the offset each step before the camera is placed.</summary>
    public Action<OrbitCamera>? PerFrameOffset;

    /// <summary>The camera's position less the point it looks at.</summary>
    public Vector3 Offset;

    private bool _offsetSetup;
    private Vector3 _lookAtOffset;
    private Vector3 _lastLookAtPosition;
    private Camera? _camera;
    // The shake is only seen, so it rolls dice of its own and leaves the rules' dice alone.
    private readonly Dice _shake = new(ShakeSeed);

    /// <summary>The point looked at; when the unit is gone, the last place it had.</summary>
    public Vector3 LookingAt =>
        !LookAt.Exists ? _lastLookAtPosition
        : LookAt2.Exists ? (LookAt.Position + LookAt2.Position) / 2
        : LookAt.Position;

    /// <summary>Takes the offset from where the camera stands now.</summary>
    public void Setup()
    {
        if (LookAt.Exists)
            _lastLookAtPosition = LookAt.Position;

        Offset = Transform.Position - LookingAt;
        _offsetSetup = true;
        _camera = SceneObject.Find<Camera>();
    }

    protected override void OnStart()
    {
        if (!_offsetSetup)
            Setup();
    }

    protected override void LateStep()
    {
        if (ACWorld.GameTime < Delay)
            return;

        Advance(Time.CaptureDelta > 0 ? Time.CaptureDelta : Math.Min(Time.RealDelta, MaxStep));
    }

    private void Advance(float step)
    {
        if (MoveBackSpeed != 0)
            Offset = Offset.Normalized * (Offset.Length() + (step * MoveBackSpeed));

        PerFrameOffset?.Invoke(this);
        if (RotateOnly)
            Face(LookingAt - Transform.Position);
        else
            Circle(step);

        if (RandomShake)
        {
            Offset += _shake.InSphere() * ShakeScale * ShakeStrength;
            _lookAtOffset += _shake.InSphere() * ShakeScale * ShakeStrength;
        }

        if (LookAt.Exists)
            _lastLookAtPosition = LookAt.Position;
        if (ACWorld.Get.IfExists is { } world && _camera is not null)
        {
            var night = world.DayNight == DayNight.Night;
            _camera.Layers = night ? _camera.Layers | world.NightLayerMask : _camera.Layers & ~world.NightLayerMask;
        }
    }

    private void Circle(float step)
    {
        Offset = Quaternion.About(Vector3.Up, step * RotateSpeed) * Offset;
        if (InclinationSpeed != 0)
        {
            var fromUp = Vector3.Angle(Offset, Vector3.Up);
            var tilt = step * InclinationSpeed;
            if (tilt < fromUp && fromUp < 180 - tilt)
                Offset = Quaternion.About(Vector3.Cross(Offset, Vector3.Up), tilt) * Offset;
        }

        if (FovSpeed != 0 && _camera is not null)
            _camera.FieldOfView = Math.Clamp(_camera.FieldOfView + (step * FovSpeed), NarrowestView, WidestView);

        Transform.Position = LookingAt + Offset + _lookAtOffset;
        Face(-Offset);
    }

    private void Face(Vector3 direction)
    {
        if (direction != Vector3.Zero)
            Transform.Rotation = Quaternion.Facing(direction);
    }
}
