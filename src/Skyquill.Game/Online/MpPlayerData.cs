using System.Text.Json;
using Skyquill.Game.Shared;

namespace Skyquill.Game.Online;

/// <summary>How a player looks in a match, carried as JSON text.</summary>
public sealed class MpPlayerData
{
    private const int RadarCodeLength = 2;

    public int? SkinIndex;
    public int? CosmeticSkinIndex;
    public string RadarCode = "";

    /// <summary>Reads the record from its text; empty or unreadable text gives an empty record.</summary>
    public static MpPlayerData FromJson(string? json)
    {
        MpPlayerData? data = null;
        try
        {
            if (!string.IsNullOrEmpty(json))
                data = JsonSerializer.Deserialize<MpPlayerData>(json, Format);
        }
        catch (JsonException)
        {
        }

        data ??= new();
        data.RadarCode ??= "";
        if (data.RadarCode.Length > RadarCodeLength)
            data.RadarCode = data.RadarCode[..RadarCodeLength];

        return data;
    }

    private static readonly JsonSerializerOptions Format =
        new() { IncludeFields = true, PropertyNameCaseInsensitive = true };
}

/// <summary>What a client says of itself when it connects: its aircraft kind and its looks.</summary>
public sealed class JetTypeAndMpPlayerData
{
    public JetType JetType;
    public string MpPlayerData = "";

    public MpPlayerData MpData => Online.MpPlayerData.FromJson(MpPlayerData);
}
