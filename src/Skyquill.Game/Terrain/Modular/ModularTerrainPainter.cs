/*
 * Turns pointer input over the tile terrain into brush strokes while the painter's menu is open in
 * the mission editor. Each frame Step reads mouse or touch, finds the ground point, and drives
 * BeginStroke, Paint and EndStroke, or CancelStroke when a second finger shows that a pinch was
 * meant. BeginStroke must come first, because Paint and EndStroke do nothing without a running
 * stroke. It also saves the whole terrain, and that one snapshot serves both cancelling and undo.
 * EndStroke turns a stroke that changed something into an undo step and tells the editor which
 * area to settle again.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Input;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Widgets.Interaction;
using Skyquill.Game.Editor;
using Skyquill.Game.Localization;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>The mission editor's brush for the tile terrain: raise, lower, level and ramps, one stroke an undo step.</summary>
public sealed partial class ModularTerrainPainter : Component
{
    public enum Tool
    {
        Raise = 0,
        Lower = 1,
        Level = 2,
        Ramp = 3,
    }

    public const int MaxBrushSize = 5;
    /// <summary>
    /// Each step is a snapshot of the terrain rather than a difference, so this cap also limits how
    /// many are held.
    /// </summary>
    public const int MaxUndo = 50;

    /// <summary>A finger must rest this long before it paints, so that a pinch can begin without a stroke.</summary>
    public const float TouchStartDelay = 0.12f;

    /// <summary>A second finger this soon after the first takes the stroke back: it was a pinch all along.</summary>
    public const float TouchCancelWindow = 0.4f;

    private const float PointerRayMetres = 100_000;

    /// <summary>
    /// Holds cells while the ramp tool paints and corners for the other tools; BeginStroke empties
    /// it.
    /// </summary>
    private readonly HashSet<GridPoint> _strokeTouched = [];
    private readonly List<(GridPoint Corner, int Level)> _requests = [];
    /// <summary>
    /// The newest snapshot is at the end of each list. An undo entry is the ground as it was before
    /// its stroke.
    /// </summary>
    private readonly List<ModularTerrainData> _undo = [], _redo = [];

    private MissionEditor? _editor;
    private SceneObject? _menu;
    private Tool _tool = Tool.Raise;
    private int _brushSize = 1;
    private bool _stroking, _strokeChanged;
    private ModularTerrainData? _strokeBefore;
    /// <summary>
    /// Height of the press in the terrain's own space; TryGetPointer keeps the pointer on this
    /// plane until the stroke ends.
    /// </summary>
    private float _strokeHeight;
    private int _levelTarget;
    private bool _rampSetting;
    private GridPoint _strokeMin, _strokeMax;
    private bool _touchPending;
    private float _pressTime;
    /// <summary>
    /// Set when two fingers are down and cleared once none are, so the finger left over from a
    /// pinch does nothing.
    /// </summary>
    private bool _waitForRelease;
    /// <summary>
    /// Stands in for the mouse position after the finger has gone, until the left button is
    /// pressed.
    /// </summary>
    private Vector2? _lastTouch;

    /// <summary>The world's tile terrain, or none.</summary>
    public static ModularTerrain? Terrain => ACWorld.Get.IfExists?.TerrainChanger.IfExists?.ModularTerrain;

    /// <summary>Whether its menu is shown; the editor's own press handling then stands aside.</summary>
    public bool Active => _menu is { Exists: true, ActiveInScene: true };

    public Tool CurrentTool => _tool;

    public int BrushSize => _brushSize;

    public int UndoCount => _undo.Count;

    public int RedoCount => _redo.Count;

    public bool IsStroking => _stroking;

    /// <summary>The painter's menu, made from the editor's template on first show.</summary>
    public SceneObject? Menu => _menu;

    public void Show(MissionEditor editor, SceneObject? templateMenu)
    {
        _editor = editor;
        // The menu is built again if the earlier one has been destroyed.
        if (_menu is not { Exists: true } && templateMenu is not null)
            BuildMenu(templateMenu);

        if (_menu is { Exists: true } menu)
            menu.Active = true;

        RefreshButtons();
    }

    public void Hide()
    {
        // A finger still waiting out its delay is dropped, whereas a stroke already running is
        // kept as finished.
        _touchPending = false;
        EndStroke();
        if (_menu is { Exists: true } menu)
            menu.Active = false;

        HideOutline();
    }

    public void ClearHistory()
    {
        _undo.Clear();
        _redo.Clear();
    }

    public void Undo() => Restore(_undo, _redo);

    public void Redo() => Restore(_redo, _undo);

    public void SetTool(Tool tool)
    {
        _tool = tool;
        RefreshButtons();
    }

    public void SetBrushSize(int size)
    {
        // Sizes out of range are pulled in: 0 becomes 1 and 9 becomes 5.
        _brushSize = Math.Clamp(size, 1, MaxBrushSize);
        RefreshButtons();
    }

    /// <summary>A stroke starting at a point of the terrain's own space, as a press there begins one.</summary>
    public void BeginStroke(Vector3 local)
    {
        if (Terrain is not { } terrain)
            return;

        _strokeChanged = false;
        _stroking = true;
        // Must be saved before the first Paint, as both undo and cancel return to this state.
        _strokeBefore = terrain.Save();
        // The area starts inside out, with its minimum at the largest int and its maximum at the
        // smallest, so that the first Mark replaces both.
        _strokeTouched.Clear();
        (_strokeMin, _strokeMax) = (new(int.MaxValue, int.MaxValue), new(int.MinValue, int.MinValue));
        _levelTarget = terrain.Grid.GetHeight(ModularTerrainGrid.CornerAt(local));
        _strokeHeight = local.Y;
        if (_tool != Tool.Ramp)
            return;

        var cell = ModularTerrainGrid.CellAt(local);
        bool ramp = terrain.Grid.IsRamp(cell);
        // The first cell decides for the whole stroke: starting on a ramp removes ramps, starting
        // anywhere else lays them.
        _rampSetting = !ramp;
        if (!ramp && !terrain.Grid.IsStraightStep(cell))
        {
            // The message does not end the stroke, so cells dragged over afterwards are still
            // tried.
            _editor.IfExists?.ShowMessage(GameLocalization.GetOrDefault(
                "Menus", "editor.modular_terrain.ramp_invalid", "Ramps go on one-level straight cliffs"));
        }
    }

    /// <summary>The brush applied at a point of the terrain's own space, each corner or ramp once a stroke.</summary>
    public void Paint(Vector3 local)
    {
        if (Terrain is not { } terrain || !_stroking)
            return;

        if (_tool == Tool.Ramp)
        {
            var cell = ModularTerrainGrid.CellAt(local);
            // Add is false for a cell already visited, so resting on it does not repeat the call.
            // Only a change that the terrain accepts is marked.
            if (_strokeTouched.Add(cell) && terrain.SetRamp(cell, _rampSetting))
                Mark(cell, cell + new GridPoint(1, 1));

            return;
        }

        _requests.Clear();
        var first = FirstBrushCorner(local);
        for (int z = 0; z < _brushSize; z++)
        {
            for (int x = 0; x < _brushSize; x++)
            {
                var corner = first + new GridPoint(x, z);
                // Without this, holding Raise still would lift the corner one level every frame.
                if (!_strokeTouched.Add(corner))
                    continue;

                int level = terrain.Grid.GetHeight(corner);
                _requests.Add((corner, _tool switch
                {
                    Tool.Raise => level + 1,
                    Tool.Lower => level - 1,
                    _ => _levelTarget,
                }));
            }
        }

        if (_requests.Count == 0)
            return;

        // The corners that the terrain returns are marked, not those requested. Each is widened by
        // one cell all round, so corner (4, 7) marks (3, 6) to (5, 8).
        foreach (var corner in terrain.SetHeights(_requests))
            Mark(corner - new GridPoint(1, 1), corner + new GridPoint(1, 1));
    }

    /// <summary>Ends the stroke: one undo step when it changed the ground, and the editor told where.</summary>
    public void EndStroke()
    {
        if (!_stroking)
            return;

        _stroking = false;
        // A stroke without effect adds no undo step and leaves the redo list as it was.
        if (!_strokeChanged || _strokeBefore is null)
            return;

        _undo.Add(_strokeBefore);
        // The oldest snapshot is at index 0, so the 51st step pushes out the first.
        if (_undo.Count > MaxUndo)
            _undo.RemoveAt(0);

        _redo.Clear();
        NotifyTerrainChanged(_strokeMin, _strokeMax);
    }

    /// <summary>Takes the stroke back as though it had never been, with no undo step.</summary>
    public void CancelStroke()
    {
        if (!_stroking)
            return;

        // The editor hears of a stroke only from EndStroke, so the snapshot is loaded here without
        // notifying it. The redo list is kept too.
        _stroking = false;
        if (_strokeChanged && Terrain is { } terrain)
            terrain.Load(_strokeBefore);
    }

    /// <summary>After a change, the placements in the changed area settle again and the minimap is redrawn.</summary>
    public void NotifyTerrainChanged(GridPoint? min, GridPoint? max)
    {
        if (_editor is not { Exists: true } editor)
            return;

        if (min is { } low && max is { } high && Terrain is { } terrain)
        {
            // All four corners are converted, because on a turned terrain the lowest and highest
            // grid points alone need not give the extremes in world space.
            var bounds = Bounds.Empty;
            foreach (var corner in (ReadOnlySpan<GridPoint>)[low, new(low.X, high.Z), high, new(high.X, low.Z)])
            {
                var local = new Vector3(corner.X * ModularTerrainGrid.CellSize, 0, corner.Z * ModularTerrainGrid.CellSize);
                bounds = bounds.Including(terrain.Transform.PointToWorld(local));
            }

            editor.ResnapPlacementsInArea(bounds.Min, bounds.Max);
        }
        else
        {
            editor.ResnapPlacementsInArea(null, null);
        }

        editor.Minimap.IfExists?.UpdateMinimap();
    }

    /// <summary>
    /// The order matters: leaving the mode and pinches are dealt with first, then a press, a
    /// waiting finger, painting, and last the release.
    /// </summary>
    protected override void Step()
    {
        if (!Active || ACWorld.Get.IfExists is not { GameMode: GameMode.MissionEditor } || Terrain is not { } terrain)
        {
            _touchPending = false;
            EndStroke();
            HideOutline();
            return;
        }

        var touches = Handheld.Touches;
        if (touches.Length >= 2)
        {
            // The window counts from the press, not from the first paint. As a finger waits 0.12 s
            // before painting, about 0.28 s of painting can still be taken back; after that the
            // stroke is kept.
            if (_stroking && Time.Real - _pressTime < TouchCancelWindow)
                CancelStroke();
            else
                EndStroke();

            _touchPending = false;
            _waitForRelease = true;
            HideOutline();
            return;
        }

        if (_waitForRelease)
        {
            if (touches.Length > 0)
                return;

            _waitForRelease = false;
        }

        Vector2 screen;
        bool pressed, held;
        int? finger = null;
        if (touches.Length == 1)
        {
            var touch = touches[0];
            (screen, pressed, held, finger) = (touch.Position, touch.Phase == TouchPhase.Began, touch.Phase != TouchPhase.Ended, touch.Finger);
            _lastTouch = screen;
        }
        else
        {
            if (MouseButton.Left.WasPressed)
                _lastTouch = null;

            screen = _lastTouch ?? Mouse.Position;
            (pressed, held) = (MouseButton.Left.WasPressed, MouseButton.Left.IsHeld);
        }

        bool hit = TryGetPointer(terrain, screen, out var world, out var local);
        bool overUi = (finger is { } id ? Pointers.FingerIsOverWidget(id) : Pointers.MouseIsOverWidget)
            || Pointers.WidgetAt(screen) is not null;
        // These conditions guard only the start. A stroke already running goes on when the pointer
        // slides over a widget.
        if (hit && pressed && !overUi && !MissionEditor.IsTextInputFieldFocused())
        {
            _pressTime = Time.Real;
            if (finger is null)
                BeginStroke(local);
            else
                _touchPending = true;
        }

        // A tap shorter than the delay still paints: release ends the wait, the brush is applied
        // once below, and EndStroke closes the stroke in the same frame.
        if (_touchPending && (!held || Time.Real - _pressTime >= TouchStartDelay))
        {
            _touchPending = false;
            if (hit)
            {
                BeginStroke(local);
                Paint(local);
            }
        }

        // Repeats the Paint above when a held finger has just begun its stroke, which is harmless
        // because the touched corners are skipped.
        if (hit && held && _stroking)
            Paint(local);

        if (!held)
            EndStroke();

        if (hit && !overUi)
            UpdateOutline(terrain, local, world);
        else
            HideOutline();
    }

    /// <summary>
    /// The ground under a screen point, except while stroking: a drag stays on the height where its stroke began,
    /// so that raising the ground under the pointer does not run away from it.
    /// </summary>
    private bool TryGetPointer(ModularTerrain terrain, Vector2 screen, out Vector3 world, out Vector3 local)
    {
        world = local = default;
        if (Camera.Main is not { } camera)
            return false;

        var ray = camera.RayThroughScreen(screen);
        var mask = ACWorld.Get.IfExists?.GroundAndHighGroundLayerMask;
        // When the ray finds no ground, the plane at the terrain's base height is used instead.
        if (!_stroking && Cast.Ray(ray.Origin, ray.Direction, PointerRayMetres, out var ground, mask))
            world = ground.Point;
        else
        {
            float planeY = terrain.Transform.Position.Y + (_stroking ? _strokeHeight : 0);
            // Distance along the ray to the plane: from height 60 down to 10 with a direction Y of
            // -0.5 it is 100. A level ray gets -1 and so counts as a miss.
            float along = ray.Direction.Y != 0 ? (planeY - ray.Origin.Y) / ray.Direction.Y : -1;
            // Written as a negation so that NaN is refused along with zero and negative distances.
            if (!(along > 0))
                return false;

            world = ray.Origin + ray.Direction * along;
        }

        local = terrain.Transform.PointToLocal(world);
        return true;
    }

    /// <summary>
    /// Centres the brush on the pointer and returns its lowest corner. At 6.2 cells, size 3 rounds
    /// 5.2 and covers corners 5 to 7, while size 2 rounds 5.7 and covers 6 and 7.
    /// </summary>
    private GridPoint FirstBrushCorner(Vector3 local)
    {
        float a = (_brushSize - 1) / 2f;
        return new((int)MathF.Round(local.X / ModularTerrainGrid.CellSize - a),
            (int)MathF.Round(local.Z / ModularTerrainGrid.CellSize - a));
    }

    private void Mark(GridPoint min, GridPoint max)
    {
        _strokeChanged = true;
        _strokeMin = new(Math.Min(_strokeMin.X, min.X), Math.Min(_strokeMin.Z, min.Z));
        _strokeMax = new(Math.Max(_strokeMax.X, max.X), Math.Max(_strokeMax.Z, max.Z));
    }

    private void Restore(List<ModularTerrainData> from, List<ModularTerrainData> to)
    {
        if (from.Count == 0 || Terrain is not { } terrain)
            return;

        EndStroke();
        // The present ground goes to the opposite list before the snapshot replaces it, so that
        // the step can be reversed.
        to.Add(terrain.Save());
        var snapshot = from[^1];
        from.RemoveAt(from.Count - 1);
        terrain.Load(snapshot);
        // A snapshot does not record which area differs, so all placements are settled again.
        NotifyTerrainChanged(null, null);
    }
}
