/*
 * Frames the brushed ground with one closed line, reusing a single scene object that is made on
 * first need and again if it has been destroyed. UpdateOutline picks a rectangle from the current
 * tool, in the terrain's own space, lifts it above the highest corner it covers and converts it to
 * world points, so the frame follows the terrain's turn. It reads the grid afresh at each call, so
 * after an edit the line keeps its old height until the next call.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Lines;

namespace Skyquill.Game.Terrain.Modular;

/// <summary>The line that frames what the brush will touch: white where it may paint, red where a ramp cannot go.</summary>
public sealed partial class ModularTerrainPainter
{
    /// <summary>The outline stands this far out from the brushed corners, so that it frames them.</summary>
    public const float OutlineMargin = 8;

    public static readonly Color ValidColor = new(1, 1, 1, 0.9f);
    public static readonly Color InvalidColor = new(1, 0.2f, 0.2f, 0.9f);

    private const float OutlineWidthPerMetre = 0.004f, MinOutlineWidth = 1.5f;

    private Line? _outline;

    private void UpdateOutline(ModularTerrain terrain, Vector3 local, Vector3 world)
    {
        var grid = terrain.Grid;
        float minX, minZ, maxX, maxZ;
        int top = 0;
        bool valid = true;
        Span<int> corners = stackalloc int[4];
        if (_tool == Tool.Ramp)
        {
            // Rounds down, so a local x of -5 falls in cell -1 and the frame runs from -20 to 0.
            var cell = ModularTerrainGrid.CellAt(local);
            (minX, minZ) = (cell.X * ModularTerrainGrid.CellSize, cell.Z * ModularTerrainGrid.CellSize);
            (maxX, maxZ) = (minX + ModularTerrainGrid.CellSize, minZ + ModularTerrainGrid.CellSize);
            corners[0] = grid.GetHeight(cell);
            corners[1] = grid.GetHeight(cell + new GridPoint(1, 0));
            corners[2] = grid.GetHeight(cell + new GridPoint(1, 1));
            corners[3] = grid.GetHeight(cell + new GridPoint(0, 1));
            foreach (int level in corners)
                top = Math.Max(top, level);

            valid = grid.IsRamp(cell) || grid.IsStraightStep(cell);
        }
        else
        {
            var first = FirstBrushCorner(local);
            // Brush size counts corners, not cells: size 1 frames a single corner with a 16 m
            // square, size 3 spans 40 m plus both margins, 56 m.
            var last = first + new GridPoint(_brushSize - 1, _brushSize - 1);
            minX = first.X * ModularTerrainGrid.CellSize - OutlineMargin;
            minZ = first.Z * ModularTerrainGrid.CellSize - OutlineMargin;
            maxX = last.X * ModularTerrainGrid.CellSize + OutlineMargin;
            maxZ = last.Z * ModularTerrainGrid.CellSize + OutlineMargin;
            for (int z = first.Z; z <= last.Z; z++)
            {
                for (int x = first.X; x <= last.X; x++)
                    top = Math.Max(top, grid.GetHeight(new(x, z)));
            }
        }

        var outline = EnsureOutline();
        // The frame is flat and one metre above the highest corner, so level 3 gives 31.
        float y = top * ModularTerrainGrid.LevelHeight + 1;
        outline.Points.Clear();
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(minX, minZ), (minX, maxZ), (maxX, maxZ), (maxX, minZ), (minX, minZ)])
            outline.Points.Add(terrain.Transform.PointToWorld(new(x, y, z)));

        outline.Tint = valid ? ValidColor : InvalidColor;
        float distance = Camera.Main is { } camera ? Vector3.Distance(camera.Transform.Position, world) : 0;
        // The minimum width holds up to 375 m; at 1000 m the line is 4 m wide. Without a main
        // camera the distance is 0, which also gives the minimum.
        outline.Width = LineWidth.Metres(MathF.Max(distance * OutlineWidthPerMetre, MinOutlineWidth));
        outline.SceneObject.Active = true;
    }

    private Line EnsureOutline()
    {
        if (_outline is { Exists: true } outline)
            return outline;

        var holder = new SceneObject("ModularTerrainBrushOutline", SceneObject);
        _outline = holder.Add(new Line { Material = new Material(Shaders.Unlit), Shape = LineShape.Path });
        return _outline;
    }

    private void HideOutline()
    {
        // Hiding never creates the line.
        if (_outline is { Exists: true } outline)
            outline.SceneObject.Active = false;
    }
}
