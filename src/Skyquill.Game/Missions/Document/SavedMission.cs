using System.Text.Json.Serialization;
using Skyquill.Game.Shared;
using Skyquill.Game.Terrain.Modular;

namespace Skyquill.Game.Missions;

/// <summary>
/// The mission document, as the editor writes it and the game plays it. Its fields are written and read under their
/// own names, in this order, so the order is part of the format.
/// </summary>
public sealed class SavedMission
{
    /// <summary>Every placed object, in the editor's placement order.</summary>
    public List<SavedMissionItem> Items = [];

    public List<MissionText>? MissionTexts;

    public List<MissionEvent>? MissionEvents;

    public List<CameraPosition>? CameraPositions;

    public TerrainType TerrainType = TerrainType.NewDesert;

    /// <summary>The player's aircraft; <see cref="JetType.None"/> leaves the player's own choice in force.</summary>
    public JetType PlayerJetType = JetType.F15E;

    public RespawnType RespawnType;

    public LifetimeType LifetimeType;

    public string? MissionBriefing;

    public bool NoEditLoadout;

    public Vector3? PlayerSpawnLocation;

    /// <summary>Base64 of the edited ground's terrain file; only for the custom terrain kinds.</summary>
    public string? MapData;

    /// <summary>The tile terrain; only for the modular terrain kinds.</summary>
    public ModularTerrainData? ModularTerrain;

    /// <summary>Lines of the mission's script, separated by line feeds.</summary>
    public string? MissionScript;

    /// <summary>The format version that wrote the document; 0 when a document leaves it out.</summary>
    public int MissionFormatVersion;

    public SkyboxType SkyboxType;

    public MissionGameMode MissionGameMode;

    /// <summary>
    /// Every text that the mission can say, briefing first, for dialog audio to be prepared from. Written last for
    /// readers of the file; never read back. A new list on every read.
    /// </summary>
    [JsonPropertyOrder(DerivedKeys.Order)]
    public List<string> AllMissionText
    {
        get
        {
            var texts = new List<string>();
            if (!string.IsNullOrEmpty(MissionBriefing))
                texts.Add(MissionBriefing);

            if (MissionTexts is null)
                return texts;

            foreach (var missionText in MissionTexts)
            {
                if (!string.IsNullOrEmpty(missionText?.Text))
                    texts.Add(missionText.Text);
            }

            return texts;
        }
    }
}
