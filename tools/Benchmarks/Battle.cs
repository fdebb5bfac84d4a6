using System.Globalization;
using Skyquill.Content;
using Skyquill.Engine.Storage;
using Skyquill.Game.Ai;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Combat.Units;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Ui.Menus.Intro;
using Skyquill.Game.World;

namespace Skyquill.Benchmarks;

/// <summary>
/// The reference battle, a mission of 24 AI aircraft and 120 armed ground units and SAM sites, half on each side, and
/// the large battle, four times that, each started as the mission list starts a document and timed once the fight has
/// begun. Budget: 1.5 ms a step at the median and 5 ms at the 99th percentile for the reference battle, no bytes on its
/// median frame, and at most six times that for the large one.
/// </summary>
internal sealed class Battle : Benchmark
{
    private const double MedianBudgetMs = 1.5, P99BudgetMs = 5, LargeRatioBudget = 6;
    private const int JetsPerSide = 12, UnitsPerSide = 60, LargeScale = 4;
    private const int StartFrames = 1200, SettleFrames = 600, MeasuredFrames = 1800;

    // The sides face each other across the field, the aircraft a little behind their own ground.
    private const float JetLineMetres = 2500, UnitLineMetres = 1200, JetSpacingMetres = 150, UnitSpacingMetres = 60;
    private const float GroundHeight = -62, JetHeight = 300;
    private const int UnitsPerRow = 20;

    // Each side's armour, in turn with its SAM sites.
    private static readonly VehicleType[][] Kinds =
    [
        [VehicleType.Abrams, VehicleType.Lav, VehicleType.Tank, VehicleType.SAMSite],
        [VehicleType.T80, VehicleType.EnemyLav, VehicleType.Tank, VehicleType.SAMSite],
    ];

    public override string Run()
    {
        // A first battle, not counted, so that the compiler has optimised what the fights run before either is timed.
        Fight(scale: 1);
        var reference = Fight(scale: 1);
        var large = Fight(LargeScale);
        double ratio = large.Median / reference.Median;
        bool within = reference.Median <= MedianBudgetMs && reference.P99 <= P99BudgetMs && reference.Bytes == 0;
        return $"reference {reference}; large {large}; large/reference {ratio:0.00} at the median "
            + $"({(within && ratio <= LargeRatioBudget ? "within budget" : "OVER BUDGET")})";
    }

    /// <summary>Starts the battle at a scale, lets it settle and times its steps.</summary>
    private static Figures Fight(int scale)
    {
        using var folder = new TemporaryFolder();
        using var host = new WindowlessHost(SkyquillGame.Definition, HostOptions.Repeatable(folder.Path));
        RunUntil(host, () => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        var world = ACWorld.Get;
        IntroScene.Get?.StartPressed();
        if (!world.StartMission("battle", "", Field(scale), false))
            throw new InvalidOperationException("The game refused the battle's mission.");

        RunUntil(host, () => world.Player is { IsRunning: true });
        for (int frame = 0; frame < SettleFrames; frame++)
            FlyPlayer(host, world);

        var (jets, units) = Standing();
        var meter = new FrameMeter(host);
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            EngageAutopilot(world);
            meter.RunFrame();
        }

        var (jetsLeft, unitsLeft) = Standing();
        return new(scale, meter.StepMs.Median, meter.StepMs.Percentile(99), meter.Bytes.Median,
            jets, units, jetsLeft, unitsLeft);
    }

    /// <summary>
    /// Twelve aircraft a side at the scale, the player's among its own side's, in a line abreast, and behind each
    /// side's aircraft its ground units in rows.
    /// </summary>
    private static SavedMission Field(int scale)
    {
        var mission = new SavedMission
        {
            TerrainType = TerrainType.Grass,
            PlayerJetType = JetType.F16,
            PlayerSpawnLocation = new Vector3(0, JetHeight, -JetLineMetres),
        };
        for (int team = 0; team < 2; team++)
        {
            float side = team == 0 ? -1 : 1;
            var facing = team == 0 ? Quaternion.Identity : Quaternion.About(Vector3.Up, 180);
            var (jetSpawner, unitSpawner) = team == 0
                ? (PlacingType.FriendlyJetSpawner, PlacingType.FriendlyVehicleSpawner)
                : (PlacingType.EnemyJetSpawner, PlacingType.EnemyVehicleSpawner);
            int jets = JetsPerSide * scale - (team == 0 ? 1 : 0);
            for (int i = 0; i < jets; i++)
            {
                float across = (i + 1) / 2 * (i % 2 == 0 ? 1 : -1) * JetSpacingMetres;
                var at = new Vector3(across, JetHeight, side * JetLineMetres);
                mission.Items.Add(new SavedMissionItem(jetSpawner)
                {
                    JetType = team == 0 ? JetType.F16 : JetType.Su27,
                    Position = at,
                    Rotation = facing,
                    Team = team,
                });
            }

            for (int i = 0; i < UnitsPerSide * scale; i++)
            {
                var at = new Vector3((i % UnitsPerRow - UnitsPerRow / 2) * UnitSpacingMetres, GroundHeight,
                    side * (UnitLineMetres + (i / UnitsPerRow * UnitSpacingMetres)));
                mission.Items.Add(new SavedMissionItem(unitSpawner)
                {
                    VehicleType = Kinds[team][i % Kinds[team].Length],
                    Position = at,
                    Rotation = facing,
                    Team = team,
                });
            }
        }

        return mission;
    }

    /// <summary>An AI pilot flies the player's aircraft, so that it is one more of its side's AI aircraft.</summary>
    private static void EngageAutopilot(ACWorld world)
    {
        if (world.Player is { IsRunning: true, IsDead: false } plane && plane.SceneObject.Find<ACEnemy>() is null)
            plane.EnableAi();
    }

    private static void FlyPlayer(WindowlessHost host, ACWorld world)
    {
        EngageAutopilot(world);
        host.RunFrame();
    }

    /// <summary>The aircraft and ground units still alive.</summary>
    private static (int Jets, int Units) Standing()
    {
        int jets = 0, units = 0;
        foreach (var plane in Scene.FindAll<ACPlane>())
            jets += plane.IsDead ? 0 : 1;
        foreach (var unit in Scene.FindAll<Vehicle>())
            units += unit.IsDead ? 0 : 1;
        return (jets, units);
    }

    private static void RunUntil(WindowlessHost host, Func<bool> condition)
    {
        for (int frame = 0; frame < StartFrames && !condition(); frame++)
            host.RunFrame();
    }

    private readonly record struct Figures(int Scale, double Median, double P99, double Bytes,
        int Jets, int Units, int JetsLeft, int UnitsLeft)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"(x{Scale}: {Jets} aircraft and {Units} units at the start, {JetsLeft} and {UnitsLeft} at the end): "
            + $"median {Median:0.000} ms, 99th percentile {P99:0.000} ms, {Bytes:0} bytes on the median frame");
    }
}
