/*
 * Checks how the editor's height slider moves the selected placement. A test opens the game, loads
 * a one-item mission through Select, which also selects the placement, and then works the bar
 * either by setting its value or by dragging the mouse. Frames have to run in between, because the
 * height changes over game time and not when the bar is set.
 */
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Editor;

public sealed class HeightSliderTests
{
    private static MissionEditor Editor => MissionEditor.Get!;

    private static ScrollbarMover Mover => Editor.Ui!.FindInChildren<ScrollbarMover>(includeInactive: true)!;

    /// <summary>
    /// The bar rests at 0.5 and the speed is 5 times the squared pull, keeping its sign: 0.75 is a
    /// pull of 0.25, giving 5 * 0.0625 = 0.3125.
    /// </summary>
    [Theory]
    [InlineData(1f, "", 1.25f)]
    [InlineData(0f, "", -1.25f)]
    [InlineData(0.75f, "", 0.3125f)]
    [InlineData(0.25f, "", -0.3125f)]
    [InlineData(1f, "Cloud", 125f)]
    public void The_slider_moves_the_selection_by_the_square_of_its_pull_and_clouds_a_hundred_times_faster(
        float bar, string prop, float metresPerSecond)
    {
        using var game = EditorGame.Open();
        var placement = Select(prop);
        float before = placement.Transform.Position.Y;

        Mover.Bar!.Value = bar;
        game.Game.RunSeconds(2);
        Mover.ResetBar();

        // The tolerance is 4% of one second's travel, which is 2% of the two-second distance.
        Assert.Equal(2 * metresPerSecond, placement.Transform.Position.Y - before, MathF.Abs(metresPerSecond) * 0.04f);
    }

    [Fact]
    public void Letting_go_of_the_bar_springs_it_back_and_stops_the_move()
    {
        using var game = EditorGame.Open();
        var placement = Select("");
        var bar = Mover.Bar!;
        var area = bar.ScreenArea;

        game.Drag(area.Center, area.At(new(0.5f, 1)));
        float settled = placement.Transform.Position.Y;
        game.RunFrames(30);

        Assert.Equal((0.5f, 0f), (bar.Value, Mover.Input));
        Assert.Equal(settled, placement.Transform.Position.Y);
    }

    private static Placement Select(string prop)
    {
        var item = prop.Length > 0
            ? new SavedMissionItem(PlacingType.PropSpawner, propName: prop, position: new(40, -62, 60))
            : new SavedMissionItem(PlacingType.FriendlyVehicleSpawner, vehicleType: VehicleType.Abrams, position: new(40, -62, 60));
        Editor.LoadMission(new SavedMission { Items = [item] }, setupEditorItems: true, forPlay: false);
        var placement = Assert.Single(Editor.Placements);
        Editor.Selected!.SetSelected(placement);
        return placement;
    }
}
