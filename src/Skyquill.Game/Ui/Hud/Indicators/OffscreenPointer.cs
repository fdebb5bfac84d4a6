using Skyquill.Engine.Graphics;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Ui.Hud;

/// <summary>
/// An arrow on the screen's edge that points to the current objective while it lies off the screen: the mission's
/// chosen targets or gates, the balloon, the next time-trial gate, the enemy ships or the bombers to escort.
/// </summary>
public sealed class OffscreenPointer : Component
{
    // A target this far beyond an edge still counts as seen, so the pointer does not flicker at the edge.
    private const float SeenBeyondEdgePixels = 50;

    // The frame keeps 40 pixels from the lower and left edges, and its own width and 40 more from the right.
    private const float NearEdgePixels = 40, FarEdgePixels = 140;

    // Its top keeps below the radar, the score's lines and the pause button, in HUD units as they grow with the HUD.
    private const float TopBand = 260;

    // A frame lifted above a panel it would cover leaves this gap over the panel.
    private const float ClearancePixels = 8;

    /// <summary>The pointer's frame, moved and shown or hidden; it hangs from the HUD's lower left.</summary>
    public Widget? Parent;

    /// <summary>The arrow inside the frame, turned toward the target.</summary>
    public Widget? Pointer;

    /// <summary>The icon inside the frame, which says what kind of target it is.</summary>
    public Image? Image;

    public Sprite? GateSprite, CarrierSprite, BattleshipSprite, BomberSprite, GenericSprite;

    /// <summary>Which target of a list this pointer shows: 0 for the first pointer, 1 for the second.</summary>
    public int Index;

    /// <summary>Panels on the screen's edge, such as the weapon keys, that the frame rises above rather than covers.</summary>
    public List<Widget> KeepClearOf = [];

    public ACWorld? World;

    protected override void Step()
    {
        if (World.IfExists is not { } world || Viewer() is not { } camera || Target(world) is not { } target)
        {
            Hide();
            return;
        }

        if (target.Sprite is { } sprite && Image is not null)
            Image.Sprite = sprite;

        Place(ScreenPointOf(camera, target.Position), world);
    }

    /// <summary>Where a point shows on the screen in pixels; one behind the camera is mirrored back through the centre.</summary>
    public static Vector2 ScreenPointOf(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreen(point);
        return screen.Z < 0 ? Screen.Size - screen.XY : screen.XY;
    }

    /// <summary>Hides the pointer near the screen, and otherwise stands it on the edge, its arrow toward the point.</summary>
    public void Place(Vector2 point, ACWorld? world)
    {
        var size = Screen.Size;
        if (point.X > -SeenBeyondEdgePixels && point.X < size.X + SeenBeyondEdgePixels
            && point.Y > -SeenBeyondEdgePixels && point.Y < size.Y + SeenBeyondEdgePixels)
        {
            Hide();
            return;
        }

        float scale = world?.Canvas is { } canvas && canvas.Exists ? canvas.Scale : 1;
        float height = Parent?.ScreenArea.Size.Y ?? 0;
        var frame = new Vector2(
            Scalar.Clamp(point.X, NearEdgePixels, size.X - FarEdgePixels),
            Scalar.Clamp(point.Y, NearEdgePixels, MathF.Max(NearEdgePixels, size.Y - (TopBand * scale) - height)));
        frame = ClearOfPanels(frame);
        var toPoint = point - frame;
        float angle = Vector3.Angle(new Vector3(toPoint, 0), Vector3.Up);
        if (Pointer is not null)
            Pointer.Transform.LocalRotation = Quaternion.Euler(0, 0, toPoint.X > 0 ? 360 - angle : angle);

        if (Parent is null)
            return;

        Parent.Offset = frame / scale;
        if (!Parent.SceneObject.Active)
            Parent.SceneObject.Active = true;
    }

    /// <summary>The frame's lower-left corner, lifted above each shown panel that it would otherwise cover.</summary>
    private Vector2 ClearOfPanels(Vector2 frame)
    {
        if (Parent is null)
            return frame;

        var side = Parent.ScreenArea.Size;
        foreach (var panel in KeepClearOf)
        {
            if (!panel.SceneObject.ActiveInScene)
                continue;

            var area = panel.ScreenArea;
            if (!new Rect(frame, side).Intersection(area).IsEmpty)
                frame.Y = area.Max.Y + ClearancePixels;
        }

        return frame;
    }

    private void Hide()
    {
        if (Parent is { SceneObject.Active: true })
            Parent.SceneObject.Active = false;
    }

    /// <summary>The objective of the mode, with the icon it shows, or none.</summary>
    private (Vector3 Position, Sprite? Sprite)? Target(ACWorld world)
    {
        if (world.IsMissionOrCoopClient && Mission.Get.IfExists is { } mission
            && (Index == 0 ? mission.OffscreenTarget1 : Index == 1 ? mission.OffscreenTarget2 : null) is { } chosen
            && chosen.Exists)
        {
            return (chosen.Position, GenericSprite);
        }

        return world.GameMode switch
        {
            GameMode.Ufo_Attack => world.EnemyBalloon.IfExists is { } balloon ? (balloon.Position, null) : null,
            GameMode.Time_Trial => TimeTrial.Get.IfExists?.CurrentGate.IfExists is { } gate ? (gate.Transform.Position, GateSprite) : null,
            GameMode.Ship_Attack => Nth(world, ShipKind, Index) is { } ship
                ? (ship.Position, ship.VehicleType == VehicleType.Carrier ? CarrierSprite : BattleshipSprite)
                : null,
            GameMode.Bomber_Escort => Nth(world, BomberKind, Index) is { } bomber ? (bomber.Position, BomberSprite) : null,
            _ when world.IsMissionOrCoopClient => MissionGate(Index) is { } gate ? (gate.Transform.Position, GateSprite) : null,
            _ => null,
        };
    }

    private const int ShipKind = 0, BomberKind = 1;

    /// <summary>The unit of that number among the world's ships or bombers, counted as the registry lists them.</summary>
    private static Vehicle? Nth(ACWorld world, int kind, int index)
    {
        if (!world.SpatialWorld.Exists)
            return null;

        // By index: a foreach over the read-only list would box its enumerator every frame.
        var vehicles = world.SpatialWorld.Vehicles;
        for (int i = 0; i < vehicles.Count; i++)
        {
            var vehicle = vehicles[i];
            if ((kind == ShipKind ? vehicle.IsShip : vehicle.IsBomber) && index-- == 0)
                return vehicle;
        }

        return null;
    }

    private static Gate? MissionGate(int index)
    {
        if (Mission.Get.IfExists is not { } mission)
            return null;

        var gates = mission.CurrentGates;
        return index >= 0 && index < gates.Count && gates[index] is { } gate && gate.Exists && gate.SceneObject.ActiveInScene
            ? gate
            : null;
    }

    private static Camera? Viewer() => ACGameCamera.Get.IfExists?.Camera.IfExists ?? Camera.Main;
}
