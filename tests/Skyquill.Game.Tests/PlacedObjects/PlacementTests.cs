/*
 * Checks the mission editor's placements: what they load, save and clone, how their markers and
 * labels look, at what height they stand, and how their unit previews are made, sized, moved and
 * removed. Each test starts a WorldGame and takes its placements from PlacementOf, which needs the
 * running scene's MissionEditor for its templates. Settings go in through Load or the setters and
 * are read back from GetSave or from the scene objects. Where a label or preview follows its
 * marker, a frame must run before the check.
 */
using System.Reflection;
using Skyquill.Engine.Graphics;
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Presentation.Cameras;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;
using Skyquill.Game.Ui.Menus.Jets;

namespace Skyquill.Game.Tests.PlacedObjects;

public sealed class PlacementTests
{
    /// <summary>
    /// Skips the first value of the enum, in numeric order, and takes the rest from the type
    /// itself, so a kind added later with a higher number is tested without a change here.
    /// </summary>
    public static TheoryData<PlacingType> EveryKind => new(Enum.GetValues<PlacingType>()[1..]);

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_setting_of_an_item_comes_back_when_saved_but_only_gates_and_waypoints_keep_a_chain_place(
        PlacingType kind)
    {
        using var game = WorldGame.Start();
        var item = FullItem(kind);
        var placement = PlacementOf(kind);

        placement.Load(item);
        var saved = placement.GetSave();

        // The expected item is built afresh, so a Load that altered the item it was given could
        // not hide behind a shared object.
        var expected = FullItem(kind);
        // FullItem's "Tank_A" comes back in lower case, so a name does not survive with its
        // capitals.
        expected.Name = "tank_a";
        if (kind != PlacingType.Gate)
            (expected.GateGroup, expected.GateNumber) = (0, 0);
        if (kind != PlacingType.Waypoint)
            (expected.WaypointGroup, expected.WaypointIndex) = (0, 0);
        // Goes through the fields by reflection, so a field added to SavedMissionItem is compared
        // as well and fails here if the placement forgets it. The message names the field and
        // kind, which a plain equality check would not.
        foreach (var field in typeof(SavedMissionItem).GetFields(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(field.GetValue(expected), field.GetValue(saved)), $"{field.Name} of {kind}");
    }

    [Fact]
    public void An_item_without_a_name_or_health_saves_without_them_and_a_health_of_0_stays_0()
    {
        using var game = WorldGame.Start();
        var bare = PlacementOf(PlacingType.PropSpawner);
        var zero = PlacementOf(PlacingType.PropSpawner);

        bare.Load(new SavedMissionItem(PlacingType.PropSpawner));
        zero.Load(new SavedMissionItem(PlacingType.PropSpawner, health: 0));

        // No health and a health of 0 are different settings, so loading and saving must not turn
        // the one into the other.
        Assert.Equal((null, null), (bare.GetSave().Name, bare.GetSave().Health));
        Assert.Equal(0, zero.GetSave().Health);
    }

    [Fact]
    public void A_clone_takes_the_gate_place_and_settings_but_not_the_waypoint_place_or_health()
    {
        using var game = WorldGame.Start();
        var source = PlacementOf(PlacingType.Gate);
        source.Load(FullItem(PlacingType.Gate));
        (source.WaypointGroup, source.WaypointIndex) = (4, 6);
        // The source now has a waypoint place of 4 and 6 and, from FullItem, a health of 0. The
        // zeros and the null expected of the clone therefore show that these were left out, not
        // that the source had none.
        var clone = PlacementOf(PlacingType.Gate);

        clone.CopyFrom(source);

        Assert.Equal((3, 4, 0, 0, null), (clone.GateGroup, clone.GateNumber, clone.WaypointGroup, clone.WaypointIndex,
            clone.Health));
        Assert.Equal(("tank_a", "sam", "go", VehicleMoveType.Waypoint, 1.5f),
            (clone.Name, clone.TriggerEventName, clone.SpawnFilterEventName, clone.VehicleMoveType, clone.HeightOffset));
    }

    [Fact]
    public void The_marker_shows_its_number_its_aircraft_and_its_team_or_selection_colour()
    {
        using var game = WorldGame.Start();
        var gate = PlacementOf(PlacingType.Gate);
        var waypoint = PlacementOf(PlacingType.Waypoint);
        var jet = PlacementOf(PlacingType.EnemyJetSpawner);

        // Group and number differ in both items, so the text can be seen to show the number within
        // the group: 5 and 2, not 1.
        gate.Load(new SavedMissionItem(PlacingType.Gate, gateGroup: 1, gateNumber: 5, team: 5));
        waypoint.Load(new SavedMissionItem(PlacingType.Waypoint, waypointGroup: 1, waypointIndex: 2));
        jet.SetType(JetType.F14);

        Assert.Equal(("5", "2"), (gate.GateNumberText!.Text, waypoint.GateNumberText!.Text));
        Assert.Equal(JetsUi.GetJetName(JetType.F14), jet.JetTypeName!.Text);
        Assert.Equal(new Color(0.1f, 0.1f, 1, 0.1f), RingColour(gate));
        Assert.Equal(new Color(0.1f, 1, 0.1f, 0.1f), RingColour(waypoint));
        Assert.Equal(new Color(1, 0.1f, 0.1f, 0.1f), RingColour(jet));
        // Selection wins over the marker's own colour: the same gate goes from blue to yellow,
        // with its faint alpha of 0.1 unchanged.
        gate.SetSelected(true);
        Assert.Equal(new Color(1, 1, 0.1f, 0.1f), RingColour(gate));
    }

    [Fact]
    public void The_label_floats_over_its_marker_on_the_screen_and_hides_behind_the_camera()
    {
        using var game = WorldGame.Start();
        var camera = ACGameCamera.Get!.Camera;
        var waypoint = PlacementOf(PlacingType.Waypoint);
        waypoint.SetWaypointIndex(1, 3);
        var label = waypoint.GateNumberText!;

        waypoint.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 80;
        game.RunFrames(1);
        // The label belongs 6 units above the marker. Only its area is checked to hold that point,
        // which leaves its size and alignment free.
        var wanted = camera.WorldToScreen(waypoint.Transform.Position + Vector3.UnitY * 6);
        Assert.True(label.Enabled);
        Assert.True(label.ScreenArea.Contains(wanted.XY), $"{label.ScreenArea} holds no {wanted.XY}");

        // The same distance behind the camera, where the label must be switched off and not merely
        // drawn elsewhere.
        waypoint.Transform.Position = camera.Transform.Position - camera.Transform.Forward * 80;
        game.RunFrames(1);
        Assert.False(label.Enabled);
    }

    [Fact]
    public void Airborne_unit_kinds_fly_at_the_aircraft_height_and_the_C5_a_little_lower()
    {
        using var game = WorldGame.Start();
        float flying = ACPlane.GetDefaultJetHeight();

        Assert.Equal(flying, Placement.GetHeightOffset(VehicleType.B17));
        Assert.Equal(flying, Placement.GetHeightOffset(VehicleType.C17));
        Assert.Equal(flying, Placement.GetHeightOffset(VehicleType.CruiseMissile));
        Assert.Equal(flying - 2, Placement.GetHeightOffset(VehicleType.C5));
        Assert.Equal(0, Placement.GetHeightOffset(VehicleType.Humvee));
        // The same aircraft has a grounded kind, which stands at 0 and not at the flying height.
        Assert.Equal(0, Placement.GetHeightOffset(VehicleType.GroundC5));
    }

    /// <summary>A flying row's height is above the aircraft height, which the map decides.</summary>
    [Theory]
    [InlineData(PlacingType.TerrainSpawner, VehicleType.SAMSite, 0, 40, false, -62)]
    [InlineData(PlacingType.FriendlyVehicleSpawner, VehicleType.C5, 3, 10, true, 1)]
    [InlineData(PlacingType.EnemyVehicleSpawner, VehicleType.B17, 0, -50, true, 0)]
    [InlineData(PlacingType.FriendlyVehicleSpawner, VehicleType.Humvee, 0.5f, 10, false, 10.5f)]
    [InlineData(PlacingType.EnemyBuildingSpawner, VehicleType.B17, 0, 5, false, 5)]
    [InlineData(PlacingType.Gate, VehicleType.SAMSite, 2, 30, false, 32)]
    public void A_placement_stands_by_the_height_rule_of_its_kind_but_loads_at_its_stored_height(PlacingType kind,
        VehicleType unit, float offset, float y, bool flies, float expected)
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(kind);
        // The loaded height of 77 comes from none of the rules, so finding it again shows that
        // Load takes the stored position as it is. The rules apply only from SetPosition on.
        placement.Load(new SavedMissionItem(kind, vehicleType: unit, heightOffset: offset, position: new(1, 77, 2)));
        Assert.Equal(77, placement.Transform.Position.Y);

        placement.SetPosition(1, y, 2);

        // Flying vehicles ignore the given y: the C5 stands at the aircraft height, less its own
        // 2, plus the offset of 3, so 1 above. Terrain ignores y as well and lies at -62. The
        // others add offset to y, as 10 + 0.5 for the Humvee. A building spawner does so even with
        // a B17, because the kind decides before the unit.
        float above = flies ? ACPlane.GetDefaultJetHeight() : 0;
        Assert.Equal(new Vector3(1, above + expected, 2), placement.Transform.Position);
    }

    /// <summary>
    /// A terrain piece grows only sideways: "3" gives 3 across and 1 up. Trees and props grow
    /// evenly, so "2.5" is 2.5 each way. A name that is empty, no number or NaN gives a size of 1.
    /// </summary>
    [Theory]
    [InlineData(PlacingType.TerrainSpawner, VehicleType.SAMSite, "", "3", 3, 1)]
    [InlineData(PlacingType.TerrainSpawner, VehicleType.SAMSite, "", "", 1, 1)]
    [InlineData(PlacingType.TerrainSpawner, VehicleType.SAMSite, "", "big one", 1, 1)]
    [InlineData(PlacingType.TerrainSpawner, VehicleType.SAMSite, "", "NaN", 1, 1)]
    [InlineData(PlacingType.FriendlyBuildingSpawner, VehicleType.Tree1, "", "2.5", 2.5f, 2.5f)]
    [InlineData(PlacingType.PropSpawner, VehicleType.SAMSite, "crate", "0.5", 0.5f, 0.5f)]
    public void Pieces_trees_and_props_take_their_size_from_their_name(PlacingType kind, VehicleType unit,
        string prop, string name, float across, float up)
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(kind);
        placement.Load(new SavedMissionItem(kind, vehicleType: unit, propName: prop, name: name));
        var model = new SceneObject("Model");

        Assert.True(MissionEditor.ShouldUpdateSize(placement));
        MissionEditor.UpdateSize(placement, model);

        Assert.Equal(new Vector3(across, up, across), model.Transform.LocalScale);
    }

    [Theory]
    [InlineData(PlacingType.FriendlyBuildingSpawner, VehicleType.Hangar, "")]
    [InlineData(PlacingType.EnemyVehicleSpawner, VehicleType.Tank, "")]
    [InlineData(PlacingType.Gate, VehicleType.SAMSite, "")]
    public void Other_kinds_keep_their_own_size(PlacingType kind, VehicleType unit, string prop)
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(kind);
        // The name "4" would be a valid size, so it is the kind of item that refuses it here and
        // not the name.
        placement.Load(new SavedMissionItem(kind, vehicleType: unit, propName: prop, name: "4"));

        Assert.False(MissionEditor.ShouldUpdateSize(placement));
    }

    [Fact]
    public void A_new_unit_preview_replaces_the_old_and_every_part_of_it_finds_the_placement()
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(PlacingType.EnemyVehicleSpawner);
        placement.SetPosition(30, -55, 40);

        placement.SetType(VehicleType.Humvee);
        // The old preview is kept in hand, because the placement itself only knows the latest one.
        var first = placement.LastPlacementObject;
        placement.SetType(VehicleType.Tank);
        var second = placement.LastPlacementObject;

        // No frame has run since the second SetType, so the old preview must be gone at once and
        // two are never seen together.
        Assert.False(first.Exists);
        Assert.True(second.Exists);
        Assert.Equal(VehicleType.Tank, placement.VehicleType);
        // The placement was moved before it had a preview, so each new one must be put where the
        // placement already stands.
        Assert.Equal(new Vector3(30, -55, 40), second!.Transform.Position);
        AssertEveryPartPointsTo(second, placement);
    }

    [Fact]
    public void A_terrain_piece_preview_is_the_piece_of_its_kind_sized_flat_and_following_its_placement()
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(PlacingType.TerrainSpawner);
        // The size is in the name before a piece exists, so SetType has to apply it to the preview
        // it makes.
        placement.Load(new SavedMissionItem(PlacingType.TerrainSpawner, name: "2", position: new(0, -62, 0)));

        placement.SetType(PlacingTerrainType.Hill);
        var hill = placement.LastPlacementObject;
        placement.SetType(PlacingTerrainType.Pond);
        var pond = placement.LastPlacementObject!;
        // Moving is switched on before the position and rotation change, and a frame then runs so
        // that the preview can follow.
        placement.Moving(true);
        placement.SetPosition(100, 0, 200);
        placement.SetRotation(Quaternion.Euler(0, 90, 0));
        game.RunFrames(1);

        Assert.False(hill.Exists);
        Assert.Equal(("Pond", new Vector3(2, 1, 2)), (pond.Name, pond.Transform.LocalScale));
        // The y of 0 given above has no effect, since terrain is held at -62 and the preview takes
        // the placement's height.
        Assert.Equal(new Vector3(100, -62, 200), pond.Transform.Position);
        Assert.Equal(placement.Transform.Rotation, pond.Transform.Rotation);
        AssertEveryPartPointsTo(pond, placement);
    }

    [Fact]
    public void Kinds_without_a_template_leave_the_placement_without_preview_and_it_still_saves()
    {
        using var game = WorldGame.Start();
        var piece = PlacementOf(PlacingType.TerrainSpawner);
        var prop = PlacementOf(PlacingType.PropSpawner);
        // Starts with a piece that has a template, so the null below shows that the old preview
        // was removed, not just that no new one was made.
        piece.SetType(PlacingTerrainType.Hill);

        piece.SetType((PlacingTerrainType)7);
        prop.SetType("no such prop");

        Assert.Null(piece.LastPlacementObject);
        Assert.Null(prop.LastPlacementObject);
        // The chosen kind is kept even where nothing can be shown for it, so saving a mission does
        // not lose it.
        Assert.Equal((PlacingTerrainType)7, piece.GetSave().TerrainType);
        Assert.Equal("no such prop", prop.GetSave().PropName);
    }

    [Fact]
    public void Destroying_a_placement_takes_its_preview_with_it()
    {
        using var game = WorldGame.Start();
        var placement = PlacementOf(PlacingType.TerrainSpawner);
        placement.SetType(PlacingTerrainType.SnowMountain);
        // The preview is taken before the placement is destroyed, since afterwards there is no
        // placement to ask.
        var preview = placement.LastPlacementObject;

        placement.SceneObject.Destroy();
        game.RunFrames(1);

        Assert.False(preview.Exists);
    }

    /// <summary>An item whose every setting differs from its default.</summary>
    private static SavedMissionItem FullItem(PlacingType kind) => new(kind, triggerEventName: "sam", jetType: JetType.F14,
        vehicleType: VehicleType.Tank, gateNumber: 4, gateGroup: 3, gateReachedOption: GateReachedOption.EndLevel,
        spawnFilterEventName: "go", position: new(10, 20, 30), rotation: Quaternion.Euler(0, 45, 0),
        vehicleMoveType: VehicleMoveType.Waypoint, sceneryBuilding: SceneryBuilding.Office, removeEventName: "gone",
        radarCode: "T1", team: 1, terrainType: PlacingTerrainType.Pond, spawnPositionType: SpawnPositionType.Relative,
        waypointGroup: 2, waypointIndex: 5, name: "Tank_A", propName: "crate", health: 0, heightOffset: 1.5f);

    /// <summary>A placement made from the scene's template of its kind, as the loader makes it.</summary>
    private static Placement PlacementOf(PlacingType kind)
    {
        // Templates come from the running scene's editor, so a WorldGame must be started first. A
        // kind without a template fails the test here, before anything is loaded into it.
        var template = MissionEditor.Get!.GetPlacementPrefab(kind);
        Assert.NotNull(template);
        return template.Instantiate();
    }

    /// <summary>
    /// The ring shows its colour as the tint of the first renderer found from the marker's
    /// selection object; a marker without either throws.
    /// </summary>
    private static Color RingColour(Placement placement) => placement.SelectedObject!.Find<Renderer>()!.Tint;

    /// <summary>
    /// Checks the model and then each child in the same way down to the last level. A part with no
    /// link to a placement gives null, which fails as a wrong placement does.
    /// </summary>
    private static void AssertEveryPartPointsTo(SceneObject model, Placement placement)
    {
        Assert.Same(placement, model.Find<PlacementChild>()?.PlacementParent);
        foreach (var part in model.Children)
            AssertEveryPartPointsTo(part, placement);
    }
}
