/*
 * Checks how gates form numbered chains in the editor: adding, cloning and deleting gates, the
 * renumbering that follows, and the line drawn through each chain. Gates are loaded as a saved
 * mission, then changed through the inspector's buttons or the editor itself, and the results are
 * read from the placements and from GateLines. The lines follow the gates as frames run, so a
 * frame must pass before they are read.
 */
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

using static Skyquill.Game.Tests.Editor.EditorViewGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class GateChainTests
{
    /// <summary>
    /// The default z of 600 puts a gate about where the starting camera looks, so that it can be
    /// clicked on the screen.
    /// </summary>
    private static SavedMissionItem Gate(int group, int number, float x, float z = 600) =>
        new(PlacingType.Gate, position: new(x, Floor, z), rotation: Quaternion.Identity, gateGroup: group,
            gateNumber: number, name: "ring");

    [Fact]
    public void Add_gate_on_a_chains_only_gate_puts_gate_2_twenty_metres_east_and_draws_a_line_5_m_above_the_two()
    {
        using var view = new EditorViewGame();
        var first = view.Load(Gate(group: 1, number: 1, x: 0))[0];
        var lines = view.Editor.SceneObject.Find<GateLines>()!;
        Assert.Empty(lines.Lines);

        // Aims 2 m above the gate's base, to hit the gate and not the ground at its foot.
        view.Click(ScreenOf(first.Transform.Position + new Vector3(0, 2, 0)));
        Assert.Same(first, view.Inspector.SelectedPlacement);
        Assert.Equal("Add Gate", view.Inspector.SpecificButtonText!.Text);
        view.Click(view.Inspector.SpecificButton!.ScreenArea.Center);

        var second = Assert.Single(view.Editor.GetGates(), gate => gate != first);
        Assert.Equal((1, 2, "ring"), (second.GateGroup, second.GateNumber, second.Name));
        Assert.Equal(first.Transform.Position + new Vector3(20, 0, 0), second.Transform.Position);
        Assert.Same(second, view.Inspector.SelectedPlacement);
        var line = Assert.Single(lines.Lines);
        Assert.Equal([first.Transform.Position + Vector3.UnitY * 5, second.Transform.Position + Vector3.UnitY * 5],
            line.Points);

        // The line goes in the frame its chain falls below two gates, and is never seen in play.
        view.Editor.Delete(second);
        view.RunFrames(1);
        Assert.Empty(lines.Lines);
        // The chain needs two gates again, or there would be no line whose hiding in play could be
        // checked: it still exists there but is inactive.
        view.Editor.AddNew(PlacingType.Gate)!.SetGateNumber(1, 2);
        view.RunFrames(1);
        Tests.World.WorldGame.World.SetMode(GameMode.MissionEditorPlay);
        view.RunFrames(1);
        Assert.False(Assert.Single(lines.Lines).SceneObject.Active);
    }

    [Fact]
    public void Cloning_gate_2_of_four_makes_a_new_gate_3_and_the_later_gates_become_4_and_5()
    {
        using var view = new EditorViewGame();
        var gates = view.Load(Gate(1, 1, -60), Gate(1, 2, -20), Gate(1, 3, 20), Gate(1, 4, 60), Gate(2, 3, 0, 700));
        view.Inspector.SetSelected(gates[1]);

        view.Click(view.Inspector.CloneButton!.ScreenArea.Center);

        var added = view.Inspector.SelectedPlacement!;
        Assert.DoesNotContain(added, gates);
        Assert.Equal((1, 3), (added.GateGroup, added.GateNumber));
        Assert.Equal(gates[1].Transform.Position + new Vector3(20, 0, 0), added.Transform.Position);
        // The old gates 3 and 4 move up to 4 and 5 to make room for the clone. The last gate,
        // alone in chain 2, was given number 3 and reads 1, as a chain is numbered from 1 without
        // gaps.
        Assert.Equal([1, 2, 4, 5, 1], gates.Select(gate => gate.GateNumber));
    }

    [Fact]
    public void Each_chain_of_two_takes_a_colour_of_ten_so_the_first_and_the_eleventh_share_one()
    {
        using var view = new EditorViewGame();
        var items = new List<SavedMissionItem>();
        for (int chain = 1; chain <= 11; chain++)
            items.AddRange([Gate(chain, 1, chain * 50, 600), Gate(chain, 2, chain * 50, 650)]);
        // A twelfth chain of one gate gets no line, so the count stays at 11.
        items.Add(Gate(12, 1, 0, 900));
        view.Load([.. items]);

        var lines = view.Editor.SceneObject.Find<GateLines>()!.Lines;
        Assert.Equal(11, lines.Count);
        // With ten colours the line at index 10 comes round to the colour of index 0, while
        // neighbours 0 and 1 must differ.
        Assert.Equal(lines[0].Material!.Color, lines[10].Material!.Color);
        Assert.NotEqual(lines[0].Material!.Color, lines[1].Material!.Color);
    }
}
