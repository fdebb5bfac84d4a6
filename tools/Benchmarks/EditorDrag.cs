using Skyquill.Content;
using Skyquill.Engine.Input;
using Skyquill.Engine.Storage;
using Skyquill.Engine.Widgets;
using Skyquill.Game.Editor;
using Skyquill.Game.Editor.Sidebar;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Benchmarks;

/// <summary>
/// A shipping container dragged over a mission of 1,000 placed objects in the real editor, with automatic height on
/// and 1,000 snap points to test against: each step of the drag should cost at most 4 ms.
/// </summary>
internal sealed class EditorDrag : Benchmark
{
    private const double BudgetMs = 4;
    private const int Side = 32, Spacing = 20, StartFrames = 1200, WarmUpFrames = 600, MeasuredFrames = 1200;

    public override string Run()
    {
        using var folder = new TemporaryFolder();
        using var host = new WindowlessHost(SkyquillGame.Definition, HostOptions.Repeatable(folder.Path));
        RunUntil(host, () => ACWorld.Get.Exists && ACWorld.Get.IsRunning);
        ACWorld.Get.MissionsEditorSelected();
        RunUntil(host, () => MissionEditor.Get is { IsRunning: true } && Props.Get is { IsLoaded: true });

        var editor = MissionEditor.Get!;
        editor.LoadMission(Crowd(), setupEditorItems: true, forPlay: false);
        StartDragging(host, editor);
        for (int frame = 0; frame < WarmUpFrames; frame++)
            Sweep(host, frame);

        var meter = new FrameMeter(host);
        for (int frame = 0; frame < MeasuredFrames; frame++)
        {
            InputFeed.MoveMouse(PointerAt(frame));
            meter.RunFrame();
        }

        double p99 = meter.StepMs.Percentile(99);
        return $"{editor.Placements.Count} objects, {editor.SnapPoints.Count} snap points: median "
            + $"{meter.StepMs.Median:0.000} ms, 99th percentile {p99:0.000} ms a step "
            + $"({(p99 <= BudgetMs ? "within budget" : "OVER BUDGET")}), {meter.Bytes.Median:0} bytes a frame";
    }

    /// <summary>Half of them containers, the rest tanks and gates, 20 m apart in a square.</summary>
    private static SavedMission Crowd()
    {
        var mission = new SavedMission { TerrainType = TerrainType.NewDesert };
        for (int i = 0; i < Side * Side && mission.Items.Count < 1000; i++)
        {
            var at = new Vector3((i % Side - Side / 2) * Spacing, -62, (i / Side - Side / 2) * Spacing);
            mission.Items.Add((i % 4) switch
            {
                0 or 1 => new SavedMissionItem(PlacingType.PropSpawner) { PropName = "ShippingContainer", Position = at },
                2 => new SavedMissionItem(PlacingType.FriendlyVehicleSpawner) { VehicleType = VehicleType.Abrams, Position = at },
                _ => new SavedMissionItem(PlacingType.Gate) { Position = at },
            });
        }

        return mission;
    }

    /// <summary>The press goes down on the sidebar and a new container comes out with the pointer.</summary>
    private static void StartDragging(WindowlessHost host, MissionEditor editor)
    {
        var sidebar = editor.RootMenu!.Find<Widget>()!.ScreenArea.Center;
        InputFeed.MoveMouse(sidebar);
        host.RunFrame();
        InputFeed.Set(MouseButton.Left, down: true);
        host.RunFrame();
        var button = new SceneObject("Button").Add(new SidebarButton
        {
            PlacingType = PlacingType.PropSpawner,
            PropName = "ShippingContainer",
        });
        editor.StartPlacing(button);
    }

    private static void Sweep(WindowlessHost host, int frame)
    {
        InputFeed.MoveMouse(PointerAt(frame));
        host.RunFrame();
    }

    /// <summary>Round and round over the middle of the view, across the crowd.</summary>
    private static Vector2 PointerAt(int frame)
    {
        float angle = frame * 0.05f;
        return new(760 + (250 * MathF.Cos(angle)), 360 + (200 * MathF.Sin(angle)));
    }

    private static void RunUntil(WindowlessHost host, Func<bool> condition)
    {
        for (int frame = 0; frame < StartFrames && !condition(); frame++)
            host.RunFrame();
    }
}
