/*
 * Checks how a saved mission becomes editor placements, how placements become live objects and how
 * the editor's state is gathered into a document again. A test starts the game, takes the editor
 * from EquippedEditor, which fills in the prefabs that loading and spawning need, and calls
 * LoadMission with a document built in code or read from JSON. It then either inspects the
 * placements or spawns them, one at a time with SpawnForPlacement or together with DoEditorSpawns.
 * Document, Gate, Indices and Kinds keep the data and the comparisons short.
 */
using Skyquill.Game.Aircraft;
using Skyquill.Game.Editor;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;
using Skyquill.Game.Tests.World;

namespace Skyquill.Game.Tests.Editor;

public sealed class MissionLoadingTests
{
    /// <summary>
    /// EquippedEditor looks its templates up by these kinds, so a kind that it assigns but that is
    /// missing here throws KeyNotFoundException when the scene has no prefab of its own.
    /// </summary>
    private static readonly PlacingType[] PlacingKinds =
    [
        PlacingType.EnemyJetSpawner, PlacingType.EnemyBuildingSpawner, PlacingType.TerrainSpawner, PlacingType.Gate,
        PlacingType.EnemyVehicleSpawner, PlacingType.FriendlyVehicleSpawner, PlacingType.SceneryBuilding,
        PlacingType.FriendlyBuildingSpawner, PlacingType.Waypoint, PlacingType.FriendlyJetSpawner,
        PlacingType.PlayerSpawnPoint, PlacingType.PropSpawner,
    ];

    [Fact]
    public void Gates_are_renumbered_in_their_chains_and_new_chains_take_the_next_free_numbers()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // The gates are listed out of order, with a gap and a duplicate number. Sorting group 2 by
        // number gives a (3), b1 and b2 (both 7, in document order) and c (9), which become 1 to
        // 4. Group 0 is counted by itself, so its 5 becomes 1.
        var mission = Document(
            Gate(group: 2, number: 9, name: "c"), Gate(group: 2, number: 3, name: "a"),
            Gate(group: 2, number: 7, name: "b1"), Gate(group: 2, number: 7, name: "b2"),
            Gate(group: 0, number: 5, name: "other"),
            new SavedMissionItem(PlacingType.Waypoint, waypointGroup: 6, waypointIndex: 1));

        editor.LoadMission(mission, setupEditorItems: true, forPlay: false);

        // The names serve as keys, so each gate needs a different one. The waypoint has no name
        // and appears under the empty key with gate number 0.
        var numbers = new Dictionary<string, int>();
        foreach (var placement in editor.Placements)
            numbers[placement.Name] = placement.GateNumber;
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b1"] = 2, ["b2"] = 3, ["c"] = 4, ["other"] = 1, [""] = 0 },
            numbers);
        // The next number is one above the highest group in use: 2 + 1 for gates and 6 + 1 for
        // waypoints.
        Assert.Equal((3, 7), (editor.NextGateNumber, editor.NextWaypointNumber));

        editor.LoadMission(new SavedMission(), setupEditorItems: true, forPlay: false);
        // An empty mission sets the gate counter to 0 but leaves the waypoint counter where the
        // last mission put it.
        Assert.Equal((0, 7), (editor.NextGateNumber, editor.NextWaypointNumber));
        Assert.Empty(editor.Placements);
    }

    [Fact]
    public void An_item_of_no_kind_or_an_unknown_kind_is_left_out_and_the_rest_loads()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // Kind 0 and the unknown 99 stand before and between good items, so a loader that stopped
        // at the first bad one would lose the gate.
        var mission = MissionSaveLoad.Read("""
            {"Items":[{"PlacingType":0},{"PlacingType":10,"Name":"First"},{"PlacingType":99},
                      {"PlacingType":5,"GateGroup":1,"GateNumber":4}],
             "TerrainType":8,"PlayerJetType":-1}
            """);

        editor.LoadMission(mission, setupEditorItems: true, forPlay: false);

        // The remaining placements keep the order of the document.
        Assert.Equal([PlacingType.Waypoint, PlacingType.Gate], Kinds(editor.Placements));
        Assert.Equal("first", editor.Placements[0].Name);
        // The item has no rotation in the JSON, which must give an unturned placement.
        Assert.Equal(Quaternion.Identity, editor.Placements[0].Transform.Rotation);
        // The gate's group is 1, so the next free one is 2. The skipped items have no influence on
        // it.
        Assert.Equal(2, editor.NextGateNumber);
    }

    [Theory]
    [InlineData("{\"PlacingType\":1,\"JetType\":500}")]
    [InlineData("{\"PlacingType\":6,\"VehicleType\":999}")]
    [InlineData("{\"PlacingType\":8,\"SceneryBuilding\":42}")]
    public void A_kind_number_from_a_newer_game_spawns_nothing_and_logs_no_error(string item)
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        editor.LoadMission(MissionSaveLoad.Read($"{{\"Items\":[{item}]}}"), setupEditorItems: true, forPlay: false);

        // The item is still loaded as a placement, since its placing kind is known. It is the
        // spawn that yields null, because the jet, vehicle or building number is not.
        var placement = Assert.Single(editor.Placements);
        Assert.Null(editor.SpawnForPlacement(placement, [], isDelayed: false));
        game.RunFrames(1);
    }

    /// <summary>
    /// None of these can be scaled to unit length. The first has length 0, and in the others
    /// squaring a part near 3e38 overflows a float to infinity, so dividing by the length would
    /// give no usable rotation.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":0,\"y\":0,\"z\":0,\"w\":0}")]
    [InlineData("{\"x\":3.4028235e38,\"y\":0.98,\"z\":0,\"w\":0.17}")]
    [InlineData("{\"x\":0,\"y\":0,\"z\":0,\"w\":-3e38}")]
    public void A_rotation_of_no_length_or_too_long_to_measure_turns_nothing(string rotation)
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        editor.LoadMission(MissionSaveLoad.Read($"{{\"Items\":[{{\"PlacingType\":1,\"Rotation\":{rotation}}}]}}"),
            setupEditorItems: true, forPlay: false);

        Assert.Equal(Quaternion.Identity, Assert.Single(editor.Placements).Transform.Rotation);
        game.RunFrames(1);
    }

    [Fact]
    public void A_text_that_is_no_document_leaves_the_editor_as_it_was()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // This load succeeds although its map data is not valid Base64: bad terrain data does not
        // reject the mission.
        Assert.NotNull(editor.LoadInternal("{\"Items\":[{\"PlacingType\":10,\"Name\":\"Kept\"}],\"MapData\":\"@@\"}"));

        // The text breaks off inside an item. The null result has to come before the editor is
        // cleared, or the placement loaded above would be lost.
        Assert.Null(editor.LoadInternal("{\"Items\":[{\"PlacingType\":"));

        Assert.Equal("kept", Assert.Single(editor.Placements).Name);
    }

    [Fact]
    public void Saving_assembles_the_placements_that_still_exist_with_copies_of_the_lists()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        editor.LoadMission(Document(Gate(group: 1, number: 1, name: "first"), Gate(group: 1, number: 2, name: "gone")),
            setupEditorItems: false, forPlay: false);
        // The copy keeps the destroyed placement in the list that is passed on, so it is the save
        // that has to leave it out.
        var placements = new List<Placement>(editor.Placements);
        placements[1].SceneObject.Destroy();
        // The frame lets the destruction take effect before saving.
        game.RunFrames(1);
        var texts = new List<MissionText> { new() { Text = "Hi" } };

        var saved = MissionSaveLoad.Save(placements, texts, null, [], TerrainType.NewSnow, JetType.None,
            RespawnType.Runway, LifetimeType.Time, "Go", true, new Vector3(1, 2, 3), null, "@time 1 x()",
            SkyboxType.AboveClouds, MissionGameMode.Survivor);

        var item = Assert.Single(saved.Items);
        Assert.Equal(("first", 1, 1), (item.Name, item.GateGroup, item.GateNumber));
        // The saved list is a new one with equal contents, so adding to or removing from the
        // caller's list later does not change the document.
        Assert.NotSame(texts, saved.MissionTexts);
        Assert.Equal(texts, saved.MissionTexts);
        // A null list stays null instead of turning into an empty one.
        Assert.Null(saved.MissionEvents);
        Assert.Equal((2, TerrainType.NewSnow, JetType.None, MissionGameMode.Survivor),
            (saved.MissionFormatVersion, saved.TerrainType, saved.PlayerJetType, saved.MissionGameMode));
    }

    [Fact]
    public void The_panels_take_the_documents_lists_while_hidden_and_give_them_back_for_play_and_saving()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // Each list gets one entry with values that are easy to tell apart, so a panel that
        // dropped or swapped a field would show in the checks below.
        var mission = new SavedMission
        {
            MissionTexts = [new MissionText { Text = "Hello", Time = 2.5f, ShowAtType = MissionTriggerAt.At_Event }],
            MissionEvents = [new MissionEvent { WhenTriggerValue = "go", EventDo = EventDo.MissionSuccess, Page = 2 }],
            CameraPositions = [new CameraPosition { Name = "tower", Zoom = 30 }],
            MissionGameMode = MissionGameMode.Survivor,
            RespawnType = RespawnType.Carrier,
            MissionBriefing = "Fly.",
            PlayerSpawnLocation = new Vector3(30, 0, 40),
        };

        editor.LoadMission(mission, setupEditorItems: true, forPlay: true);

        var text = Assert.Single(editor.MissionTextEditor!.GetMissionTexts());
        Assert.Equal(("Hello", 2.5f, MissionTriggerAt.At_Event), (text.Text, text.Time, text.ShowAtType));
        var rule = Assert.Single(editor.MissionEventEditor!.GetMissionEvents());
        Assert.Equal(("go", EventDo.MissionSuccess, 2), (rule.WhenTriggerValue, rule.EventDo, rule.Page));
        // Pages count from 0, so a rule on page 2 makes three pages, and the title starts on the
        // first of them.
        Assert.Equal("Event Editor - 1/3", editor.MissionEventEditor.Title);
        Assert.Equal("tower", Assert.Single(editor.CameraPositionsMenu!.GetCameraPositions()).Name);
        // The document says Survivor, yet the editor's own mode reads Normal after this load, so
        // the two must not be taken for the same value.
        Assert.Equal(MissionGameMode.Normal, editor.MissionGameMode);
        Assert.Equal((RespawnType.Carrier, "Fly."), (WorldGame.World.RespawnType, editor.MissionBriefingText));
        Assert.Equal(new Vector3(30, 0, 40), editor.PlayerSpawnOffset());

        // This gathers the document from the panels and the editor again, so what went in through
        // LoadMission must come out here. The format version is filled in by the save, as the
        // mission above sets none.
        var saved = editor.GetSavedMission();
        Assert.Equal(("Hello", "go", "tower"),
            (saved.MissionTexts![0].Text, saved.MissionEvents![0].WhenTriggerValue, saved.CameraPositions![0].Name));
        Assert.Equal((new Vector3(30, 0, 40), RespawnType.Carrier, "Fly.", 2),
            (saved.PlayerSpawnLocation, saved.RespawnType, saved.MissionBriefing, saved.MissionFormatVersion));
    }

    [Fact]
    public void Relative_placements_move_with_the_player_and_airborne_and_runway_units_take_their_heights()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        var world = WorldGame.World;
        editor.LoadMission(Document(
            new SavedMissionItem(PlacingType.EnemyJetSpawner, jetType: JetType.F5, position: new(100, 5, 200),
                spawnPositionType: SpawnPositionType.Relative),
            new SavedMissionItem(PlacingType.EnemyVehicleSpawner, vehicleType: VehicleType.Tank,
                position: new(100, 5, 200), spawnPositionType: SpawnPositionType.Relative, name: "Truck"),
            new SavedMissionItem(PlacingType.EnemyVehicleSpawner, vehicleType: VehicleType.CruiseMissile,
                position: new(0, 3, 500)),
            new SavedMissionItem(PlacingType.FriendlyBuildingSpawner, vehicleType: VehicleType.Runway,
                position: new(0, 1, 900)),
            new SavedMissionItem(PlacingType.FriendlyBuildingSpawner, vehicleType: VehicleType.Runway,
                position: new(0, 1, 1900))), setupEditorItems: false, forPlay: false);
        // Both positions are set after loading and before spawning, because relative positions are
        // worked out when a placement spawns.
        editor.PlayerSpawnOverride = new Vector3(30, 0, 40);
        world.LastPlayerPosition = new Vector3(1000, 80, 2000);
        float jetHeight = ACPlane.GetDefaultJetHeight();
        var removes = new List<RemoveAtEvent>();

        var spawned = new List<Vector3>();
        foreach (var placement in editor.Placements)
            spawned.Add(editor.SpawnForPlacement(placement, removes, isDelayed: false)!.Transform.Position);

        // A relative unit keeps its distance from the player's spawn: x = 1000 + 100 - 30 = 1070
        // and z = 2000 + 200 - 40 = 2160. The jet ignores its saved height and takes the default
        // one.
        Near.Equal(new Vector3(1070, jetHeight, 2160), spawned[0], within: 0.01f);
        // A ground unit also follows the player in height: 80 + 5 - 0 = 85.
        Near.Equal(new Vector3(1070, 85, 2160), spawned[1], within: 0.01f);
        // The cruise missile is placed absolutely and counts as airborne, so its saved height of 3
        // gives way to the jet height.
        Assert.Equal(jetHeight, spawned[2].Y, 0.01f);
        // Each runway is raised by 0.001 more than the one before, so two runways saved at height
        // 1 do not lie in the same plane.
        Assert.Equal((1.001f, 1.002f), (spawned[3].Y, spawned[4].Y));
        Assert.Equal("truck", editor.Placements[1].Name);
    }

    [Fact]
    public void Waiting_placements_go_to_the_runtime_and_spawned_ones_with_a_remove_event_get_a_record()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // The three items cover the three outcomes: the first spawns at once and has a remove
        // event, the second waits for an event, and the player's spawn point ends up in neither
        // list.
        editor.LoadMission(Document(
            new SavedMissionItem(PlacingType.Waypoint, position: new(0, 0, 50), waypointGroup: 1, name: "Near",
                triggerEventName: "reached", removeEventName: "later"),
            new SavedMissionItem(PlacingType.Waypoint, position: new(0, 0, 10), spawnFilterEventName: "Reinforce",
                removeEventName: "gone"),
            new SavedMissionItem(PlacingType.PlayerSpawnPoint, position: new(5, 0, 5), name: "Helipad")),
            setupEditorItems: false, forPlay: false);

        editor.DoEditorSpawns(out var delayed, out var removes);

        var waiting = Assert.Single(delayed);
        // Event names are compared in lower case here, although the document says "Reinforce".
        Assert.Equal("reinforce", waiting.SpawnOnEventName);
        // A waiting placement is switched off until its event comes.
        Assert.False(waiting.Placement.SceneObject.Active);
        // The waiting waypoint's "gone" must not be recorded yet, because there is no spawned
        // object to remove.
        var remove = Assert.Single(removes);
        Assert.Equal("later", remove.RemoveOnEventName);
        var waypoint = remove.SceneObject.Require<Waypoint>();
        Assert.Equal(("near", "reached", 1), (waypoint.Name, waypoint.ReachedEvent, waypoint.WaypointGroup));
        // Spawning must also register the waypoint with the world, not just create its object.
        Assert.Contains(waypoint, WorldGame.World.SpatialWorld.Waypoints);

        // This is the later spawn of the waiting item. With isDelayed set, the method returns the
        // object but adds no remove record, so the list still has one entry and the caller has to
        // see to the removal.
        var copy = editor.SpawnForPlacement(waiting.Placement, removes, isDelayed: true);
        Assert.NotNull(copy);
        Assert.Single(removes);
    }

    [Fact]
    public void On_terrain_8_a_waypoint_jet_starts_at_flying_height_and_takes_the_chain_from_its_nearest_point()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();
        // The jet at z = 300 is 100 m from the first waypoint, 600 m from the second and about 781
        // m from the third, so its route must start at index 1.
        editor.LoadMission(new SavedMission
        {
            TerrainType = TerrainType.NewDesert,
            Items =
            [
                new SavedMissionItem(PlacingType.Waypoint, position: new(0, 0, 400), waypointGroup: 1, waypointIndex: 1),
                new SavedMissionItem(PlacingType.Waypoint, position: new(0, 0, 900), waypointGroup: 1, waypointIndex: 2),
                new SavedMissionItem(PlacingType.Waypoint, position: new(500, 0, 900), waypointGroup: 1,
                    waypointIndex: 3),
                new SavedMissionItem(PlacingType.EnemyJetSpawner, jetType: JetType.F5, position: new(0, 0, 300),
                    vehicleMoveType: VehicleMoveType.Waypoint, name: "Bandit"),
            ],
        }, setupEditorItems: false, forPlay: false);

        editor.DoEditorSpawns(out _, out var removes);
        // The pilot's route is read after two frames, which give the spawned objects time to
        // start.
        game.RunFrames(2);

        // The name is searched in lower case, as loading changes "Bandit" to "bandit".
        var jet = Assert.Single(Scene.FindAll<ACPlane>(), plane => plane.Name == "bandit");
        Assert.Equal(22.36f, jet.Transform.Position.Y, 0.05f);
        var pilot = jet.SceneObject.Require<Skyquill.Game.Ai.ACEnemy>();
        // The order matters as well as the contents: the pilot flies the list from the nearest
        // point onwards.
        Assert.Equal([1, 2, 3], Indices(pilot.Waypoints));
        // No item names a remove event, so spawning leaves no records.
        Assert.Empty(removes);
    }

    /// <summary>
    /// The rows are an empty text, well-formed Base64 that yields no terrain, and text that is not
    /// Base64. All three must end in null and not in an exception. The method is static, so no game
    /// is started.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("bm90IGEgdGVycmFpbiBmaWxl")]
    [InlineData("%%% not base64 %%%")]
    public void Map_data_that_does_not_decode_gives_no_terrain_and_fails_nothing(string data) =>
        Assert.Null(MissionEditor.LoadTerrainDataFromData(data));

    [Fact]
    public void Starting_play_without_a_document_says_which_mission_had_none()
    {
        using var game = WorldGame.Start();
        var editor = EquippedEditor();

        // The null is the missing document. The failure must name the mission, so that the message
        // tells which one could not start.
        var failure = Assert.Throws<InvalidOperationException>(() =>
            editor.TestLevel("Canyon", "", null, StartMissionType.Mission));

        Assert.Equal("Cannot start 'Canyon' because the mission data is missing.", failure.Message);
    }

    /// <summary>The scene's editor, with a bare template for every kind, a gate and a waypoint.</summary>
    private static MissionEditor EquippedEditor()
    {
        var editor = MissionEditor.Get!;
        // One template is built per kind, each carrying its PlacingType, so that a placement made
        // from it knows its kind.
        var templates = new Dictionary<PlacingType, Placement>();
        foreach (var kind in PlacingKinds)
        {
            templates[kind] = SceneObject.BuildTemplate(() =>
                new SceneObject(kind.ToString()).Add(new Placement { PlacingType = kind }));
        }

        // Only empty slots are filled: a prefab that the scene already has stays in use, so the
        // tests run with the real one where there is one.
        editor.EnemyJetSpawnerPrefab ??= templates[PlacingType.EnemyJetSpawner];
        editor.EnemyBuildingSpawnerPrefab ??= templates[PlacingType.EnemyBuildingSpawner];
        editor.TerrainSpawner ??= templates[PlacingType.TerrainSpawner];
        editor.GateSpawner ??= templates[PlacingType.Gate];
        editor.EnemyVehicleSpanwerPrefab ??= templates[PlacingType.EnemyVehicleSpawner];
        editor.FriendlyVehicleSpanwerPrefab ??= templates[PlacingType.FriendlyVehicleSpawner];
        editor.SceneryBuildingSpawner ??= templates[PlacingType.SceneryBuilding];
        editor.FriendlyBuildingSpawnerPrefab ??= templates[PlacingType.FriendlyBuildingSpawner];
        editor.WaypointSpawner ??= templates[PlacingType.Waypoint];
        editor.FriendlyJetSpawnerPrefab ??= templates[PlacingType.FriendlyJetSpawner];
        editor.PlayerSpawnPointPrefab ??= templates[PlacingType.PlayerSpawnPoint];
        editor.PropSpawnerPrefab ??= templates[PlacingType.PropSpawner];
        // These two are the live objects that gate and waypoint placements spawn, unlike the
        // spawners above, which are the editor's placements.
        editor.GatePrefab ??= SceneObject.BuildTemplate(() => new SceneObject("Gate").Add(new Gate()));
        editor.WaypointPrefab ??= SceneObject.BuildTemplate(() => new SceneObject("Waypoint").Add(new Waypoint()));
        return editor;
    }

    /// <summary>
    /// The spread copies the items into the mission's own list, in the order given, which the tests
    /// on numbering and order depend on.
    /// </summary>
    private static SavedMission Document(params SavedMissionItem[] items) => new() { Items = [.. items] };

    private static SavedMissionItem Gate(int group, int number, string name) =>
        new(PlacingType.Gate, gateGroup: group, gateNumber: number, name: name);

    /// <summary>
    /// Keeps the order of the route, so the comparison also catches waypoints that are right but in
    /// the wrong sequence.
    /// </summary>
    private static List<int> Indices(IReadOnlyList<Waypoint> waypoints)
    {
        var indices = new List<int>();
        foreach (var waypoint in waypoints)
            indices.Add(waypoint.WaypointIndex);

        return indices;
    }

    /// <summary>
    /// Reduces placements to their kinds in list order, so one comparison checks both which items
    /// were loaded and where they stand.
    /// </summary>
    private static List<PlacingType> Kinds(IReadOnlyList<Placement> placements)
    {
        var kinds = new List<PlacingType>();
        foreach (var placement in placements)
            kinds.Add(placement.PlacingType);

        return kinds;
    }
}
