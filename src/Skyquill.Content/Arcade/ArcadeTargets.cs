using Skyquill.Content.Aircraft;
using Skyquill.Engine.Animation;
using Skyquill.Engine.Graphics;
using Skyquill.Engine.Physics;
using Skyquill.Engine.Storage;
using Skyquill.Game.Arcade;
using Skyquill.Game.Shared;
using static Skyquill.Content.Arcade.ArcadeParts;
using Plane = Skyquill.Game.Arcade.Plane;

namespace Skyquill.Content.Arcade;

/// <summary>
/// The arcade game's targets: a drone, an old interceptor and a ground-attack jet, all in the same dark aggressor
/// paint with red markings, so that a target reads as one at a glance against sea and sky.
/// </summary>
internal static class ArcadeTargets
{
    public const string PathPrefix = "Arcade/Target";

    private const float Speed = 25, Health = 4, Acceleration = 10, RotateSpeed = 45;
    private const float BoxHeight = 2.5f;

    /// <summary>A wide wing gets a box a little narrower than its span, so that a round past the tip misses.</summary>
    private const float BoxSpanShare = 0.8f;

    public static readonly JetType[] Kinds = [JetType.Reaper, JetType.Mig21, JetType.Su25];

    private static readonly Layer TargetLayer = Layer.Named("Destructable");

    private static readonly Color Rim = Color.Hex(0xE0402C);
    private const float RimPixels = 2;

    private static readonly Livery Aggressor = new()
    {
        Top = "#4A4F57",
        Second = "#2E3238",
        Under = "#7C838C",
        Trim = "#23262B",
        Marking = "#C8302A",
        MarkingCentre = "#F2F2EE",
        Radome = "#2A2D32",
        Pattern = LiveryPattern.Splinter,
        FinMarking = true,
    };

    public static string PathOf(JetType kind) => PathPrefix + kind;

    public static void AddTo(AssetLibrary assets)
    {
        foreach (var kind in Kinds)
            assets.Add(PathOf(kind), () => Build(kind));
    }

    /// <summary>Every target, for the spawner's list.</summary>
    public static List<FlightEnemy> All() => [.. Kinds.Select(kind => Assets.Require<FlightEnemy>(PathOf(kind)))];

    private static FlightEnemy Build(JetType kind)
    {
        var model = AircraftModel.Build(AircraftTable.BuiltIn[kind], Aggressor);
        var root = new SceneObject("ArcadeTarget" + kind) { Layer = TargetLayer, Tag = Plane.EnemyTag };
        root.Add(new CollisionBox { Size = new(model.Span * BoxSpanShare, BoxHeight, model.Length) });
        var enemy = root.Add(new FlightEnemy
        {
            Speed = Speed,
            Health = Health,
            Acceleration = Acceleration,
            RotateSpeed = RotateSpeed,
            RandomDirection = true,
        });

        var body = Body(root, model);

        foreach (var (name, mesh) in (ReadOnlySpan<(string, Mesh?)>)[("WingTip", model.WingTip), ("Tailplane", model.Tailplane),
            ("Canard", model.Canard), ("Fin", model.TwinFin)])
            Pair(body, name, mesh);

        AddSpinners(body, model);

        // A thin red rim at any distance, so that a target far out over the sea still shows where it is.
        body.Add(new SilhouetteOutline { Color = Rim, Width = RimPixels });
        AircraftEffects.NozzleFlames(Part(root, "Flames", Vector3.Zero), model, lit: true);
        enemy.DamageObj = AircraftEffects.DamageOn(root, model);
        return enemy;
    }

    /// <summary>Propellers turn for as long as the target flies.</summary>
    private static void AddSpinners(SceneObject body, AircraftModel model)
    {
        if (model.Spinners.Count == 0)
            return;

        List<Track> spins = [];
        foreach (var spinner in model.Spinners)
        {
            Part(body, spinner.Name, spinner.Hub).Add(new MeshRenderer { Mesh = spinner.Mesh, Material = AircraftTemplates.Paintwork });
            spins.Add(spinner.Turning(spinner.Name));
        }

        body.Add(new MotionPlayer(new Motion("Spin", [.. spins]) { Loops = true }) { PlaysOnEnable = true });
    }
}
