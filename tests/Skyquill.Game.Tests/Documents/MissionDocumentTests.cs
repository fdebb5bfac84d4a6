/*
 * Checks the JSON format of saved missions: what MissionSaveLoad.Read accepts and tidies, what
 * Write puts out, and how broken text is refused. Several tests send a document through both,
 * since the written key order, the number format and the values worked out on writing are part of
 * the format. Others look at the values a mission derives from its fields, such as whether an
 * event waits for a time and the list of all its text. The last reads missions through the
 * catalogue, which has to tidy them in the same way.
 */
using System.Text.Json;
using Skyquill.Game.Missions;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Tests.Documents;

public sealed class MissionDocumentTests
{
    /// <summary>Written by hand: most keys left out, some unknown ones, and a vector missing a coordinate.</summary>
    private const string HandWritten = """
        {"Items":[{"PlacingType":1,"JetType":3,"Position":{"x":10,"z":20},"VehicleMovementType":4,"Colour":"red"},
                  null,
                  {"PlacingType":13,"PropName":"crate","Health":null,"Rotation":null}],
         "MissionEvents":[{"WhenTrigger":3,"WhenTriggerValue":"1.5","EventDo":2,"TriggerAtTime":false}],
         "PlayerJetType":-1,"Weather":{"rain":true},"AllMissionText":["ignored"]}
        """;

    [Fact]
    public void A_hand_written_document_reads_with_defaults_and_writes_back_in_the_key_order_of_the_format()
    {
        var mission = MissionSaveLoad.Read(HandWritten);

        // The list holds three entries, but the null in the middle is dropped, so the crate
        // becomes item 1.
        Assert.Equal(2, mission.Items.Count);
        // The y left out of the vector reads as 0.
        Assert.Equal(new Vector3(10, 0, 20), mission.Items[0].Position);
        Assert.Equal(VehicleMoveType.Waypoint, mission.Items[0].VehicleMovementType);
        // A null rotation reads as the default quaternion, which is all zeros and not the
        // identity.
        Assert.Equal(default, mission.Items[1].Rotation);
        Assert.Equal(TerrainType.NewDesert, mission.TerrainType);
        Assert.Equal(JetType.None, mission.PlayerJetType);
        Assert.Equal(0, mission.MissionFormatVersion);
        // A list left out stays null, so users of the optional lists must allow for that.
        Assert.Null(mission.MissionTexts);

        using var written = JsonDocument.Parse(MissionSaveLoad.Write(mission));
        // Whole arrays are compared, so a key that is added, lost or moved fails the test. It also
        // shows that unknown keys such as Weather are not written back.
        string[] documentKeys =
        [
            "Items", "MissionTexts", "MissionEvents", "CameraPositions", "TerrainType", "PlayerJetType", "RespawnType",
            "LifetimeType", "MissionBriefing", "NoEditLoadout", "PlayerSpawnLocation", "MapData", "ModularTerrain",
            "MissionScript", "MissionFormatVersion", "SkyboxType", "MissionGameMode", "AllMissionText",
        ];
        string[] itemKeys =
        [
            "PlacingType", "TriggerEventName", "JetType", "VehicleType", "GateGroup", "GateNumber",
            "GateReachedOption", "SpawnFilterEventName", "RemoveEventName", "RadarCode", "Position", "Rotation",
            "VehicleMovementType", "SceneryBuilding", "Team", "TerrainType", "SpawnPositionType", "WaypointGroup",
            "WaypointIndex", "Name", "PropName", "Health", "HeightOffset",
        ];
        string[] eventKeys =
        [
            "TriggerEventName", "WhenTrigger", "WhenTriggerValue", "TriggerEvery", "EveryValue", "EventDo",
            "EventDoValue", "Page", "TriggerAtTime", "TriggerAtEvent",
        ];
        var root = written.RootElement;
        Assert.Equal(documentKeys, Keys(root));
        Assert.Equal(itemKeys, Keys(root.GetProperty("Items")[0]));
        Assert.Equal(eventKeys, Keys(root.GetProperty("MissionEvents")[0]));
        Assert.Equal(["x", "y", "z"], Keys(root.GetProperty("Items")[0].GetProperty("Position")));
        Assert.Equal(["x", "y", "z", "w"], Keys(root.GetProperty("Items")[0].GetProperty("Rotation")));
        Assert.Equal(JsonValueKind.Null, root.GetProperty("MissionTexts").ValueKind);
        // The document said false, yet true is written: the flag is worked out from the trigger
        // and its value "1.5", and the stored one is ignored.
        Assert.True(root.GetProperty("MissionEvents")[0].GetProperty("TriggerAtTime").GetBoolean());
        Assert.Equal(-1, root.GetProperty("PlayerJetType").GetInt32());
    }

    [Fact]
    public void Everything_survives_writing_and_reading_with_floats_in_invariant_notation()
    {
        var mission = new SavedMission
        {
            Items =
            [
                new SavedMissionItem(PlacingType.EnemyVehicleSpawner, "dead", JetType.F5, VehicleType.Tank, 2, 3,
                    GateReachedOption.EndLevel, "go", new Vector3(1.5f, -2.25f, 1e6f),
                    new Quaternion(0, 0.7071f, 0, 0.7071f), VehicleMoveType.WaypointEngage, (SceneryBuilding)1,
                    "gone", "T-1", 1, PlacingTerrainType.FlatMountain, SpawnPositionType.Relative, 4, 5, "Truck", "crate",
                    100, 2.5f),
            ],
            MissionTexts = [new MissionText { ShowAtType = MissionTriggerAt.At_Event, ShowAtValue = "go", Time = 2.5f }],
            CameraPositions = [new CameraPosition { Position = new(1, 2, 3), Zoom = 40, Name = "tower" }],
            PlayerSpawnLocation = new Vector3(30, 0, 40),
            MissionFormatVersion = MissionSaveLoad.MissionFormatVersion,
            SkyboxType = SkyboxType.Sunset,
            MissionGameMode = MissionGameMode.Command,
        };
        // German notation has a decimal comma, so a writer that followed the current culture would
        // put out 1,5 and break the JSON. The old culture is restored even if writing fails, so
        // that it does not leak into other tests.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        string text;
        try
        {
            text = MissionSaveLoad.Write(mission);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }

        var back = MissionSaveLoad.Read(text);

        Assert.Contains("\"x\":1.5,\"y\":-2.25", text);
        // Comparing the two texts covers every field that is written, including those not checked
        // one by one below.
        Assert.Equal(text, MissionSaveLoad.Write(back));
        var item = back.Items[0];
        // The constructor takes the gate number before the gate group, so 2 is the number and 3
        // the group, although the written keys come the other way round.
        Assert.Equal((VehicleMoveType.WaypointEngage, 2, 3, 100, "Truck"),
            (item.VehicleMovementType, item.GateNumber, item.GateGroup, item.Health, item.Name));
        Assert.Equal(2.5f, back.MissionTexts![0].Time);
        Assert.Equal("tower", back.CameraPositions![0].Name);
        Assert.Equal(new Vector3(30, 0, 40), back.PlayerSpawnLocation);
    }

    /// <summary>
    /// An explicit At_Time or At_Event settles the matter whatever the value says, and Time_Left is
    /// neither. Auto goes by the value: a number, with point or comma, or no value at all means a
    /// time, and other text means an event. A negative number such as "-5" is neither.
    /// </summary>
    [Theory]
    [InlineData(MissionTriggerAt.At_Time, "playerdied", true, false)]
    [InlineData(MissionTriggerAt.At_Event, "12", false, true)]
    [InlineData(MissionTriggerAt.Time_Left, "30", false, false)]
    [InlineData(MissionTriggerAt.Auto, "1.5", true, false)]
    [InlineData(MissionTriggerAt.Auto, "1,5", true, false)]
    [InlineData(MissionTriggerAt.Auto, "", true, false)]
    [InlineData(MissionTriggerAt.Auto, null, true, false)]
    [InlineData(MissionTriggerAt.Auto, "playerdied", false, true)]
    [InlineData(MissionTriggerAt.Auto, "-5", false, false)]
    public void Events_and_texts_say_alike_whether_they_wait_for_a_time_or_an_event(
        MissionTriggerAt when, string? value, bool atTime, bool atEvent)
    {
        // An event and a text are given the same trigger and value, because both types have to
        // reach the same answer.
        var rule = new MissionEvent { WhenTrigger = when, WhenTriggerValue = value };
        var text = new MissionText { ShowAtType = when, ShowAtValue = value };

        Assert.Equal((atTime, atEvent), (rule.TriggerAtTime, rule.TriggerAtEvent));
        Assert.Equal((atTime, atEvent), (text.TriggerAtTime, text.TriggerAtEvent));
    }

    [Fact]
    public void All_mission_text_is_the_briefing_then_every_text_that_is_not_empty()
    {
        var mission = new SavedMission
        {
            MissionBriefing = "Fly north.",
            MissionTexts = [new MissionText { Text = "" }, new MissionText { Text = "Bandits ahead." }],
        };

        // The empty text is left out, so two entries remain from a briefing and two texts.
        Assert.Equal(["Fly north.", "Bandits ahead."], mission.AllMissionText);
        Assert.Empty(new SavedMission().AllMissionText);
        // The closing brace in the expected ending also pins this key as the last in the document.
        Assert.EndsWith("\"AllMissionText\":[\"Fly north.\",\"Bandits ahead.\"]}", MissionSaveLoad.Write(mission));
    }

    /// <summary>
    /// The second value is a piece of the message, often the JSON path to the faulty field. A float
    /// reaches about 3.4e38, so 1e40 and -1e50 have to be refused and not read as infinity.
    /// </summary>
    [Theory]
    [InlineData("{\"Items\":[{\"PlacingType\":1,\"Posi", "cannot be read")]
    [InlineData("{\"Items\":[{\"PlacingType\":\"jet\"}]}", "$.Items[0].PlacingType")]
    [InlineData("{\"Items\":[{\"Position\":{\"x\":\"far\"}}]}", "must be a number")]
    [InlineData("{\"Items\":{}}", "$.Items")]
    [InlineData("{\"Items\":[{\"Position\":{\"x\":1e40}}]}", "1e40 is beyond the range of a float. Path: $.Items[0].Position")]
    [InlineData("{\"MissionTexts\":[{\"Time\":-1e50}]}", "-1e50 is beyond the range of a float. Path: $.MissionTexts[0].Time")]
    [InlineData("{\"CameraPositions\":[{\"Zoom\":\"near\"}]}", "A number was expected. Path: $.CameraPositions[0].Zoom")]
    [InlineData("[1,2]", "cannot be read")]
    [InlineData("null", "null")]
    [InlineData("  ", "empty")]
    public void A_broken_document_is_refused_with_a_message_that_says_why(string text, string said)
    {
        var failure = Assert.Throws<InvalidDataException>(() => MissionSaveLoad.Read(text));

        Assert.Contains(said, failure.Message);
        // TryRead reports the same failure without throwing: it returns null and hands out the
        // message that Read throws.
        Assert.Null(MissionSaveLoad.TryRead(text, out string error));
        Assert.Equal(failure.Message, error);
    }

    [Fact]
    public void Null_entries_are_dropped_and_unknown_kind_numbers_are_kept_for_the_users_to_pass_over()
    {
        // A null Items list becomes an empty one, and null entries are removed from every list.
        var mission = MissionSaveLoad.Read("""
            {"Items":null,"MissionTexts":[null,{"Text":"hi"}],"MissionEvents":[null],"CameraPositions":[null],
             "TerrainType":999,"SkyboxType":77}
            """);
        var items = MissionSaveLoad.Read("{\"Items\":[{\"PlacingType\":250},null]}").Items;

        Assert.Empty(mission.Items);
        Assert.Equal("hi", Assert.Single(mission.MissionTexts!).Text);
        Assert.Empty(mission.MissionEvents!);
        Assert.Empty(mission.CameraPositions!);
        // 999 and 250 survive as undefined enum values, so code that switches on these kinds must
        // cope with numbers it does not know.
        Assert.Equal(999, (int)mission.TerrainType);
        Assert.Equal(250, (int)Assert.Single(items).PlacingType);
    }

    [Fact]
    public void A_document_inside_a_catalogue_list_is_tidied_as_one_read_alone()
    {
        // These missions are nested inside a larger document and do not go through
        // MissionSaveLoad.Read here, so the tidying must hold on this path too.
        var listed = Skyquill.Game.Missions.Catalogue.CatalogueJson.ReadMissions("""
            [{"ShareCode":"main1","Mission":{"Items":[null,{"PlacingType":6}],"MissionTexts":[null],
              "MissionEvents":[null,{"EventDo":2}],"CameraPositions":[null]}},
             {"ShareCode":"main2","Mission":{"Items":null}}]
            """)![0];
        // An entry without a share code is still listed, and its null Items is tidied as well.
        var unlisted = Skyquill.Game.Missions.Catalogue.CatalogueJson.ReadMissions(
            """[{"Mission":{"Items":null}}]""")![0].Mission!;

        var mission = listed.Mission!;
        Assert.Equal(PlacingType.EnemyVehicleSpawner, Assert.Single(mission.Items).PlacingType);
        Assert.Empty(mission.MissionTexts!);
        Assert.Equal(EventDo.MissionSuccess, Assert.Single(mission.MissionEvents!).EventDo);
        Assert.Empty(mission.CameraPositions!);
        Assert.Empty(unlisted.Items);
    }

    private static string[] Keys(JsonElement element)
    {
        // EnumerateObject yields the properties in the order they stand in the text, which is what
        // lets the tests above compare key order.
        var keys = new List<string>();
        foreach (var property in element.EnumerateObject())
            keys.Add(property.Name);

        return [.. keys];
    }
}
