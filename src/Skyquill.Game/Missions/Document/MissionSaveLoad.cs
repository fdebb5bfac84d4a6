using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Skyquill.Game.Editor;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Missions;

/// <summary>
/// Reads and writes mission documents. Every reader in the game comes through here, so a document that one of them
/// accepts plays the same everywhere.
/// </summary>
public static class MissionSaveLoad
{
    /// <summary>The document format that this program reads and writes; newer documents are not offered.</summary>
    public const int MissionFormatVersion = 2;

    /// <summary>
    /// Fields by their own names in declaration order, nulls written, enumerations as numbers, and the two
    /// converters, with floats held within their range. Items are made empty and then filled key by key, so that an
    /// absent key keeps its default; every document read is tidied of null entries.
    /// </summary>
    public static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        Converters = { new Vector3Converter(), new QuaternionConverter(), new FiniteSingleConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { ShapeRecords } },
    };

    /// <summary>Assembles a document from the editor's state; placements destroyed since are left out.</summary>
    public static SavedMission Save(List<Placement> placements, List<MissionText>? missionTexts,
        List<MissionEvent>? missionEvents, List<CameraPosition>? cameraPositions, TerrainType terrainType,
        JetType jetType, RespawnType respawnType, LifetimeType lifetimeType, string? missionBriefing,
        bool noEditLoadout, Vector3? playerSpawnLocation, string? mapData, string? missionScript,
        SkyboxType skyboxType, MissionGameMode missionGameMode)
    {
        var mission = new SavedMission();
        foreach (var placement in placements)
        {
            if (placement.Exists)
                mission.Items.Add(placement.GetSave());
        }

        mission.MissionTexts = missionTexts is null ? null : [.. missionTexts];
        mission.MissionEvents = missionEvents is null ? null : [.. missionEvents];
        mission.CameraPositions = cameraPositions is null ? null : [.. cameraPositions];
        mission.TerrainType = terrainType;
        mission.PlayerJetType = jetType;
        mission.RespawnType = respawnType;
        mission.LifetimeType = lifetimeType;
        mission.MissionBriefing = missionBriefing;
        mission.NoEditLoadout = noEditLoadout;
        mission.PlayerSpawnLocation = playerSpawnLocation;
        mission.MapData = mapData;
        mission.MissionScript = missionScript;
        mission.MissionFormatVersion = MissionFormatVersion;
        mission.SkyboxType = skyboxType;
        mission.MissionGameMode = missionGameMode;
        return mission;
    }

    /// <summary>The document's text, on one line, as every copy of it is stored and shared.</summary>
    public static string Write(SavedMission mission) => JsonSerializer.Serialize(mission, Format);

    /// <summary>
    /// Reads a document text. Unknown keys are passed over, absent ones keep their defaults, empty list entries are
    /// dropped, and numbers of kinds this program does not know are kept as they are for the users to pass over.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is no mission document; the message says why.</exception>
    public static SavedMission Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            throw new InvalidDataException("The mission document is empty.");

        SavedMission? mission;
        try
        {
            mission = JsonSerializer.Deserialize<SavedMission>(text, Format);
        }
        catch (JsonException failure)
        {
            throw new InvalidDataException(Unreadable(failure), failure);
        }
        catch (InvalidOperationException failure)
        {
            throw new InvalidDataException($"The mission document cannot be read: {failure.Message}", failure);
        }

        if (mission is null)
            throw new InvalidDataException("The mission document is null.");

        return mission;
    }

    /// <summary>Reads a document text, or gives none and the reason when it is no mission document.</summary>
    public static SavedMission? TryRead(string? text, out string error)
    {
        try
        {
            error = "";
            return Read(text);
        }
        catch (InvalidDataException failure)
        {
            error = failure.Message;
            return null;
        }
    }

    /// <summary>
    /// The reader's own message already says where: the path, the line and the place in it. A converter's message
    /// does not, so the path is added to it.
    /// </summary>
    private static string Unreadable(JsonException failure) => failure.Message.Contains("Path:")
        ? $"The mission document cannot be read: {failure.Message}"
        : $"The mission document cannot be read: {failure.Message} Path: {failure.Path}";

    /// <summary>A list written as null is taken as empty, and null entries in a list are no entries.</summary>
    internal static void DropEmptyEntries(SavedMission mission)
    {
        mission.Items ??= [];
        mission.Items.RemoveAll(item => item is null);
        mission.MissionTexts?.RemoveAll(text => text is null);
        mission.MissionEvents?.RemoveAll(missionEvent => missionEvent is null);
        mission.CameraPositions?.RemoveAll(position => position is null);
    }

    /// <summary>
    /// Items are made empty and then filled key by key. Every document is tidied as soon as it is read, here or
    /// inside a catalogue list, so that no user meets a null list or a null entry.
    /// </summary>
    private static void ShapeRecords(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Type == typeof(SavedMissionItem))
            typeInfo.CreateObject = () => new SavedMissionItem();
        else if (typeInfo.Type == typeof(SavedMission))
            typeInfo.OnDeserialized = mission => DropEmptyEntries((SavedMission)mission);
    }
}
