/*
 * Exercises the height and ramp rules of a modular terrain grid without a scene. Edits through
 * SetHeights spread to neighbouring corners, while Import takes a stored record without that
 * spreading, so tests that need exact corner levels import them. A record is a flat list of
 * numbers: x, z and level for each height, x and z for each ramp. A ramp depends on the four
 * corner levels of its cell, so edits and imports also decide which ramps remain.
 */
using Skyquill.Game.Terrain.Modular;

namespace Skyquill.Game.Tests.Terrain.Modular;

public sealed class ModularTerrainGridTests
{
    private readonly ModularTerrainGrid _grid = new();

    [Fact]
    public void A_corner_raised_three_levels_at_once_pulls_its_eight_neighbours_up_to_one()
    {
        var changed = _grid.SetHeights([(new(4, 7), 3)]);

        // Neighbours may differ by two levels, so the eight round a 3 are lifted to 3 - 2 = 1.
        // Those stand within two of the 0 beyond them, so the spread stops at nine changed
        // corners.
        Assert.Equal(9, changed.Count);
        for (int z = 6; z <= 8; z++)
        {
            for (int x = 3; x <= 5; x++)
                Assert.Equal(x == 4 && z == 7 ? 3 : 1, _grid.GetHeight(new(x, z)));
        }

        Assert.Equal(0, _grid.GetHeight(new(2, 7)));
    }

    [Fact]
    public void A_wide_climb_spreads_until_no_neighbours_differ_by_more_than_two()
    {
        _grid.SetHeights([(new(0, 0), 30)]);

        foreach (var corner in _grid.RaisedCorners)
        {
            for (int dz = -1; dz <= 1; dz++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    // Corners that are not raised read as 0, so the outer rim of the hill is
                    // checked against flat ground too.
                    int step = _grid.GetHeight(corner) - _grid.GetHeight(new(corner.X + dx, corner.Z + dz));
                    Assert.InRange(step, -ModularTerrainGrid.MaxStep, ModularTerrainGrid.MaxStep);
                }
            }
        }

        // A diagonal neighbour counts as one step, so this corner is 14 steps away and gets 30 -
        // 14 x 2 = 2.
        Assert.Equal(2, _grid.GetHeight(new(14, -14)));
    }

    [Fact]
    public void An_earlier_request_of_the_same_edit_can_overrule_a_later_one()
    {
        // The 5 needs at least 3 beside it, which wins over the 0 asked for (1, 0) later in the
        // same list.
        _grid.SetHeights([(new(0, 0), 5), (new(1, 0), 0)]);

        Assert.Equal((5, 3), (_grid.GetHeight(new(0, 0)), _grid.GetHeight(new(1, 0))));
    }

    [Theory]
    [InlineData(40, 30)]
    [InlineData(-5, 0)]
    [InlineData(12, 12)]
    public void Levels_are_held_within_0_and_30_in_edits_and_in_stored_records(int asked, int kept)
    {
        _grid.SetHeights([(new(1, 1), asked)]);
        Assert.Equal(kept, _grid.GetHeight(new(1, 1)));

        // Import clamps by itself, so a stored level out of range cannot enter the grid past the
        // check in SetHeights.
        _grid.Import(new ModularTerrainData { Heights = [2, 2, asked] });
        Assert.Equal(kept, _grid.GetHeight(new(2, 2)));
    }

    [Fact]
    public void A_corner_set_back_to_0_is_no_longer_stored_and_a_flat_grid_exports_nothing()
    {
        // Level 1 is within two of the flat ground, so no neighbour rises and the export is a
        // single x, z, level triple.
        _grid.SetHeights([(new(3, -2), 1)]);
        Assert.Equal([3, -2, 1], _grid.Export().Heights);

        var changed = _grid.SetHeights([(new(3, -2), 0)]);

        Assert.Equal([new GridPoint(3, -2)], changed);
        Assert.Empty(_grid.RaisedCorners);
        Assert.Equal((1, 0, 0), (_grid.Export().Version, _grid.Export().Heights!.Count, _grid.Export().Ramps!.Count));
    }

    /// <summary>
    /// Coordinates are divided by 20 and rounded: 30 gives 1.5 and 50 gives 2.5, both going to 2,
    /// while -30 gives -1.5 and goes to -2.
    /// </summary>
    [Theory]
    [InlineData(30, 0, 2, 0)]
    [InlineData(50, 0, 2, 0)]
    [InlineData(-30, 9.9f, -2, 0)]
    [InlineData(10.1f, -29.9f, 1, -1)]
    public void The_nearest_corner_rounds_halves_to_the_even_corner(float x, float z, int cornerX, int cornerZ) =>
        Assert.Equal(new GridPoint(cornerX, cornerZ), ModularTerrainGrid.CornerAt(new(x, 0, z)));

    /// <summary>
    /// The division by 20 rounds down, not towards zero: -1 gives cell -1, and a point right on a
    /// border, such as z 20, belongs to the cell that starts there.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, -1, 0)]
    [InlineData(39.9f, -20, 1, -1)]
    [InlineData(0, 20, 0, 1)]
    public void A_point_lies_in_the_cell_below_and_left_of_it(float x, float z, int cellX, int cellZ) =>
        Assert.Equal(new GridPoint(cellX, cellZ), ModularTerrainGrid.CellAt(new(x, 5, z)));

    [Fact]
    public void A_corner_stands_20_m_apart_and_10_m_a_level() =>
        Assert.Equal(new Vector3(-40, 30, 60), ModularTerrainGrid.CornerPosition(new(-2, 3), 3));

    /// <summary>
    /// Levels are compared with each other, so 3, 3, 4, 4 passes as 0, 0, 1, 1 does. In 0, 1, 0, 1
    /// the equal corners lie diagonally, and 0, 0, 2, 2 climbs two levels.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, true)]
    [InlineData(1, 0, 0, 1, true)]
    [InlineData(0, 1, 0, 1, false)]
    [InlineData(0, 0, 2, 2, false)]
    [InlineData(0, 0, 0, 1, false)]
    [InlineData(3, 3, 4, 4, true)]
    public void Only_two_low_corners_side_by_side_and_two_one_level_up_make_a_straight_step(
        int c0, int c1, int c2, int c3, bool straight)
    {
        _grid.Import(CellRecord(c0, c1, c2, c3));

        Assert.Equal(straight, _grid.IsStraightStep(new(0, 0)));
        // SetRamp returns whether the grid changed, so a refused ramp gives false and leaves the
        // cell without one.
        Assert.Equal(straight, _grid.SetRamp(new(0, 0), true));
        Assert.Equal(straight, _grid.IsRamp(new(0, 0)));
    }

    [Fact]
    public void A_ramp_goes_when_an_edit_breaks_its_step_and_setting_it_twice_changes_nothing()
    {
        _grid.Import(CellRecord(0, 1, 1, 0));
        Assert.True(_grid.SetRamp(new(0, 0), true));
        Assert.False(_grid.SetRamp(new(0, 0), true));

        // The cell becomes 0, 1, 2, 0, which the neighbour rule allows but which is no straight
        // step, so the ramp goes with the edit and clearing it afterwards changes nothing.
        _grid.SetHeights([(new(1, 1), 2)]);

        Assert.False(_grid.IsRamp(new(0, 0)));
        Assert.False(_grid.SetRamp(new(0, 0), false));
    }

    [Fact]
    public void A_record_round_trips_and_keeps_what_the_neighbour_rule_would_have_changed()
    {
        // The 9 beside a 1 is steeper than an edit would leave. The explicit 0 is not stored, and
        // the trailing 5, 5 lacks a level and is dropped, which leaves three raised corners.
        var stored = new ModularTerrainData { Heights = [0, 0, 9, 1, 0, 1, 1, 1, 1, 0, 1, 0, 5, 5], Ramps = [0, 0] };

        _grid.Import(stored);
        var copy = new ModularTerrainGrid();
        copy.Import(_grid.Export());

        Assert.Equal((9, 1, 0), (copy.GetHeight(new(0, 0)), copy.GetHeight(new(1, 1)), copy.GetHeight(new(5, 5))));
        Assert.Equal(3, copy.RaisedCorners.Count);
    }

    [Fact]
    public void A_stored_ramp_stays_only_on_a_straight_step_and_no_record_gives_flat_ground()
    {
        // Cell (0, 0) has its step at x 1. Cell (5, 5) is flat and loses its ramp, and the lone 7
        // is half a pair and is ignored.
        var stored = new ModularTerrainData { Heights = [1, 0, 1, 1, 1, 1], Ramps = [0, 0, 5, 5, 7] };

        _grid.Import(stored);
        Assert.Equal([new GridPoint(0, 0)], _grid.RampCells);

        _grid.Import(null);
        Assert.Empty(_grid.RaisedCorners);
        Assert.Empty(_grid.RampCells);
    }

    /// <summary>
    /// The levels go round the cell, (0, 0), (1, 0), (1, 1), (0, 1), so c0 lies diagonally opposite
    /// c2.
    /// </summary>
    private static ModularTerrainData CellRecord(int c0, int c1, int c2, int c3) =>
        new() { Heights = [0, 0, c0, 1, 0, c1, 1, 1, c2, 0, 1, c3] };
}
