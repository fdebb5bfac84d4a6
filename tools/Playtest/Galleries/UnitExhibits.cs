/*
 * Turns each unit kind into two exhibits, one per view, whose step hides the canvases and calls
 * Show. Show instantiates the template under a portrait root and measures its collision box, which
 * sizes both the ground patch and the camera's framing. Listing the exhibits builds no models, as
 * the work waits in each step.
 */
using Skyquill.Content.Units;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Shared;

namespace Skyquill.Playtest.Galleries;

internal enum UnitView
{
    Above,
    ThreeQuarters,
}

/// <summary>
/// A unit's template, with its rules switched off, standing on a patch of ground or sea high above everything else,
/// and a camera of its own that frames it.
/// </summary>
internal static class UnitExhibits
{
    private const float Margin = 1.25f;
    private const float LeastFramed = 3.5f;

    private static readonly Vector3 ThreeQuarterSide = new Vector3(-0.62f, 0.55f, 0.56f).Normalized;

    public static List<Exhibit> All() =>
    [
        .. UnitTable.Kinds.SelectMany(kind => new[] { UnitView.Above, UnitView.ThreeQuarters }.Select(view =>
            new Exhibit($"{kind} {(view == UnitView.Above ? "above" : "three-quarters")}", () =>
            {
                Scene.FindAll<Canvas>().ForEach(canvas => canvas.SceneObject.Active = false);
                Show(kind, view);
            }))),
    ];

    public static SceneObject Show(VehicleType kind, UnitView view)
    {
        var root = PortraitStage.Open($"Portrait of {kind}");
        var unit = Assets.Require<SceneObject>(UnitTemplates.PathOf(kind)).Instantiate(root);
        unit.Transform.LocalPosition = Vector3.Zero;
        // Leaves only meshes, particles and motion as they were, even in inactive children, so
        // that no other component acts on the unit while it is photographed.
        foreach (var component in unit.FindAllInChildren<Component>(includeInactive: true))
        {
            if (component is not (MeshRenderer or ParticleEmitter or MotionPlayer))
                component.Enabled = false;
        }

        var box = unit.Find<CollisionBox>()!;
        bool afloat = UnitTable.BuiltIn[kind].Family is ShapeFamily.Boat or ShapeFamily.Warship or ShapeFamily.Carrier or ShapeFamily.Submarine
            || kind == VehicleType.OilRig;
        // The box's top over the unit's origin, which stands at ground level. A box 2 by 3 with
        // its top at 4 gives a length of max(3, 5.6, 3.5) = 5.6.
        float above = box.Center.Y + box.Size.Y / 2;
        float length = MathF.Max(MathF.Max(box.Size.Z, box.Size.X), MathF.Max(above * 1.4f, LeastFramed));
        PortraitStage.Ground(root, length, afloat ? PortraitStage.Sea : PortraitStage.Grass);

        // Fliers hang a little above their patch, so that their shadow shows them in the air.
        if (UnitTable.BuiltIn[kind].Family == ShapeFamily.Flying)
            unit.Transform.LocalPosition = new(0, length * 0.2f, 0);

        var direction = view == UnitView.Above ? Vector3.Up : ThreeQuarterSide;
        // Halfway up to the box's top, but not below the ground if the whole box lies under it. A
        // flier's lift is not counted.
        var aim = PortraitStage.Position + new Vector3(0, MathF.Max(above / 2, 0), 0);
        // Seen from straight above, Up would be parallel to the line of sight, so Forward orients
        // the picture instead.
        PortraitStage.Frame(root, aim, direction, view == UnitView.Above ? Vector3.Forward : Vector3.Up, length, Margin);
        return root;
    }
}
