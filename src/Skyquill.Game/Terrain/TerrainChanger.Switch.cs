/*
 * Rebuilds the ground when the terrain type changes. SetTerrainType times Build, which stores the
 * type, hides the roots, drops what the last type left behind and then hands over to one builder:
 * open sea, modular, island or the table. Roots made from templates stay in their slots, so a
 * later switch shows them again instead of loading them anew. Run-time tiles are removed on each
 * switch and made again from RuntimeTerrain.settings. A ground whose template does not load ends
 * in ShowStandIn, which shows the base land. Teardown has to come before building, because the
 * builders set the same fields and objects that it resets.
 */
using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Storage;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Terrain;

// The switch itself: what each terrain type is built from, in the order that leaves nothing of the last one showing.
public sealed partial class TerrainChanger
{
    /// <summary>
    /// Both go into settings.defaultTerrainHeight: ClearRuntimeTerrain puts 10 back on each switch,
    /// and BuildRuntime raises it to 50 for CustomDesertWater alone.
    /// </summary>
    private const float RuntimeDefaultHeight = 10, WaterDesertDefaultHeight = 50;

    /// <summary>The run-time terrain's sand.</summary>
    private const int SimpleDesertLayer = 1;

    /// <summary>Builds the ground for a terrain type, with its sea and looks.</summary>
    public void SetTerrainType(TerrainType terrainType)
    {
        using (StartupProfiler.Sample("TerrainChanger.SetTerrainType", terrainType.ToString()))
            Build(terrainType);
    }

    private void Build(TerrainType terrainType)
    {
        // Stored before anything else because UpdateTerrainColor takes no argument and reads this
        // field, as does SetRuntimeTerrainInsertMode when it brings the sea back later.
        _terrainType = terrainType;
        Init();
        SetPerspective();
        var gameMode = WorldGameMode;

        HideEveryRoot();
        ForgetModularTerrainUnlessWanted(terrainType);
        // The base land is hidden by now, yet it still gets its paint, since PaintSimpleGrounds
        // looks among inactive children too.
        UpdateTerrainColor();
        ClearRuntimeTerrain();

        // ShowOcean turns the sun for its own light, so the default rotation has to be back before
        // a sea is set up; done afterwards, it would undo the ocean's sun. The menu leaves the sun
        // as it stands.
        if (terrainType != TerrainType.Menu && WorldSun is { } sun)
            sun.Transform.LocalRotation = _defaultSunRotation;

        if (terrainType == TerrainType.Sea)
        {
            // Only a starting state: SetupSea turns the simple sea off again when it shows the
            // ocean or when tiles are being inserted.
            Sea.Active = true;
            SetupSeaTimed(gameMode, terrainType);
            return;
        }

        // A coast that needs the ocean gets a new one from its builder through SetupSea; an inland
        // type must not keep the last one.
        DestroyOcean();
        PlaceCasBase(gameMode);
        // Modular and island types have no case in BuildByTable and would fall to its default, the
        // base land, so they are picked out first.
        if (IsModularTerrain(terrainType))
            BuildModular(gameMode, terrainType);
        else if (terrainType is TerrainType.Island or TerrainType.GrassIsland)
            BuildIsland(gameMode, terrainType);
        else
            BuildByTable(gameMode, terrainType);
    }

    private void HideEveryRoot()
    {
        SetActiveWithCheck(Land, false);
        SetActiveWithCheck(Sea, false);
        SetActiveWithCheck(NewDesert, false);
        SetActiveWithCheck(Island, false);
        SetActiveWithCheck(TimeTrialLand, false);
        SetActiveWithCheck(HighAltitudeTerrain, false);
        SetActiveWithCheck(MidAltitudeTerrain, false);
        SetActiveWithCheck(FordowTerrain, false);
        SetActiveWithCheck(FordowDogfightTerrain, false);
        SetActiveWithCheck(AirbaseTerrain, false);
        SetActiveWithCheck(NewMountainsTerrain, false);
        SetActiveWithCheck(NewWarTerrain, false);
        SetActiveWithCheck(HighQualitySea, false);
    }

    private void ForgetModularTerrainUnlessWanted(TerrainType terrainType)
    {
        // Going from one modular type to another keeps the instance, and BuildModular only
        // restyles it. For other types it is destroyed and the field emptied, so that the next
        // modular switch makes a new one.
        if (_modularTerrain is not { Exists: true } modular || IsModularTerrain(terrainType))
            return;

        modular.SceneObject.Active = false;
        modular.SceneObject.Destroy();
        _modularTerrain = null;
    }

    private void ClearRuntimeTerrain()
    {
        RuntimeTerrain.Remove();
        // Painting by height belongs to a loaded terrain, so it stays off until
        // ApplyLoadedRuntimeTerrainState or SetRuntimeTerrainAutoPaintEnabled sets it again.
        _runtimeTerrainAutoPaintEnabled = false;
        SandOuter.Active = false;
        RuntimeTerrain.settings.defaultTerrainHeight = RuntimeDefaultHeight;
    }

    private void PlaceCasBase(GameMode gameMode)
    {
        if (gameMode != GameMode.Close_Air_Support || Assets.Load<SceneObject>("GameObjects/CasBase") is not { } template)
            return;

        var casBase = template.Instantiate();
        // Without a CasBaseLocation, or when IsPlayerJetHelicopter holds, the base stays where its
        // template puts it.
        if (!IsPlayerJetHelicopter && CasBaseLocation is { Exists: true } location)
            casBase.Transform.Position = location.Transform.Position;
    }

    private void BuildModular(GameMode gameMode, TerrainType terrainType)
    {
        if (_modularTerrain is not { Exists: true })
        {
            _modularTerrain = Assets.Load<Modular.ModularTerrain>("Terrain/ModularTerrain")?.SceneObject
                .Instantiate(SceneObject).Find<Modular.ModularTerrain>();
            if (_modularTerrain is null)
            {
                ShowStandIn(terrainType, "Terrain/ModularTerrain");
                return;
            }

            _modularTerrain.Transform.LocalPosition = Vector3.Zero;
            _modularTerrain.Transform.LocalRotation = Quaternion.Euler(0, Modular.ModularTerrain.GridAngle, 0);
        }

        SetActiveWithCheck(Chunks, false);
        // Set on each pass, not only for a new instance, since a kept one still has the style of
        // the last modular type.
        _modularTerrain.SetStyle(ModularBiomeOf(terrainType), IsModularIsland(terrainType));
        _modularTerrain.SceneObject.Active = true;
        if (IsModularIsland(terrainType))
            SetupSeaTimed(gameMode, terrainType);
    }

    private void BuildIsland(GameMode gameMode, TerrainType terrainType)
    {
        if (HiddenRoot(ref Island, "Terrain/Island", terrainType) is not { } island)
            return;

        CacheSourceTerrainDataIfNeeded(island);
        if (island.Find<HeightMapRenderer>() is { } terrain)
        {
            var firstLayer = terrainType == TerrainType.GrassIsland ? GrassTerrainLayer : DesertTerrainLayer;
            PrepareReadyGround(terrain, terrainType, firstLayer);
        }

        // Shown only once its ground has been exchanged for the prepared copy.
        island.Active = true;
        SetupSeaTimed(gameMode, terrainType);
    }

    private void BuildByTable(GameMode gameMode, TerrainType terrainType)
    {
        switch (terrainType)
        {
            case TerrainType.TimeTrial:
                TimeTrialLand.Active = true;
                break;
            case TerrainType.Huts or TerrainType.NewDesert or TerrainType.NewSnow or TerrainType.NewGrass:
                BuildDunes(terrainType);
                break;
            case TerrainType.NewMountains:
                NewMountainsTerrain = ShowRoot(NewMountainsTerrain, "Terrain/NewMountains", terrainType);
                break;
            // Types and slots cross here: HighAltitude fills NewWarTerrain, and NewWar fills
            // HighAltitudeTerrain. Follow the slot and the path, not the type's name, when
            // changing either.
            case TerrainType.HighAltitude:
                NewWarTerrain = ShowRoot(NewWarTerrain, "Terrain/Iran", terrainType);
                SetupCameraForHighAltitude();
                break;
            case TerrainType.MidAltitude:
                MidAltitudeTerrain = ShowRoot(MidAltitudeTerrain, "Terrain/Area51", terrainType);
                SetupCameraForHighAltitude();
                break;
            case TerrainType.NewWar:
                HighAltitudeTerrain = ShowRoot(HighAltitudeTerrain, "Terrain/Tehran", terrainType);
                SetupCameraForHighAltitude();
                break;
            case TerrainType.Fordow:
                FordowTerrain = ShowRoot(FordowTerrain, "Terrain/Fordow", terrainType);
                break;
            case TerrainType.FordownDogfight:
                FordowDogfightTerrain = ShowRoot(FordowDogfightTerrain, "Terrain/FordowDogfight", terrainType);
                SetNight();
                SetActiveWithCheck(NightDogfightLight, true);
                break;
            case TerrainType.Airbase:
                AirbaseTerrain = ShowRoot(AirbaseTerrain, "Terrain/Airbase", terrainType);
                break;
            case TerrainType.CustomIsland or TerrainType.CustomDesert or TerrainType.CustomDesertWater
                or TerrainType.SimpleDesert or TerrainType.CustomDesertLarge or TerrainType.CustomDesertHuge
                or TerrainType.CustomDesertMassive:
                BuildRuntime(gameMode, terrainType);
                break;
            default:
                ShowBaseLand(gameMode, terrainType);
                break;
        }
    }

    /// <summary>Fills a root's slot from its template on first use, then shows it.</summary>
    private SceneObject? ShowRoot(SceneObject? slot, string path, TerrainType terrainType)
    {
        // The slot comes in by value, so the caller must store the answer. A destroyed root counts
        // as empty and is made again; after a failed load the slot stays null, and the next switch
        // tries once more.
        slot = slot is { Exists: true } ? slot : Instantiated(path);
        if (slot is null)
            ShowStandIn(terrainType, path);
        else
            slot.Active = true;

        return slot;
    }

    private void BuildDunes(TerrainType terrainType)
    {
        if (HiddenRoot(ref NewDesert, "Terrain/NewDunes", terrainType) is not { } dunes)
            return;

        var firstLayer = terrainType switch
        {
            TerrainType.NewSnow => SnowTerrainLayer,
            TerrainType.NewGrass => GrassTerrainLayer,
            _ => DesertTerrainLayer,
        };
        CacheSourceTerrainDataIfNeeded(dunes);
        // The root is still hidden, so the search has to take in inactive children.
        foreach (var terrain in dunes.FindAllInChildren<HeightMapRenderer>(includeInactive: true))
        {
            var ground = PrepareReadyGround(terrain, terrainType, firstLayer);
            if (terrainType == TerrainType.NewSnow && ClearTreesOnNewSnow)
            {
                // Index 0 is the layer that PrepareReadyGround has just put first,
                // SnowTerrainLayer where one is set. The edits go to the copy, not to the
                // template's shared ground.
                ground.PaintAll(0);
                ground.SetTrees([]);
            }
        }

        dunes.Active = true;
    }

    /// <summary>
    /// Fills a slot whose ground is replaced before it shows: a root made now is hidden at once, so that it never wakes
    /// with its template's shared ground. Without the root, the base land stands in and the answer is none.
    /// </summary>
    private SceneObject? HiddenRoot(ref SceneObject? slot, string path, TerrainType terrainType)
    {
        if (slot is not { Exists: true })
        {
            slot = Instantiated(path);
            DeactivateFreshTerrainInstance(slot);
        }

        // Tested again because Instantiated gives null when the template does not load.
        if (slot is { Exists: true } root)
            return root;

        ShowStandIn(terrainType, path);
        return null;
    }

    /// <summary>A fresh copy of a ready-made ground, with this terrain's trees and first layer.</summary>
    private HeightMap PrepareReadyGround(HeightMapRenderer terrain, TerrainType terrainType, PaintLayer? firstLayer)
    {
        if (!NotLowGraphics)
            terrain.PixelError = LowGraphicsPixelError;

        var ground = CloneSourceTerrainData(terrain);
        ApplyTreePrototypeOverrides(ground, terrainType);
        // Only the first layer is exchanged, so the count and the other indices hold: [A, B, C]
        // with first layer S becomes [S, B, C]. A ground without layers is left alone.
        if (firstLayer is not null && ground.Layers.Count > 0 && ground.Layers[0] != firstLayer)
            ground.Layers = [firstLayer, .. ground.Layers.Skip(1)];

        GiveGround(terrain, ground);
        return ground;
    }

    private void BuildRuntime(GameMode gameMode, TerrainType terrainType)
    {
        // The size is set on every path below and needs no reset between switches, unlike the
        // height. It is the size of one tile: CustomDesertMassive's 2 by 2 grid of 8192 m tiles
        // measures 16384 m along a side.
        var settings = RuntimeTerrain.settings;
        switch (terrainType)
        {
            case TerrainType.CustomIsland or TerrainType.SimpleDesert:
                settings.size = TerrainSize.Size2048;
                break;
            case TerrainType.CustomDesert or TerrainType.CustomDesertWater:
                settings.size = TerrainSize.Size1024;
                break;
            case TerrainType.CustomDesertLarge:
                settings.size = TerrainSize.Size2048;
                break;
            case TerrainType.CustomDesertHuge:
                settings.size = TerrainSize.Size4096;
                break;
            default:
                // Only CustomDesertMassive comes here now; a type newly sent to this method
                // without its own case would get the largest tiles.
                settings.size = TerrainSize.Size8192;
                break;
        }

        // Has to be set before the tiles are made below.
        if (terrainType == TerrainType.CustomDesertWater)
            settings.defaultTerrainHeight = WaterDesertDefaultHeight;

        if (terrainType is TerrainType.CustomIsland or TerrainType.SimpleDesert)
            RuntimeTerrain.Create();
        else
            RuntimeTerrain.CreateGrid(2, 2);

        if (terrainType == TerrainType.SimpleDesert)
        {
            // The pattern needs a run-time terrain with at least one tile; otherwise the layer is
            // skipped, and SandOuter still shows.
            if (RuntimeTerrain.RuntimeTerrain is { Terrains: [var first, ..] })
                Runtime.RuntimeTerrain.SetDefaultTerrainLayer(first.Map, SimpleDesertLayer);

            SandOuter.Active = true;
        }

        if (terrainType is TerrainType.CustomIsland or TerrainType.CustomDesertWater)
            SetupSeaTimed(gameMode, terrainType);
    }

    private void ShowBaseLand(GameMode gameMode, TerrainType terrainType)
    {
        Land.Active = true;
        Sea.Active = false;
        SetActiveWithCheck(Island, false);
        TimeTrialLand.Active = false;
        foreach (var grassOnly in GrassOnlyObjects)
            SetActiveWithCheck(grassOnly, terrainType == TerrainType.Hills);

        if (gameMode == GameMode.Time_Trial)
            return;

        ShaderValues.Global.Set(SimpleTerrainColorId, GetTerrainColor(terrainType));
        // A Desert behind the title gets no chunks unless the mission editor is open; DesertFlat
        // and Menu get none in either case.
        bool wantsChunks = terrainType is not (TerrainType.DesertFlat or TerrainType.Menu)
            && (!IsTitleShowing || IsMissionEditor);
        SetActiveWithCheck(Chunks, wantsChunks);
    }

    /// <summary>
    /// Stands the base land in for a ground that this build cannot make yet, so that the game can still be played on
    /// something that plainly is not the terrain asked for.
    /// </summary>
    private void ShowStandIn(TerrainType terrainType, string missing)
    {
        Log.Warning($"TerrainChanger: {terrainType} needs {missing}, which is not built yet; the base land stands in.");
        // The stored type stays the one asked for; only the land shown is Grass. Callers that
        // would go on to add a sea or a style return after this.
        ShowBaseLand(WorldGameMode, TerrainType.Grass);
    }

    private void SetupSeaTimed(GameMode gameMode, TerrainType terrainType)
    {
        // SetupSea takes a sample of its own inside this one, so a sea built by a switch is timed
        // under both names.
        using (StartupProfiler.Sample("TerrainChanger.SetupSea", terrainType.ToString()))
            SetupSea(gameMode, terrainType);
    }

    private SceneObject? Instantiated(string path) => Assets.Load<SceneObject>(path)?.Instantiate(SceneObject);
}
