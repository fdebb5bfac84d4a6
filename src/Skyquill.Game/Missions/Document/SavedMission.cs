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

    // TODO(missions): AllMissionText, the derived list written last
    /// <summary>The briefing, then every text of the mission: what its voiced lines are made for.</summary>
    public List<string> AllMissionText
    {
        get
        {
            List<string> texts = [];
            if (!string.IsNullOrEmpty(MissionBriefing))
                texts.Add(MissionBriefing);
            foreach (var text in MissionTexts ?? [])
            {
                if (!string.IsNullOrEmpty(text?.Text))
                    texts.Add(text.Text);
            }

            return texts;
        }
    }
}
