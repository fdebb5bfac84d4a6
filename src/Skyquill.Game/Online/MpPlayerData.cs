using System.Text.Json;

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
        data.RadarCode = CutRadarCode(data.RadarCode);
        return data;
    }

    /// <summary>A radar code as it shows: its first two characters.</summary>
    public static string CutRadarCode(string? code) =>
        code is { Length: > RadarCodeLength } ? code[..RadarCodeLength] : code ?? "";

    public string ToJson() => JsonSerializer.Serialize(this, Format);

    private static readonly JsonSerializerOptions Format =
        new() { IncludeFields = true, PropertyNameCaseInsensitive = true };
}
