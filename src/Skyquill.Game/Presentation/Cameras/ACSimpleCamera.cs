using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Presentation.Cameras;

/// <summary>
/// The small orthographic camera behind a zoom bubble: it hangs at a fixed offset above and behind its target, and
/// fits its picture to each new target's size.
/// </summary>
public sealed class ACSimpleCamera : Component
{
    // A target without box colliders is taken as a box of this edge, in metres.
    private const float FallbackBoxSize = 3;

    // A missile is thin and long, so it gets a closer picture than its length alone would give.
    private const float MissileSizeDivisor = 1.5f;
    private const float OtherSizeFactor = 0.5f;

    private static readonly Vector3 Offset = new(0, 200, -200);

    /// <summary>What the camera follows, or none.</summary>
    public IACTarget? Target;

    /// <summary>The camera that draws the bubble's picture.</summary>
    public Camera? Camera;

    /// <summary>Whether the picture's size is fitted to each new target.</summary>
    public bool UpdateSize = true;

    private Vector3 _offset;
    private IACTarget? _lastTarget;

    protected override void OnStart()
    {
        _offset = Offset;
        // Phones draw the small pictures without shadows, which would cost them a shadow map each.
        if (ACWorld.Get.IfExists is { IsMobile: true } && Camera is { } camera)
            camera.Quality = RenderQuality.Current with { ShadowDistance = 0 };
    }

    protected override void LateStep()
    {
        if (!Target.Exists)
            return;

        Transform.Position = Target.Position + _offset;
        if (UpdateSize && !ReferenceEquals(Target, _lastTarget))
        {
            FitSize(Target);
            _lastTarget = Target;
        }
    }

    /// <summary>The orthographic size that shows the whole target: its longest edge over 1.5 for a missile, else half of it.</summary>
    public static float SizeFor(IACTarget target)
    {
        var bounds = BoundsOf(target.SceneObject, target.Position);
        float longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        return target.TargetType == TargetType.Missile ? longest / MissileSizeDivisor : longest * OtherSizeFactor;
    }

    private void FitSize(IACTarget target)
    {
        if (Camera is { } camera)
            camera.OrthographicSize = SizeFor(target);
    }

    /// <summary>The box round every box collider on the object and its active children, or a small box at its place.</summary>
    private static Bounds BoundsOf(SceneObject subject, Vector3 position)
    {
        var bounds = Bounds.Empty;
        foreach (var box in subject.FindAllInChildren<CollisionBox>())
            bounds = bounds.Including(box.Bounds);

        return bounds.IsEmpty ? Bounds.Around(position, new Vector3(FallbackBoxSize / 2)) : bounds;
    }
}
