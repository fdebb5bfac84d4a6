using Skyquill.Engine.Graphics;
using Skyquill.Engine.HeightMaps;
using Skyquill.Engine.Physics;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;
using Skyquill.Game.Terrain.Runtime;
using Skyquill.Game.World.Startup;

namespace Skyquill.Game.Terrain;

/// <summary>
/// Turns a <see cref="TerrainType"/> into the ground under the game: the base land with its wrapping chunks, a
/// ready-made terrain, run-time or modular terrain, or open sea, with the sea and the looks that go with it.
/// </summary>
public sealed partial class TerrainChanger : Component
{
    /// <summary>On low graphics the ready-made ground may be this many pixels off, to save triangles.</summary>
    private const float LowGraphicsPixelError = 10;

    public required SceneObject Land;
    public required SceneObject TimeTrialLand;

    /// <summary>The simple sea.</summary>
    public required SceneObject Sea;

    /// <summary>Shown beside the simple sea on medium and high graphics.</summary>
    public SceneObject? HighQualitySea;

    /// <summary>Shown by every sea; the parent of the simple sea and of the ocean.</summary>
    public SceneObject? SeaParent;

    /// <summary>The root of the base land's wrapping chunks, under <see cref="Land"/>.</summary>
    public SceneObject? Chunks;

    // Each slot caches one ready-made root, filled from its template on first use.
    public SceneObject? NewDesert;
    public SceneObject? Island;
    public SceneObject? NewMountainsTerrain;
    public SceneObject? NewWarTerrain;
    public SceneObject? MidAltitudeTerrain;
    public SceneObject? HighAltitudeTerrain;
    public SceneObject? FordowTerrain;
    public SceneObject? FordowDogfightTerrain;
    public SceneObject? AirbaseTerrain;

    /// <summary>Shown only on <see cref="TerrainType.Hills"/>.</summary>
    public List<SceneObject> GrassOnlyObjects = [];

    // The first paint layer of the island and dune grounds, by biome.
    public PaintLayer? DesertTerrainLayer;
    public PaintLayer? GrassTerrainLayer;
    public PaintLayer? SnowTerrainLayer;

    public required RuntimeTerrainEditor_Simple RuntimeTerrain;

    /// <summary>The sand round the simple desert.</summary>
    public required SceneObject SandOuter;

    /// <summary>Where the close-air-support base stands when the player flies an aeroplane.</summary>
    public SceneObject? CasBaseLocation;

    public SceneObject? NightDogfightLight;

    public TerrainTreePrototypeOverride[] TreePrototypeOverrides = [];

    /// <summary>Whether the snowy dunes lose their trees and are painted all in their first layer.</summary>
    public bool ClearTreesOnNewSnow = true;

    private TerrainType _terrainType = TerrainType.NewDesert;
    private bool _initialized;
    private Quaternion _defaultSunRotation = Quaternion.Identity;
    private Dictionary<HeightMapRenderer, HeightMap> _sourceTerrainData = [];
    private ModularTerrain? _modularTerrain;

    /// <summary>The terrain last asked for.</summary>
    public TerrainType TerrainType => _terrainType;

    /// <summary>Whether the ground is the modular terrain, which ground units drive over in their own way.</summary>
    public bool IsModular => _modularTerrain is { Exists: true } && _modularTerrain.SceneObject.ActiveInScene;

    public ModularTerrain? ModularTerrain => _modularTerrain is { Exists: true } ? _modularTerrain : null;

    /// <summary>Once per switcher: everything hidden but the base land.</summary>
    public void Init()
    {
        if (_initialized)
            return;

        _initialized = true;
        TimeTrialLand.Active = false;
        Sea.Active = false;
        Land.Active = true;
        SetActiveWithCheck(NewDesert, false);
        SetActiveWithCheck(HighAltitudeTerrain, false);
        SetActiveWithCheck(MidAltitudeTerrain, false);
        SetActiveWithCheck(FordowTerrain, false);
        SetActiveWithCheck(AirbaseTerrain, false);
        SetActiveWithCheck(NewMountainsTerrain, false);
        SetActiveWithCheck(FordowDogfightTerrain, false);
    }

    public static void SetActiveWithCheck(SceneObject? sceneObject, bool isActive)
    {
        if (sceneObject is { Exists: true })
            sceneObject.Active = isActive;
    }

    /// <summary>Hides a root that has just been made, before its shared ground can be woken with it.</summary>
    public static void DeactivateFreshTerrainInstance(SceneObject? terrainRoot)
    {
        if (terrainRoot is { Exists: true, Active: true })
            terrainRoot.Active = false;
    }

    /// <summary>Remembers the ground that each height map under a root had when first seen.</summary>
    public void CacheSourceTerrainDataIfNeeded(SceneObject terrainRoot)
    {
        foreach (var terrain in terrainRoot.FindAllInChildren<HeightMapRenderer>(includeInactive: true))
            _sourceTerrainData.TryAdd(terrain, terrain.Map);
    }

    /// <summary>A fresh copy of the ground that a height map had when first seen.</summary>
    public HeightMap CloneSourceTerrainData(HeightMapRenderer terrain)
    {
        if (!_sourceTerrainData.TryGetValue(terrain, out var source))
            _sourceTerrainData[terrain] = source = terrain.Map;

        return source.Copy();
    }

    /// <summary>Draws the tree kinds that the overrides name for a terrain from their own templates.</summary>
    public void ApplyTreePrototypeOverrides(HeightMap terrainData, TerrainType terrainType)
    {
        TreeKind[]? kinds = null;
        foreach (var entry in TreePrototypeOverrides)
        {
            if (entry.Prefab is null || entry.TerrainType != terrainType
                || entry.PrototypeIndex < 0 || entry.PrototypeIndex >= terrainData.TreeKinds.Count
                || terrainData.TreeKinds[entry.PrototypeIndex].Template == entry.Prefab)
                continue;

            kinds ??= [.. terrainData.TreeKinds];
            kinds[entry.PrototypeIndex] = new TreeKind(entry.Prefab);
        }

        if (kinds is not null)
            terrainData.TreeKinds = kinds;
    }

    protected override void OnCreated()
    {
        // Taken now as well as at the start, for a game that is started before this switcher's first step.
        _defaultSunRotation = WorldSun?.Transform.LocalRotation ?? Quaternion.Identity;
        if (Chunks is { Exists: true } && !HasPendingAutoLoad)
            Chunks.Active = false;
    }

    protected override void OnStart()
    {
        using var timed = StartupProfiler.Sample("TerrainChanger.Start");
        _terrainType = TerrainType.Menu;
        _defaultSunRotation = WorldSun?.Transform.LocalRotation ?? Quaternion.Identity;
        using (StartupProfiler.Sample("TerrainChanger.Start/Init"))
            Init();

        using (StartupProfiler.Sample("TerrainChanger.Start/Initial shader setup"))
        {
            UpdateTerrainColor();
            ShaderValues.Global.Set(SimpleTerrainColorId, GetTerrainColor(TerrainType.Grass));
        }
    }

    /// <summary>Gives a height map the ground of its own, on its renderer and on its collider alike.</summary>
    private static void GiveGround(HeightMapRenderer terrain, HeightMap ground)
    {
        terrain.Map = ground;
        if (terrain.SceneObject.Find<CollisionHeightMap>() is { } collider)
            collider.Map = ground;
    }
}
