using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Aircraft;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// The optical landing aid: on a deck or runway approach a ball rides up and down a short scale, centred when the
/// aircraft is on the glide angle, and turns to the warning colour when the approach is far too low.
/// </summary>
public sealed class MeatballUi : Component
{
    /// <summary>The deck wants a shallow approach, the runway a steeper one.</summary>
    private const float CarrierGlideDegrees = 5;
    private const float RunwayGlideDegrees = 10;
    private const float ScaleUnits = 40;
    /// <summary>Above the glide the ball climbs its scale over this many degrees, whatever the wanted angle.</summary>
    private const float HighSpanDegrees = 10;
    private const float NearestUnits = 40;
    private const float MostOffApproachDegrees = 70;
    private const float LowWarningDegrees = 2;
    private const float NoLength = 1e-6f;

    /// <summary>The group that holds the aid.</summary>
    public SceneObject? Parent;

    /// <summary>The ball's place on the scale; only its height is set.</summary>
    public Widget? MeatballTransform;

    /// <summary>The ball, whose colour is set.</summary>
    public Image? Meatball;

    public Color MeatballOkColor = Color.Hex(0xFFB020);
    public Color MeatballBadColor = Color.Hex(0xFF4136);

    private bool? _shown;

    public static float GetOptimalGlideAngle(bool isCarrier) => isCarrier ? CarrierGlideDegrees : RunwayGlideDegrees;

    /// <summary>The degrees between the line from the touchdown point to the aircraft and the horizon, unsigned.</summary>
    public static float GetGlideAngle(ACPlane plane)
    {
        if (plane.CurrentLandingPoint?.LandOn is not { } touchdown)
            return 0;

        return GlideAngle(plane.Transform.Position - touchdown.Transform.Position);
    }

    private static float GlideAngle(Vector3 fromTouchdown)
    {
        var flat = fromTouchdown.Flat;
        return flat.LengthSquared() < NoLength ? 0 : Vector3.Angle(fromTouchdown, flat);
    }

    /// <summary>The ball's height on the scale for a glide angle: 0 on the wanted angle, -40 to 40 either side.</summary>
    public static float BallPosition(float glideAngle, float optimalAngle)
    {
        float off = glideAngle - optimalAngle;
        float position = glideAngle < optimalAngle ? ScaleUnits * off / optimalAngle : ScaleUnits * off / HighSpanDegrees;
        return Scalar.Clamp(position, -ScaleUnits, ScaleUnits);
    }

    protected override void OnStart() => Show(false);

    protected override void LateStep() => Show(UpdateBall());

    private void Show(bool shown)
    {
        if (_shown == shown)
            return;

        _shown = shown;
        if (Parent.Exists)
            Parent.Active = shown;
    }

    private bool UpdateBall()
    {
        if (ACWorld.Get.IfExists?.Player.IfExists is not { } plane || plane.CurrentLandingPoint is not { } landing)
            return false;
        if (plane.FlyingState is not (FlyingState.RunwayLanding or FlyingState.CarrierLanding))
            return false;
        if (landing.LandOn is not { } touchdown)
            return true;

        var fromTouchdown = plane.Transform.Position - touchdown.Transform.Position;
        var approach = touchdown.Transform.Forward;
        if (fromTouchdown.LengthSquared() > NoLength && approach.LengthSquared() > NoLength
            && Vector3.Angle(fromTouchdown, -approach) > MostOffApproachDegrees)
            return false;
        if (fromTouchdown.Length() < NearestUnits)
            return false;

        float glide = GlideAngle(fromTouchdown);
        float ball = BallPosition(glide, GetOptimalGlideAngle(plane.IsCarrierLanding()));
        if (MeatballTransform.Exists)
            MeatballTransform.Offset = MeatballTransform.Offset with { Y = ball };
        if (Meatball.Exists)
            Meatball.Color = glide > LowWarningDegrees ? MeatballOkColor : MeatballBadColor;
        return true;
    }
}
