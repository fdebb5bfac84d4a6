using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;

namespace Skyquill.Game.Terrain.Modular;

// The tiles as scene objects: only the cells round a change are looked at again, and a tile whose placement holds
// stays where it is.
public sealed partial class ModularTerrain
{
    /// <summary>Brings the tiles of some cells, and of their neighbours, up to date with the grid.</summary>
    private void RebuildCells(IEnumerable<GridPoint> cells)
    {
        // The neighbours too, since a ramp piece depends on the ramps beside it.
        HashSet<GridPoint> widened = [];
        foreach (var cell in cells)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                    widened.Add(new(cell.X + dx, cell.Z + dz));
            }
        }

        foreach (var cell in widened)
            RebuildCell(cell);
    }

    private void RebuildCell(GridPoint cell)
    {
        var placement = GetPlacement(cell);
        if (_tiles.TryGetValue(cell, out var standing))
        {
            if (placement is { } wanted && wanted.Equals(standing.Placement))
                return;

            standing.Tile.Active = false;
            standing.Tile.Destroy();
            _tiles.Remove(cell);
        }

        if (placement is { } fresh)
            _tiles[cell] = (fresh, Spawn(cell, fresh));
    }

    private SceneObject Spawn(GridPoint cell, TilePlacement placement)
    {
        var turn = Quaternion.Euler(0, placement.Rotation * 90, 0);
        var centre = CentreOf(placement.Prefab);
        var offset = Vector3.Transform(new(-centre.X * placement.Scale.X, 0, -centre.Z * placement.Scale.Z), turn);
        var tile = placement.Prefab.Instantiate(_tileParent);
        tile.Transform.LocalPosition = new Vector3(
            (cell.X + 0.5f) * ModularTerrainGrid.CellSize,
            placement.Level * ModularTerrainGrid.LevelHeight,
            (cell.Z + 0.5f) * ModularTerrainGrid.CellSize) + offset;
        tile.Transform.LocalRotation = turn;
        tile.Transform.LocalScale = placement.Scale;
        SetLayer(tile, _tileLayer);
        FixColliders(tile);
        KeepLowestLod(tile);
        ApplyBiome(tile);
        return tile;
    }

    /// <summary>The middle of a template's meshes across x and z, in its own space; zero without meshes.</summary>
    private Vector3 CentreOf(SceneObject template)
    {
        if (_centres.TryGetValue(template, out var known))
            return known;

        Matrix4x4.Invert(template.Transform.Matrix, out var toRoot);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        bool any = false;
        foreach (var renderer in template.FindAllInChildren<Renderer>(includeInactive: true))
        {
            if (MeshOf(renderer) is not { } mesh)
                continue;

            var toTemplate = renderer.Transform.Matrix * toRoot;
            foreach (var corner in (ReadOnlySpan<Vector3>)[mesh.Bounds.Min, mesh.Bounds.Max])
            {
                var point = Vector3.Transform(corner, toTemplate);
                min = Vector3.Min(min, point);
                max = Vector3.Max(max, point);
            }

            any = true;
        }

        var centre = any ? new Vector3((min.X + max.X) / 2, 0, (min.Z + max.Z) / 2) : Vector3.Zero;
        _centres[template] = centre;
        return centre;
    }

    private static Mesh? MeshOf(Renderer renderer) => renderer switch
    {
        MeshRenderer meshRenderer => meshRenderer.Mesh,
        DetailGroup { Levels: [var finest, ..] } => finest.Mesh,
        _ => null,
    };

    /// <summary>A mesh collider left without a mesh takes the one that its own object shows.</summary>
    private static void FixColliders(SceneObject sceneObject)
    {
        foreach (var collider in sceneObject.FindAllInChildren<CollisionMesh>(includeInactive: true))
        {
            if (collider.Mesh is null && collider.SceneObject.Find<Renderer>() is { } renderer)
                collider.Mesh = MeshOf(renderer);
        }
    }

    /// <summary>A tile never vanishes at a distance: its coarsest detail shows however small it looks.</summary>
    private static void KeepLowestLod(SceneObject sceneObject)
    {
        foreach (var group in sceneObject.FindAllInChildren<DetailGroup>(includeInactive: true))
        {
            if (group.Levels is [.., var coarsest] && coarsest.LeastScreenHeight > 0)
                group.Levels[^1] = coarsest with { LeastScreenHeight = 0 };
        }
    }

    private static void SetLayer(SceneObject sceneObject, Layer? layer)
    {
        if (layer is not { } named)
            return;

        foreach (var member in sceneObject.SelfAndDescendants())
            member.Layer = named;
    }

    /// <summary>
    /// Puts the chosen biome's material in place of each material that has a slot. Every biome's materials share
    /// their slots, so a tile already in another biome's look is recoloured as well.
    /// </summary>
    private void ApplyBiome(SceneObject sceneObject)
    {
        if (_biomeMaterials is not { } materials)
            return;

        foreach (var renderer in sceneObject.FindAllInChildren<Renderer>(includeInactive: true))
        {
            if (_materialSlots.TryGetValue(renderer.Material, out int slot) && slot < materials.Count
                && materials[slot] is { } replacement && replacement != renderer.Material)
                renderer.Material = replacement;
        }
    }
}
