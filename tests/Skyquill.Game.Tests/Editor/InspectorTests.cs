/*
 * Drives the mission editor's inspector through a loaded view and checks both directions: what a
 * selection shows, and what typing, picking or moving writes back. The tests load placements,
 * select one with SetSelected, change a control, then read the placement or the editor's
 * remembered values. The selection must come first, since the controls act on whatever is
 * selected. Flag turns the visibility of a control into a letter, so a whole panel layout compares
 * as one string.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;

using static Skyquill.Game.Tests.Editor.EditorViewGame;

namespace Skyquill.Game.Tests.Editor;

public sealed class InspectorTests
{
    /// <summary>The title, the kind's label, and which show of kind, movement, position, radar code, name, chain button, team and scale.</summary>
    [Theory]
    [InlineData(PlacingType.EnemyJetSpawner, "Jet Spawn", "Jet Type", "KMP-N---")]
    [InlineData(PlacingType.FriendlyVehicleSpawner, "Vehicle Spawn", "Vehicle Type", "KMPRN---")]
    [InlineData(PlacingType.EnemyBuildingSpawner, "Building Spawn", "Building Type", "K--RN---")]
    [InlineData(PlacingType.Gate, "", "When Reached Do", "K---NC--")]
    [InlineData(PlacingType.Waypoint, "", "", "----NC--")]
    [InlineData(PlacingType.PlayerSpawnPoint, "", "", "----N---")]
    [InlineData(PlacingType.PropSpawner, "", "", "------TS")]
    [InlineData(PlacingType.SceneryBuilding, "", "Building Type", "K-------")]
    public void Each_kind_shows_its_own_controls_after_an_aircraft_was_selected(PlacingType kind, string title,
        string kindLabel, string shown)
    {
        using var view = new EditorViewGame();
        // The jet is selected first so that controls it switched on, such as movement and
        // position, would show up in the second layout if the next selection failed to hide them.
        var placed = view.Load(Item(PlacingType.EnemyJetSpawner, 0, 600), Item(kind, 40, 600));
        var inspector = view.Inspector;
        inspector.SetSelected(placed[0]);
        inspector.SetSelected(placed[1]);

        Assert.Equal(title, inspector.Title!.Text);
        Assert.Equal(kindLabel, inspector.DropDownTitle!.Text);
        // The order of the flags fixes the order of the letters in the test data: "K---NC--" for a
        // gate means kind, name and chain button are visible and the other five are hidden.
        string visible = string.Concat(
            Flag(inspector.DropDown!.SceneObject, 'K'), Flag(inspector.Dropdown2!.SceneObject, 'M'),
            Flag(inspector.PositionDropdown!.SceneObject, 'P'), Flag(inspector.RadarCodeParent, 'R'),
            Flag(inspector.NameParent, 'N'), Flag(inspector.SpecificButton!.SceneObject, 'C'),
            Flag(inspector.TeamParent, 'T'), Flag(inspector.ScaleParent, 'S'));
        Assert.Equal(shown, visible);
        Assert.True(inspector.Parent!.Active && inspector.DeleteButton!.SceneObject.Active);

        // Selecting null is how the panel is closed, so it must be accepted after a real
        // selection.
        inspector.SetSelected(null);
        Assert.False(inspector.Parent.Active);
    }

    [Fact]
    public void The_fields_write_straight_into_the_placement_as_a_mission_reads_it()
    {
        using var view = new EditorViewGame();
        var prop = view.Load(Item(PlacingType.PropSpawner, 0, 600))[0];
        var inspector = view.Inspector;
        inspector.SetSelected(prop);

        inspector.RadarCode!.Text = "ABC";
        inspector.NameInputField!.Text = "Big Crate";
        inspector.EventName!.Text = "Crate Gone";
        // The third letter is cut from the field as well as from the placement, so the two agree.
        // The name is stored in lower case, while the event name keeps its capitals.
        Assert.Equal(("AB", "AB"), (inspector.RadarCode.Text, prop.RadarCode));
        Assert.Equal(("big crate", "Crate Gone"), (prop.Name, prop.TriggerEventName));

        // An empty field means no health value (null), which differs from a typed 0. Text that is
        // not a number counts as 0.
        foreach (var (typed, health) in (ReadOnlySpan<(string, int?)>)[("40", 40), ("0", 0), ("ten", 0), ("", null)])
        {
            inspector.HealthInputField!.Text = typed;
            Assert.Equal(health, prop.Health);
        }

        // Unlike health, a team that does not parse leaves the last good value, so "blue" keeps 2.
        inspector.TeamInputField!.Text = "2";
        inspector.TeamInputField.Text = "blue";
        Assert.Equal(2, prop.Team);

        inspector.Rotation!.Text = "90";
        Assert.Equal((90, 90f), (view.Editor.Rotation, MathF.Round(prop.Transform.Rotation.EulerAngles.Y)));
        // Rotation takes whole degrees: "12.5" is refused and the editor stays at 90.
        inspector.Rotation.Text = "12.5";
        Assert.Equal(90, view.Editor.Rotation);
    }

    [Fact]
    public void A_unit_kind_picked_in_the_open_list_is_what_the_next_unit_takes_but_a_refill_is_no_pick()
    {
        using var view = new EditorViewGame();
        var units = view.Load(Item(PlacingType.FriendlyVehicleSpawner, 0, 600),
            Item(PlacingType.FriendlyVehicleSpawner, 60, 600));
        units[1].SetType(VehicleType.Humvee);
        var inspector = view.Inspector;
        inspector.SetSelected(units[0]);
        var kinds = InspectorChoices.FriendlyUnitKinds.Labels();

        // The index is changed while the list is open, which is what marks it as the user's pick.
        // The pick changes the selected unit and is also remembered for the next friendly unit.
        inspector.DropDown!.Open();
        inspector.DropDown.Index = kinds.IndexOf(nameof(VehicleType.Leopard));
        inspector.DropDown.Close();
        Assert.Equal((VehicleType.Leopard, VehicleType.Leopard), (units[0].VehicleType, view.Editor.LastFriendlyVehicle));

        // Selecting the Humvee changes the drop-down's text too, but with the list closed, so the
        // remembered Leopard must survive.
        inspector.SetSelected(units[1]);
        Assert.Equal(VehicleType.Leopard, view.Editor.LastFriendlyVehicle);
        Assert.Equal(nameof(VehicleType.Humvee), inspector.DropDown.Text);

        var enemies = InspectorChoices.EnemyUnitKinds.Labels();
        // Equal total and distinct counts prove that no label occurs twice, which a lookup by
        // label relies on. Adding or removing a kind means changing these numbers.
        Assert.Equal((37, 37), (enemies.Count, enemies.Distinct().Count()));
        Assert.Equal((38, 87), (kinds.Distinct().Count(), InspectorChoices.BuildingKinds.Labels().Count));
        Assert.DoesNotContain(nameof(JetType.AC130), InspectorChoices.AiAircraft.Labels());
    }

    [Fact]
    public void Moving_up_records_the_height_over_the_ground_or_over_a_flying_units_own_height()
    {
        using var view = new EditorViewGame();
        var placed = view.Load(Item(PlacingType.Gate, 0, 600), Item(PlacingType.FriendlyVehicleSpawner, 40, 600));
        var flyer = placed[1];
        flyer.SetType(VehicleType.B17);
        flyer.SetPosition(40, 0, 600);
        var inspector = view.Inspector;

        inspector.SetSelected(flyer);
        inspector.MoveSelected(5);
        // The offset of a flying unit is measured from the default jet height, so a move of 5
        // gives an offset of 5 and not the full height above the ground.
        Assert.Equal(5, flyer.HeightOffset, 0.01f);
        Assert.Equal(ACPlane.GetDefaultJetHeight() + 5, flyer.Transform.Position.Y, 0.01f);

        // Far off the map there is no ground, which counts as lying at -50.
        var gate = placed[0];
        gate.Transform.Position = new(1e6f, 10, 1e6f);
        inspector.SetSelected(gate);
        inspector.MoveSelected(5);
        // The gate goes from 10 to 15, and 15 - (-50) = 65.
        Assert.Equal(65, gate.HeightOffset, 0.01f);
    }

    /// <summary>
    /// A control that is missing altogether counts as hidden, just like an inactive one.
    /// </summary>
    private static char Flag(SceneObject? sceneObject, char letter) => sceneObject is { Active: true } ? letter : '-';
}
