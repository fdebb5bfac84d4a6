/*
 * Feeds spoilt terrain and catalog data to the running game and reports whether each piece was
 * refused. Open must come first: it brings the game into the mission editor and takes valid seeds
 * there, which Make then spoils. Make does its spoiling at once, so the input is known before
 * anything is fed, and leaves the decoding to the returned delegate. Ground and tile cases that
 * decode go on into the live terrain and run a few frames; catalog cases are only parsed. All
 * cases share one game, so what an accepted case leaves in the terrain is there for the next.
 */
using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Skyquill.Game.Downloads;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World;

namespace Skyquill.Playtest.Fuzzing;

/// <summary>
/// Spoils the terrain that a mission document carries, in the open editor: the edited ground's file (its body before
/// it is packed, or the packed bytes) as the map data decodes and imports it, and the tile terrain's record as the
/// editor loads it; and the HD content's catalog, as the game reads a downloaded one from its cache. The cases go in
/// runs of one kind, so that the ground is switched between them seldom.
/// </summary>
internal sealed class TerrainFuzz : FuzzTarget
{
    private const int FramesAfter = 2;
    private const int CasesPerRun = 100;
    private const int MostFramesToEditor = 600;
    private const TerrainType EditedGround = TerrainType.CustomDesert;
    private const TerrainType TileGround = TerrainType.ModularJungle;
    private const string TileMission = "main6";

    private byte[] _body = [];
    private string _tiles = "";
    private string _catalog = "";
    private Rig? _rig;
    /// <summary>
    /// The ground last set through SwitchTo, which trusts this instead of asking the game.
    /// </summary>
    private TerrainType _ground;

    /// <summary>
    /// The order is the order of the runs, since Make casts a number to this type; its divisor of 4
    /// must follow the count of members.
    /// </summary>
    private enum Spoilt
    {
        Body,
        Packed,
        Tiles,
        Catalog,
    }

    public override void Open(Tool tool, FuzzTally tally)
    {
        _rig = new Rig(tool, listen: tally.Note);
        _rig.Settle();
        ACWorld.Get.MissionsEditorSelected();
        // Entering the editor takes frames, so they are run until it reports itself running, 600
        // at most.
        for (int frame = 0; frame < MostFramesToEditor && !(MissionEditor.Get is { IsRunning: true }); frame++)
            _rig.Host.RunFrame();

        SwitchTo(EditedGround);
        var exported = Switcher.ExportRuntimeTerrainData() ?? throw new InvalidOperationException("The editor has no edited ground.");
        // Exported data is serialized by the game and then unpacked, so the seed is a body in the
        // game's own format.
        _body = Unpacked(Serialization.SerializeCompressed(Smallest(exported)));
        string document = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Levels", $"{TileMission}.json"));
        _tiles = JsonNode.Parse(document)!["ModularTerrain"]!.ToJsonString();
        _catalog = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "HdContent", "hd.json"));
    }

    public override FuzzCase Make(Mutator mutator, int index)
    {
        // Index 0 to 99 gives Body, 100 to 199 Packed, 200 to 299 Tiles, 300 to 399 Catalog, and
        // 400 starts over; index 250 is 250 / 100 = 2, Tiles.
        var spoilt = (Spoilt)(index / CasesPerRun % 4);
        if (spoilt == Spoilt.Catalog)
        {
            // One case in four spoils the raw bytes, which may leave invalid UTF-8; the others
            // spoil the JSON and encode it properly.
            byte[] catalog = mutator.Luck.Next(4) == 0 ? mutator.Bytes(Encoding.UTF8.GetBytes(_catalog)) : Encoding.UTF8.GetBytes(mutator.Json(_catalog));
            return new($"{spoilt} {Encoding.UTF8.GetString(catalog)}", () => ContentDelivery.Parse(catalog, ContentOrigin.Downloaded) is null);
        }

        if (spoilt == Spoilt.Tiles)
        {
            string record = mutator.Json(_tiles);
            return new($"{spoilt} {record}", () => LoadTiles(record));
        }

        // Spoiling the body before packing keeps the gzip layer valid, so the damage reaches the
        // decoder behind it; spoiling after packing tests the unpacking itself.
        byte[] file = spoilt == Spoilt.Body ? Packed(mutator.Bytes(_body)) : mutator.Bytes(Packed(_body));
        string mapData = Convert.ToBase64String(file);
        return new($"{spoilt} {mapData}", () => Import(mapData));
    }

    public override void Dispose() => _rig?.Dispose();

    private static TerrainChanger Switcher => ACWorld.Get.TerrainChanger!;

    private bool Import(string mapData)
    {
        SwitchTo(EditedGround);
        // Null is the refusal; an exception is not caught here and reaches the caller.
        if (MissionEditor.LoadTerrainDataFromData(mapData) is not { } data)
            return true;

        Switcher.ImportRuntimeTerrainData(data);
        RunFrames();
        return false;
    }

    private bool LoadTiles(string record)
    {
        SwitchTo(TileGround);
        ModularTerrainData? data;
        try
        {
            data = JsonSerializer.Deserialize<ModularTerrainData>(record, MissionSaveLoad.Format);
        }
        catch (JsonException)
        {
            // Only a JsonException counts as a refusal; anything else thrown goes on to the
            // caller.
            return true;
        }

        Switcher.ModularTerrain?.Load(data);
        RunFrames();
        return false;
    }

    private void SwitchTo(TerrainType ground)
    {
        // Body and Packed share a ground and Catalog needs none, so most cases return here.
        if (_ground == ground)
            return;

        _ground = ground;
        MissionEditor.Get!.TerrainType = ground;
        ACWorld.Get.SetTerrainType(ground);
        RunFrames();
    }

    private void RunFrames()
    {
        for (int frame = 0; frame < FramesAfter; frame++)
            _rig!.Host.RunFrame();
    }

    /// <summary>
    /// The first tile of the editor's ground cut down to the smallest tile size, trees and all, since a case costs as
    /// much as the grids that it rebuilds.
    /// </summary>
    private static TerrainFileData Smallest(TerrainFileData exported)
    {
        var tile = exported.terrains[0];
        // The sample count comes from the same size that mapSize is given below, so grids and size
        // agree.
        int samples = (int)TerrainSize.Size128 / RuntimeTerrain.SIZE_OVER_RESOLUTION, layers = tile.splatMap!.GetLength(2);
        var heights = new float[samples, samples];
        var weights = new float[samples, samples, layers];
        for (int row = 0; row < samples; row++)
        {
            for (int column = 0; column < samples; column++)
            {
                heights[row, column] = tile.heightMap![row, column];
                for (int layer = 0; layer < layers; layer++)
                    weights[row, column, layer] = tile.splatMap[row, column, layer];
            }
        }

        tile.mapSize = (int)TerrainSize.Size128;
        (tile.heightMap, tile.splatMap) = (heights, weights);
        tile.treeInstanceData = [new() { posX = 0.25f, posY = 0, posZ = 0.5f, widthScale = 1, heightScale = 1, rotation = 1, prototypeIndex = 0 }];
        return new TerrainFileData { autoPaintEnabled = true, terrains = [tile] };
    }

    private static byte[] Packed(byte[] body)
    {
        using var packed = new MemoryStream();
        // The gzip stream must be closed before the bytes are taken, as closing writes its last
        // block and trailer; ToArray still works on the closed memory stream.
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(body);
        return packed.ToArray();
    }

    private static byte[] Unpacked(byte[] file)
    {
        using var body = new MemoryStream();
        using (var gzip = new GZipStream(new MemoryStream(file), CompressionMode.Decompress))
            gzip.CopyTo(body);
        return body.ToArray();
    }
}
