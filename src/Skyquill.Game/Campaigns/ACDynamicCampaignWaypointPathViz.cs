using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;
using Skyquill.Engine.Particles;
using Skyquill.Engine.Physics;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Ui.Hud;
using Skyquill.Game.World;

namespace Skyquill.Game.Campaigns;

/// <summary>
/// Draws the orders of the selected aircraft on the Command mode's map: its legs, a patrol ring, the leg to an attack
/// target and the approach to a landing, after every other per-frame step. The other launched aircraft show theirs
/// fainter, and while an attack order is dragged its preview leg stands in place of the selected aircraft's attacks.
/// </summary>
public sealed class ACDynamicCampaignWaypointPathViz : Component
{
    // Lines of a fixed width on the screen, sized for a screen 1080 pixels high and widened on taller ones.
    private const float ReferenceScreenHeight = 1080;
    private const float SelectedWidthPixels = 3, OtherWidthPixels = 2, MarkerWidthPixels = 2;
    private const float OutlineExtraPixels = 3;

    // A marker's foot is looked for from a little above its point, as every ground query is, and this far down; a
    // point with no ground under it, or one already on the ground, has no marker.
    private const float MarkerGroundSearchAboveM = 100;
    private const float MarkerGroundSearchM = 5000;

    // The dark underlay is drawn first, and both over the ground and the units, so that a line reads over sea and sand.
    private const int UnderlayOrder = 3000, LineOrder = 3001;

    // The lines keep their colours through the haze, which from high above veils the ground they lie over.
    private const string UnhazedKeyword = "UNHAZED";

    /// <summary>Legs flown to points, the patrol ring and the landing approach.</summary>
    public Color MoveColor = Color.Hex(0x4FD8FF);

    /// <summary>Legs that end on a target, the colour of a lock.</summary>
    public Color AttackColor = HudColouring.LockColor;

    /// <summary>The dark edge that keeps a line apart from bright ground.</summary>
    public Color OutlineColor = new(0.02f, 0.04f, 0.08f, 0.8f);

    /// <summary>The share of its colour's strength at which another aircraft's orders are drawn.</summary>
    public float OtherAircraftAlpha = 0.5f;

    [NotCopied] private SceneObject? _holder;
    [NotCopied] private OrderLines? _selected, _others;
    private readonly List<Vector3> _moveSegments = [];
    private readonly List<Vector3> _attackSegments = [];
    private readonly List<Vector3> _verticalPoints = [];

    protected override StepOrder StepOrder => StepOrder.Late;

    /// <summary>The selected aircraft's lines: move legs, attack legs and markers, in that order.</summary>
    public IReadOnlyList<Line> SelectedLines => Selected.Lines;

    /// <summary>The other aircraft's lines: move legs, attack legs and markers, in that order.</summary>
    public IReadOnlyList<Line> OtherLines => Others.Lines;

    private OrderLines Selected => _selected ??= new OrderLines(Holder, "Selected");

    private OrderLines Others => _others ??= new OrderLines(Holder, "Other");

    private SceneObject Holder => _holder ??= new SceneObject("OrderLines", SceneObject);

    protected override void LateStep()
    {
        if (ACWorld.Get.IfExists is not { } world || world.DynamicCampaignController.IfExists is not { } controller
            || ACGameCamera.Get.IfExists is not { IsDynamicCampaignRtsView: true })
        {
            Show(false);
            return;
        }

        Selected.Clear();
        Others.Clear();
        // An aircraft that is down has no orders left to show, even in the frame it falls.
        var selected = controller.SelectedPlane is { Exists: true, IsDead: false } chosen ? chosen : null;
        var launched = controller.PlayerAircraft;
        for (int i = 0; i < launched.Count; i++)
        {
            var plane = launched[i];
            if (plane is { Exists: true, IsDead: false } && !ReferenceEquals(plane, selected) && BuildOrders(plane))
                Others.Append(_moveSegments, _attackSegments, _verticalPoints);
        }

        if (selected is not null)
        {
            BuildOrders(selected);
            ShowAttackDragPreview(controller);
            Selected.Append(_moveSegments, _attackSegments, _verticalPoints);
        }

        float scale = MathF.Max(1, Screen.Height / ReferenceScreenHeight);
        Selected.Style(MoveColor, AttackColor, OutlineColor, SelectedWidthPixels * scale, MarkerWidthPixels * scale);
        Others.Style(MoveColor.WithAlpha(MoveColor.A * OtherAircraftAlpha),
            AttackColor.WithAlpha(AttackColor.A * OtherAircraftAlpha),
            OutlineColor.WithAlpha(OutlineColor.A * OtherAircraftAlpha), OtherWidthPixels * scale,
            MarkerWidthPixels * scale);
        DropMarkersToGround(Selected, world);
        DropMarkersToGround(Others, world);
        Show(true);
    }

    private bool BuildOrders(ACPlane plane) =>
        plane.SceneObject.Find<ACEnemy>() is { } pilot
        && pilot.TryBuildPlayerDirectedOrderVisualizationSegments(_moveSegments, _attackSegments, _verticalPoints);

    /// <summary>While an attack is dragged, the leg to its candidate target replaces the attacks already ordered.</summary>
    private void ShowAttackDragPreview(ACDynamicCampaignController controller)
    {
        if (!controller.TryGetAttackDragPreview(out var from, out var target))
            return;

        _attackSegments.Clear();
        if (!target.Exists)
            return;

        _attackSegments.Add(from);
        _attackSegments.Add(target.Position);
        _verticalPoints.Add(target.Position);
    }

    /// <summary>Each marker stands from its point down to the land or water under it.</summary>
    private static void DropMarkersToGround(OrderLines lines, ACWorld world)
    {
        var markers = lines.Markers.Points;
        for (int i = markers.Count - 2; i >= 0; i -= 2)
        {
            var top = markers[i];
            if (Cast.Ray(top + (Vector3.Up * MarkerGroundSearchAboveM), Vector3.Down, MarkerGroundSearchM, out var hit,
                    world.GroundAndWaterMask, skipTriggers: true)
                && hit.Point.Y < top.Y)
            {
                markers[i + 1] = hit.Point;
            }
            else
            {
                markers.RemoveAt(i + 1);
                markers.RemoveAt(i);
            }
        }

        lines.CopyMarkersToUnderlay();
    }

    private void Show(bool shown)
    {
        if (_holder is null && !shown)
            return;

        if (Holder.Active != shown)
            Holder.Active = shown;
    }

    /// <summary>One set of order lines: move legs, attack legs and markers, each over a wider dark underlay.</summary>
    private sealed class OrderLines
    {
        private readonly Line[] _lines;
        private readonly Line[] _underlays;

        public OrderLines(SceneObject holder, string name)
        {
            var underlayMaterial = OverlayMaterial(UnderlayOrder);
            var lineMaterial = OverlayMaterial(LineOrder);
            _underlays = [Pairs(holder, name + "MoveEdge", underlayMaterial), Pairs(holder, name + "AttackEdge", underlayMaterial),
                Pairs(holder, name + "MarkersEdge", underlayMaterial)];
            _lines = [Pairs(holder, name + "Move", lineMaterial), Pairs(holder, name + "Attack", lineMaterial),
                Pairs(holder, name + "Markers", lineMaterial)];
        }

        public IReadOnlyList<Line> Lines => _lines;

        public Line Markers => _lines[2];

        /// <summary>Empties the lines and their outlines alike, so that nothing of an aircraft gone stays drawn.</summary>
        public void Clear()
        {
            foreach (var line in _lines)
                line.Points.Clear();
            foreach (var underlay in _underlays)
                underlay.Points.Clear();
        }

        /// <summary>Adds one aircraft's orders; each marker is a pair from its point, its foot found later.</summary>
        public void Append(List<Vector3> move, List<Vector3> attack, List<Vector3> vertical)
        {
            _lines[0].Points.AddRange(move);
            _lines[1].Points.AddRange(attack);
            foreach (var point in vertical)
            {
                Markers.Points.Add(point);
                Markers.Points.Add(point);
            }

            for (int i = 0; i < 2; i++)
                CopyPoints(_lines[i], _underlays[i]);
        }

        public void CopyMarkersToUnderlay() => CopyPoints(Markers, _underlays[2]);

        public void Style(Color move, Color attack, Color outline, float widthPixels, float markerWidthPixels)
        {
            (_lines[0].Tint, _lines[1].Tint, _lines[2].Tint) = (move, attack, move);
            for (int i = 0; i < _lines.Length; i++)
            {
                float width = _lines[i] == Markers ? markerWidthPixels : widthPixels;
                _lines[i].Width = LineWidth.Pixels(width);
                _underlays[i].Width = LineWidth.Pixels(width + OutlineExtraPixels);
                _underlays[i].Tint = outline;
            }
        }

        private static void CopyPoints(Line from, Line to)
        {
            to.Points.Clear();
            to.Points.AddRange(from.Points);
        }

        private static Material OverlayMaterial(int order)
        {
            var material = EffectMaterials.Plain.Copy();
            material.Order = order;
            material.DepthTest = false;
            material.Values.SetKeyword(UnhazedKeyword, true);
            return material;
        }

        private static Line Pairs(SceneObject holder, string name, Material material) =>
            new SceneObject(name, holder).Add(new Line { Material = material, Shape = LineShape.Pairs });
    }
}
