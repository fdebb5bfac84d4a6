/*
 * Tests how a modular terrain turns grid corners into tile pieces, ramps and ground that rays can
 * hit. The constructor switches a real terrain changer to the modular desert, and most tests then
 * load a small record built by Record and Square. Tiles are checked by prefab name, rotation,
 * level and scale, and the resulting surface by rays cast down in world space. Two tests build a
 * terrain of their own with few shapes, to see what happens when pieces are missing.
 */
using Skyquill.Content.Terrain;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Terrain.Modular;

namespace Skyquill.Game.Tests.Terrain.Modular;

public sealed class ModularTerrainTests : IDisposable
{
    /// <summary>
    /// World height of level 0. Each level adds 10 m, so level 3 is expected at -62 + 30 = -32.
    /// </summary>
    private const float SwitcherHeight = -62;

    private static readonly Layer Ground = Layer.Named("Ground"), GroundHigh = Layer.Named("GroundHigh");

    /// <summary>
    /// Field initialisers run from top to bottom, so the host and its assets exist before Build
    /// makes the switcher.
    /// </summary>
    private readonly TestHost _game = new(GroundContent.AddAssets);
    private readonly TerrainChanger _switcher = GroundContent.Build();

    public ModularTerrainTests()
    {
        _game.RunFrames(1);
        _switcher.SetTerrainType(TerrainType.ModularDesert);
    }

    /// <summary>
    /// Read from the switcher at each use, because a change to another kind of terrain sets it to
    /// null.
    /// </summary>
    private ModularTerrain Terrain => _switcher.ModularTerrain!;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_new_terrain_shows_hills_and_ramps_before_anyone_paints_and_flat_ground_has_only_the_base_plane()
    {
        Assert.True(Terrain.Tiles.Count > 1000);
        Assert.Contains(Terrain.Tiles.Values, tile => tile.Placement.Level >= 3);
        Assert.NotEmpty(Terrain.Grid.RampCells);

        Terrain.Clear();

        Assert.Empty(Terrain.Tiles);
        Assert.Empty(Terrain.SceneObject.FindChild("Tiles")!.Children);
        // The point is far from the middle and has no tile, so the ray meets the base plane, which
        // lies 0.02 m under level 0.
        var hit = GroundUnder(Terrain.Transform.PointToWorld(new(1234, 0, -987)));
        Assert.Equal(Ground, hit.SceneObject.Layer);
        Assert.Equal(SwitcherHeight - 0.02f, hit.Point.Y, 0.001f);
    }

    [Fact]
    public void A_raised_flat_area_has_the_flat_tile_one_level_up_on_every_cell_inside_it()
    {
        // Four by four raised corners enclose three by three cells whose corners are all at level
        // 1.
        Terrain.Load(Record(Square(0, 0, 4, level: 1)));

        for (int z = 0; z < 3; z++)
        {
            for (int x = 0; x < 3; x++)
            {
                var (placement, tile) = Terrain.Tiles[new(x, z)];
                // The digits in a tile's name count levels above the cell's lowest corner, so flat
                // ground at level 1 is still 0000, with the level kept apart. The rest of the name
                // may differ between variants.
                Assert.StartsWith("Tile 0000", placement.Prefab.Name);
                Assert.Equal(1, placement.Level);
                Assert.Equal(10, tile.Transform.LocalPosition.Y, 0.001f);
                Assert.Equal(GroundHigh, tile.Layer);
            }
        }

        Assert.Equal(SwitcherHeight + 10, GroundUnder(CellCentre(new(1, 1))).Point.Y, 0.3f);
        Assert.Equal(SwitcherHeight + 10, Terrain.GetCornerHeight(new(2, 2)), 0.001f);
    }

    /// <summary>
    /// The digits follow the corners (0, 0), (1, 0), (1, 1), (0, 1) of the cell. In cell (0, -1)
    /// the raised corner is the last one, which is 0001 unturned. Each turn moves the 1 a place
    /// forward in the name: 0010 for cell (-1, -1), 0100 for (-1, 0) and 1000 for (0, 0).
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "0001", 1)]
    [InlineData(0, -1, "0001", 0)]
    [InlineData(0, 0, "0001", 3)]
    [InlineData(-1, 0, "0001", 2)]
    public void The_cells_round_a_raised_corner_turn_one_shape_to_face_it(int x, int z, string shape, int rotation)
    {
        Terrain.Load(Record([(0, 0, 1)]));

        var (placement, _) = Terrain.Tiles[new(x, z)];

        Assert.StartsWith("Tile " + shape, placement.Prefab.Name);
        Assert.Equal((rotation, 0), (placement.Rotation, placement.Level));
        // Cells with all corners at level 0 get no tile, so only the four cells that touch the
        // raised corner have one.
        Assert.Equal(4, Terrain.Tiles.Count);
        Assert.Equal(SwitcherHeight + 10, GroundUnder(Terrain.Transform.PointToWorld(new(0, 0, 0))).Point.Y, 0.5f);
        Assert.Equal(SwitcherHeight, GroundUnder(Terrain.Transform.PointToWorld(new(19, 0, 19))).Point.Y, 0.5f);
    }

    [Fact]
    public void A_pattern_that_no_turn_makes_is_made_by_the_mirror_image_and_the_ground_follows_the_corners()
    {
        // The lift of 3 puts the lowest corner at level 3, so even 0000 needs a tile instead of
        // being left to the base plane. Loading skips the neighbour rule, so the drop to the flat
        // corners around stays as written.
        foreach (var pattern in Patterns())
        {
            Terrain.Load(Record([(10, 10, Digit(pattern, 0)), (11, 10, Digit(pattern, 1)),
                (11, 11, Digit(pattern, 2)), (10, 11, Digit(pattern, 3))], lift: 3));

            Assert.True(Terrain.Tiles.ContainsKey(new(10, 10)), pattern);
            // The cell spans 200 to 220 m. The points lie 0.5 m in from its corners to stay over
            // its own tile, and the wide tolerance below allows for the slope across that half
            // metre.
            var corners = new[] { new Vector3(200.5f, 0, 200.5f), new(219.5f, 0, 200.5f), new(219.5f, 0, 219.5f), new(200.5f, 0, 219.5f) };
            for (int j = 0; j < 4; j++)
            {
                // For pattern 0012 the last corner has digit 2 and is expected at -62 + 10 x 5 =
                // -12.
                float expected = SwitcherHeight + 10 * (3 + Digit(pattern, j));
                Assert.Equal(expected, GroundUnder(Terrain.Transform.PointToWorld(corners[j])).Point.Y, 1.5f);
            }
        }
    }

    [Fact]
    public void The_same_record_loaded_twice_gives_the_same_tiles_and_variants_and_a_flat_one_removes_them_all()
    {
        var record = Terrain.Save();
        var first = Snapshot();

        Terrain.Load(record);

        Assert.Equal(first, Snapshot());
        // The generated land must use over twenty different pieces, or the comparison above would
        // say little about the choice of variants.
        Assert.True(first.Select(tile => tile.Name).Distinct().Count() > 20);

        Terrain.Load(new ModularTerrainData());
        Assert.Empty(Terrain.Tiles);
    }

    [Fact]
    public void Ramps_in_a_row_along_the_cliff_join_into_one_wide_ramp_and_a_lone_one_takes_a_ramp_of_its_own()
    {
        // A straight step along z: the corners at x 1 stand a level above those at x 0.
        Terrain.Load(Record([.. Enumerable.Range(-2, 12).Select(z => (1, z, 1))], ramps: [(0, 0), (0, 1), (0, 2), (0, 6)]));

        // The run covers z 0 to 2: a mirrored edge at its low end, a middle, and a plain edge at
        // its high end. The ramp at z 6 has no ramp beside it and takes a single piece, and z 4
        // keeps the plain step tile.
        Assert.Equal(("Ramp Edge", ModularTerrain.MirrorZ), PieceAt(0, 0));
        Assert.Equal(("Ramp Mid", Vector3.One), PieceAt(0, 1));
        Assert.Equal(("Ramp Edge", Vector3.One), PieceAt(0, 2));
        Assert.Matches("^Ramp [AB]$", PieceAt(0, 6).Name);
        Assert.StartsWith("Tile 0110", PieceAt(0, 4).Name);

        // Taking out the middle leaves two lone ramps. Their own corners and ramps are unchanged,
        // so the edit must also rebuild the cells beside the one it touches.
        Assert.True(Terrain.SetRamp(new(0, 1), false));
        Assert.Matches("^Ramp [AB]$", PieceAt(0, 0).Name);
        Assert.Matches("^Ramp [AB]$", PieceAt(0, 2).Name);
    }

    [Fact]
    public void An_edit_rebuilds_only_the_tiles_round_it_and_keeps_the_rest()
    {
        Terrain.Load(Record(Square(0, 0, 8, level: 1)));
        var far = Terrain.Tiles[new(6, 6)].Tile;

        // A 3 beside a 1 is within the allowed two levels, so the edit moves no other corner.
        var changed = Terrain.SetHeights([(new(1, 1), 3)]);

        Assert.Equal([new GridPoint(1, 1)], changed);
        // The same tile object must still be there, which shows that the distant cell was not
        // destroyed and built again.
        Assert.Same(far, Terrain.Tiles[new(6, 6)].Tile);
        Assert.Equal(SwitcherHeight + 30, GroundUnder(Terrain.Transform.PointToWorld(new(20, 0, 20))).Point.Y, 0.5f);
    }

    [Fact]
    public void A_change_of_biome_recolours_every_tile_and_changing_back_restores_the_desert_look()
    {
        Terrain.Load(Record(Square(0, 0, 4, level: 2)));
        var desert = Materials();

        _switcher.SetTerrainType(TerrainType.ModularSnow);
        var snow = Materials();
        // The two biomes share no material, so a tile left with its desert look would show up
        // here.
        Assert.Empty(desert.Intersect(snow));
        // Changing between modular biomes keeps the terrain object and its heights and only
        // changes how it looks.
        Assert.Same(Terrain, _switcher.ModularTerrain);
        Assert.Equal(2, Terrain.Grid.GetHeight(new(1, 1)));

        _switcher.SetTerrainType(TerrainType.ModularDesert);
        Assert.Equal(desert, Materials());
    }

    [Fact]
    public void An_island_hides_the_base_plane_so_that_the_sea_shows_round_the_land_and_other_terrains_remove_it()
    {
        _switcher.SetTerrainType(TerrainType.ModularJungleIsland);
        Assert.False(Terrain.BasePlane!.ActiveInScene);
        Assert.True(_switcher.Sea.ActiveInScene);
        Assert.False(_switcher.Chunks!.Active);

        _switcher.SetTerrainType(TerrainType.ModularJungle);
        Assert.True(Terrain.BasePlane!.ActiveInScene);

        // Held in a local because the property is null once the switcher is on grass, while the
        // old object must still be checked as inactive.
        var modular = Terrain;
        _switcher.SetTerrainType(TerrainType.Grass);
        Assert.Null(_switcher.ModularTerrain);
        Assert.False(modular.SceneObject.ActiveInScene);
    }

    [Fact]
    public void A_tile_set_that_misses_patterns_logs_each_once_and_leaves_their_cells_and_overly_steep_ones_empty()
    {
        // With only the flat shape given, 64 of the 65 patterns that contain a 0 have no tile.
        var flat = SceneObject.BuildTemplate(() => new SceneObject("Flat"));
        var terrain = new SceneObject("Sparse").Add(new ModularTerrain { Shapes = [new() { Corners = "0000", Prefab = flat }] });

        // The errors are already logged once the component is added, before any record is loaded.
        var missing = _game.TakeLog(LogLevel.Error);
        Assert.Equal(64, missing.Count);
        Assert.Contains(missing, line => line.Contains("ModularTerrain: no tile for corner pattern 0001"));

        // The cells round (0, 0) need a missing shape, and those round the raised square climb
        // three levels at once. Only the flat cell inside the square gets a tile, and meeting the
        // gaps again logs nothing more.
        terrain.Load(Record([(0, 0, 1), (5, 5, 3), (6, 5, 3), (5, 6, 3), (6, 6, 3)]));
        Assert.Equal([new GridPoint(5, 5)], terrain.Tiles.Keys);
        Assert.Empty(_game.TakeLog(LogLevel.Error));
    }

    [Fact]
    public void A_ramp_listed_among_a_tiles_variants_is_never_picked_and_ramp_ends_without_pieces_keep_their_step()
    {
        var ramp = SceneObject.BuildTemplate(() => new SceneObject("Ramp"));
        var shapes = new List<TileShape>();
        // One shape for each pattern up to turns and mirroring, the straight step standing with its cliff along z.
        foreach (var pattern in (string[])["0000", "0001", "0002", "0012", "0022", "0101", "0102", "0110", "0111",
            "0112", "0121", "0122", "0202", "0212", "0222"])
        {
            var prefab = SceneObject.BuildTemplate(() => new SceneObject("Tile " + pattern));
            // The ramp is offered as a variant of the step tile beside an empty entry, so a wrong
            // pick would show as a Ramp on a plain step.
            if (pattern == "0110")
                prefab.Add(new TileVariants { Variants = [ramp, null] });

            shapes.Add(new() { Corners = pattern, Prefab = prefab });
        }

        // Only the middle piece is set, so the edges of the run have no piece to use and must fall
        // back to the step tile.
        var terrain = new SceneObject("Bare").Add(new ModularTerrain { Shapes = shapes, RampMid = ramp });
        terrain.Load(Record([.. Enumerable.Range(-2, 8).Select(z => (1, z, 1))], ramps: [(0, 0), (0, 1), (0, 2)]));

        // Only the middle of the run has a piece of its own; its ends and the plain steps keep the step tile.
        foreach (int z in (int[])[-1, 0, 1, 2, 3])
            Assert.Equal(z == 1 ? "Ramp" : "Tile 0110", terrain.Tiles[new(0, z)].Placement.Prefab.Name);
    }

    /// <summary>
    /// Negative coordinates are included because a right shift that keeps the sign gives other bits
    /// than one that fills with zeros, and the large products rely on wrapping.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1250668635)]
    [InlineData(-3, 7, 2114727154)]
    [InlineData(-1000, -2, 1248505929)]
    public void A_cell_hash_wraps_and_keeps_the_sign_in_its_shifts(int x, int z, int hash) =>
        Assert.Equal(hash, ModularTerrain.Hash(new(x, z)));

    /// <summary>
    /// Scale is part of the result because a mirrored ramp end has the same prefab name as a plain
    /// one.
    /// </summary>
    private (string Name, Vector3 Scale) PieceAt(int x, int z)
    {
        var placement = Terrain.Tiles[new(x, z)].Placement;
        return (placement.Prefab.Name, placement.Scale);
    }

    /// <summary>
    /// Sorted by cell so that the order in which tiles were added does not matter when two
    /// snapshots are compared.
    /// </summary>
    private List<(GridPoint Cell, string Name, int Rotation, int Level)> Snapshot() =>
        [.. Terrain.Tiles.OrderBy(tile => tile.Key.X).ThenBy(tile => tile.Key.Z)
            .Select(tile => (tile.Key, tile.Value.Placement.Prefab.Name, tile.Value.Placement.Rotation, tile.Value.Placement.Level))];

    private HashSet<Material> Materials() =>
        [.. Terrain.SceneObject.FindAllInChildren<Renderer>().Select(renderer => renderer.Material)];

    /// <summary>
    /// Adds half a cell to reach the middle: cell (1, 1) gives (30, 0, 30) in the terrain's own
    /// space before the move to world space.
    /// </summary>
    private Vector3 CellCentre(GridPoint cell) =>
        Terrain.Transform.PointToWorld(new((cell.X + 0.5f) * 20, 0, (cell.Z + 0.5f) * 20));

    /// <summary>
    /// Drops the point's own height and casts down from y 99, so it finds ground up to level 16, at
    /// -62 + 160 = 98. Both layers are needed, as the base plane is on Ground and raised tiles on
    /// GroundHigh.
    /// </summary>
    private static Hit GroundUnder(Vector3 point)
    {
        Assert.True(Cast.Ray(point with { Y = 99 }, Vector3.Down, 1000, out var hit, Ground | GroundHigh),
            $"No ground under {point}.");
        return hit;
    }

    /// <summary>Every corner pattern of digits 0 to 2 with a 0 in it.</summary>
    private static IEnumerable<string> Patterns()
    {
        // Counts through the 3 x 3 x 3 x 3 = 81 codes as base 3 digits: code 5 gives 0012. The 16
        // without a 0 are left out, because the lowest corner of a cell counts as 0, which leaves
        // 65.
        for (int code = 0; code < 81; code++)
        {
            string pattern = $"{code / 27}{code / 9 % 3}{code / 3 % 3}{code % 3}";
            if (pattern.Contains('0'))
                yield return pattern;
        }
    }

    private static int Digit(string pattern, int index) => pattern[index] - '0';

    /// <summary>
    /// Lists corners, not cells, row by row along x. A size of 4 gives 16 corners enclosing nine
    /// cells.
    /// </summary>
    private static (int X, int Z, int Level)[] Square(int x, int z, int corners, int level) =>
        [.. Enumerable.Range(0, corners * corners).Select(i => (x + i % corners, z + i / corners, level))];

    /// <summary>
    /// Writes the flat number lists that Load reads: three numbers for each height and two for each
    /// ramp. The lift is added to the listed corners only; the others stay at 0.
    /// </summary>
    private static ModularTerrainData Record((int X, int Z, int Level)[] heights, (int X, int Z)[]? ramps = null, int lift = 0)
    {
        var record = new ModularTerrainData();
        foreach (var (x, z, level) in heights)
            record.Heights!.AddRange([x, z, level + lift]);

        foreach (var (x, z) in ramps ?? [])
            record.Ramps!.AddRange([x, z]);

        return record;
    }
}
