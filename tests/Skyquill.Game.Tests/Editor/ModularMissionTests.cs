/*
 * Checks that the shape of modular ground travels with a mission through the editor's load and
 * save. The tests load missions through the editor, then read the grid from the world's
 * TerrainChanger and the record from GetSavedMission, which have to agree.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

public sealed class ModularMissionTests
{
    [Fact]
    public void A_mission_on_modular_ground_carries_its_heights_and_ramps_through_saving_and_loading()
    {
        using var game = WorldGame.Start();
        var editor = MissionEditor.Get!;
        // Heights is a flat list of triples, two grid coordinates and a height: (1,0) is 1, (1,1)
        // is 1 and (4,4) is 2. Ramps is a flat list of coordinate pairs, here the one cell (0,0).
        var shaped = new ModularTerrainData { Heights = [1, 0, 1, 1, 1, 1, 4, 4, 2], Ramps = [0, 0] };

        editor.LoadMission(new SavedMission { TerrainType = TerrainType.ModularSnowIsland, ModularTerrain = shaped },
            setupEditorItems: true, forPlay: false);
        var text = MissionSaveLoad.Write(editor.GetSavedMission());
        // Loading plain grass in between clears the modular ground, so the heights found
        // afterwards can come only from the text.
        editor.LoadMission(new SavedMission { TerrainType = TerrainType.Grass }, setupEditorItems: true, forPlay: false);
        Assert.Null(editor.GetSavedMission().ModularTerrain);
        Assert.Null(WorldGame.World.TerrainChanger!.ModularTerrain);

        editor.LoadMission(MissionSaveLoad.Read(text), setupEditorItems: true, forPlay: false);

        var grid = WorldGame.World.TerrainChanger!.ModularTerrain!.Grid;
        // The corner (0,0) has no triple in the record and so reads as height 0.
        Assert.Equal((1, 1, 2, 0), (grid.GetHeight(new(1, 0)), grid.GetHeight(new(1, 1)), grid.GetHeight(new(4, 4)),
            grid.GetHeight(new(0, 0))));
        Assert.Equal([new GridPoint(0, 0)], grid.RampCells);
        Assert.Contains("\"ModularTerrain\":{\"Version\":1,\"Heights\":[", text);
    }

    [Fact]
    public void A_modular_mission_without_a_record_loads_flat_ground_over_whatever_was_there()
    {
        using var game = WorldGame.Start();
        var editor = MissionEditor.Get!;
        WorldGame.World.SetTerrainType(TerrainType.ModularJungle);
        var terrain = WorldGame.World.TerrainChanger!.ModularTerrain!;
        Assert.NotEmpty(terrain.Grid.RaisedCorners);

        editor.LoadMission(new SavedMission { TerrainType = TerrainType.ModularDesert }, setupEditorItems: true, forPlay: false);

        // Going from one modular type to another keeps the same terrain object and flattens it, so
        // a reference taken before the load stays valid.
        Assert.Same(terrain, WorldGame.World.TerrainChanger!.ModularTerrain);
        Assert.Empty(terrain.Grid.RaisedCorners);
        // Flat modular ground still saves a record, with an empty height list, whereas the grass
        // mission above saves null.
        Assert.Empty(editor.GetSavedMission().ModularTerrain!.Heights!);
    }
}
