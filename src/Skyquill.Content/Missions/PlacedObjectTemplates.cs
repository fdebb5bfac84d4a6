using Skyquill.Content.Screens.Hud;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Content.Missions;

/// <summary>
/// The placement template of each placing kind, with the marker that stands for it in the editor, and the seven
/// terrain pieces. Every marker has a ring round its foot in the team or selection colour, and the kinds that carry a
/// name or a number show it above them.
/// </summary>
internal static class PlacedObjectTemplates
{
    public const string PathPrefix = "Missions/Placements/";

    private const int EnemyTeam = 1;
    private const float RingRadius = 8, RingWidth = 1.2f;
    private const int LabelOrder = -20;

    private static readonly Layer DontSpawn = Layer.Named("DontSpawn");

    private static readonly Color Body = Color.Hex(0xE9EEF2), Trim = Color.Hex(0x2B3440);

    private static readonly Material Shapes = new(Shaders.Lit);

    /// <summary>Unlit, so that the team colour reads the same in sun and shade.</summary>
    private static readonly Material Ring = new(Shaders.Unlit);

    /// <summary>The marker and the first team of each kind; a kind whose preview is the thing itself has only the ring.</summary>
    private sealed record Kind(PlacingType Type, int Team, Func<Mesh?> Marker, Caption Captions);

    private enum Caption
    {
        None,
        JetName,
        Number,
    }

    private static readonly Kind[] Kinds =
    [
        new(PlacingType.EnemyJetSpawner, EnemyTeam, JetMarker, Caption.JetName),
        new(PlacingType.EnemyBuildingSpawner, EnemyTeam, NoMarker, Caption.None),
        new(PlacingType.TerrainSpawner, 0, NoMarker, Caption.None),
        new(PlacingType.Gate, 0, GateMarker, Caption.Number),
        new(PlacingType.EnemyVehicleSpawner, EnemyTeam, NoMarker, Caption.None),
        new(PlacingType.FriendlyVehicleSpawner, 0, NoMarker, Caption.None),
        new(PlacingType.SceneryBuilding, 0, NoMarker, Caption.None),
        new(PlacingType.FriendlyBuildingSpawner, 0, NoMarker, Caption.None),
        new(PlacingType.Waypoint, 0, WaypointMarker, Caption.Number),
        new(PlacingType.FriendlyJetSpawner, 0, JetMarker, Caption.JetName),
        new(PlacingType.PlayerSpawnPoint, 0, SpawnPointMarker, Caption.None),
        new(PlacingType.PropSpawner, 0, NoMarker, Caption.None),
    ];

    public static string PathOf(PlacingType type) => PathPrefix + type;

    public static void AddAssets(AssetLibrary assets)
    {
        foreach (var kind in Kinds)
            assets.Add(PathOf(kind.Type), () => Build(kind));
        TerrainPieces.AddAssets(assets);
    }

    /// <summary>Gives the editor its template of each kind, and the scene its terrain pieces by kind.</summary>
    public static void Equip(MissionEditor editor)
    {
        editor.EnemyJetSpawnerPrefab = Template(PlacingType.EnemyJetSpawner);
        editor.EnemyBuildingSpawnerPrefab = Template(PlacingType.EnemyBuildingSpawner);
        editor.TerrainSpawner = Template(PlacingType.TerrainSpawner);
        editor.GateSpawner = Template(PlacingType.Gate);
        editor.EnemyVehicleSpanwerPrefab = Template(PlacingType.EnemyVehicleSpawner);
        editor.FriendlyVehicleSpanwerPrefab = Template(PlacingType.FriendlyVehicleSpawner);
        editor.SceneryBuildingSpawner = Template(PlacingType.SceneryBuilding);
        editor.FriendlyBuildingSpawnerPrefab = Template(PlacingType.FriendlyBuildingSpawner);
        editor.WaypointSpawner = Template(PlacingType.Waypoint);
        editor.FriendlyJetSpawnerPrefab = Template(PlacingType.FriendlyJetSpawner);
        editor.PlayerSpawnPointPrefab = Template(PlacingType.PlayerSpawnPoint);
        editor.PropSpawnerPrefab = Template(PlacingType.PropSpawner);

        new SceneObject("MissionTerrains").Add(new MissionTerrains
        {
            TwoHillMountain = Piece(PlacingTerrainType.TwoHillMountain),
            RegularMountain = Piece(PlacingTerrainType.RegularMountain),
            Hill = Piece(PlacingTerrainType.Hill),
            FlatMountain = Piece(PlacingTerrainType.FlatMountain),
            SandDune = Piece(PlacingTerrainType.SandDune),
            Pond = Piece(PlacingTerrainType.Pond),
            SnowMountain = Piece(PlacingTerrainType.SnowMountain),
        });
    }

    private static Placement? Template(PlacingType type) => Assets.Load<Placement>(PathOf(type));

    private static SceneObject? Piece(PlacingTerrainType kind) => Assets.Load<SceneObject>(TerrainPieces.PathOf(kind));

    private static Placement Build(Kind kind)
    {
        var root = new SceneObject(kind.Type.ToString()) { Layer = DontSpawn };
        root.Add(new CollisionBox { Center = new(0, 2, 0), Size = new(2 * RingRadius, 4, 2 * RingRadius) });
        var placement = root.Add(new Placement { PlacingType = kind.Type, Team = kind.Team });

        var ring = new SceneObject("Selection", root);
        ring.Add(new MeshRenderer { Mesh = RingMesh.Value, Material = Ring, Shadows = ShadowCasting.Off });
        placement.SelectedObject = ring;

        if (kind.Marker() is { } marker)
            new SceneObject("Marker", root).Add(new MeshRenderer { Mesh = marker, Material = Shapes });

        var label = kind.Captions == Caption.None ? null : AddLabel(root);
        if (kind.Captions == Caption.JetName)
            placement.JetTypeName = label;
        else if (kind.Captions == Caption.Number)
            placement.GateNumberText = label;

        placement.SetSelected(false);
        return placement;
    }

    private static Label AddLabel(SceneObject root)
    {
        var label = HudStyle.ReadOut("");
        var canvas = new Canvas { Order = LabelOrder }.Named("Label").Holding(label);
        canvas.SceneObject.SetParent(root);
        root.Add(new PlacementLabel { Label = label });
        return label;
    }

    private static readonly Lazy<Mesh> RingMesh = new(BuildRing);

    private static Mesh BuildRing()
    {
        const int Segments = 24;
        const float Lift = 0.3f;
        var ring = new MeshBuilder { Color = Color.White };
        for (int segment = 0; segment < Segments; segment++)
        {
            float from = segment * MathF.Tau / Segments, to = (segment + 1) * MathF.Tau / Segments;
            Vector3 innerFrom = Round(from, RingRadius - RingWidth, Lift), outerFrom = Round(from, RingRadius, Lift);
            Vector3 innerTo = Round(to, RingRadius - RingWidth, Lift), outerTo = Round(to, RingRadius, Lift);
            ring.Quad(innerFrom, innerTo, outerTo, outerFrom).Quad(outerFrom, outerTo, innerTo, innerFrom);
        }

        return ring.ToMesh();
    }

    private static Vector3 Round(float angle, float radius, float height) =>
        new(radius * MathF.Sin(angle), height, radius * MathF.Cos(angle));

    private static Mesh? NoMarker() => null;

    /// <summary>A flat delta with a fin, nose forward, standing at flying height where the aircraft will appear.</summary>
    private static Mesh JetMarker() => new MeshBuilder { Color = Body }
        .Extrude([new(0, 7), new(4.5f, -4), new(1.2f, -3), new(0, -4.5f), new(-1.2f, -3), new(-4.5f, -4)],
            bottom: 1.8f, top: 2.4f)
        .In(Trim).Extrude([new(-0.2f, -1), new(0.2f, -1), new(0.2f, -4.2f), new(-0.2f, -4.2f)], bottom: 2.4f, top: 4.2f)
        .ToMesh();

    /// <summary>An upright hoop in bands of two tones, the way the gate will hang in the sky.</summary>
    private static Mesh GateMarker()
    {
        const int Segments = 20;
        const float Radius = 5, Thickness = 0.7f, Centre = 6;
        var hoop = new MeshBuilder();
        float length = MathF.Tau * Radius / Segments + 0.05f;
        for (int segment = 0; segment < Segments; segment++)
        {
            float angle = segment * MathF.Tau / Segments;
            var at = new Vector3(Radius * MathF.Sin(angle), Centre + Radius * MathF.Cos(angle), 0);
            using (hoop.At(at, Quaternion.Euler(0, 0, -angle * 180 / MathF.PI)))
                hoop.In(segment % 4 < 2 ? Body : Trim).Box(Vector3.Zero, new(length, Thickness, Thickness));
        }

        return hoop.In(Trim).Cylinder(Vector3.Zero, new(0, Centre - Radius, 0), 0.3f, sides: 4).ToMesh();
    }

    /// <summary>A pole with a pennant, so that a route reads as a line of flags.</summary>
    private static Mesh WaypointMarker() => new MeshBuilder { Color = Trim }
        .Cylinder(new(0, 0, 0), new(0, 7, 0), 0.25f, sides: 4)
        .In(Body).Extrude([new(0, 7, 0), new(3, 6.2f, 0), new(0, 5.4f, 0)], Vector3.UnitZ * 0.15f)
        .ToMesh();

    /// <summary>An arrow on the ground pointing the way the player will face.</summary>
    private static Mesh SpawnPointMarker() => new MeshBuilder { Color = Body }
        .Extrude([new(0, 6), new(4, 0), new(1.5f, 0), new(1.5f, -5), new(-1.5f, -5), new(-1.5f, 0), new(-4, 0)],
            bottom: 0.3f, top: 0.8f)
        .ToMesh();
}
