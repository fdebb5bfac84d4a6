using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Skyquill.Content.Aircraft;

/// <summary>A row made from another by laying over it only the fields that differ.</summary>
internal static class RowOverlay
{
    public static readonly JsonSerializerOptions Reading = new()
    {
        PropertyNameCaseInsensitive = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>The row under the changes; it throws a <see cref="JsonException"/> for a field that no row has.</summary>
    public static AircraftRow Merged(AircraftRow under, JsonObject changes)
    {
        var fields = JsonSerializer.SerializeToNode(under, Reading)!.AsObject();
        return Merge(fields, changes).Deserialize<AircraftRow>(Reading)!;
    }

    /// <summary>Objects merge field by field, and a null removes what the row under had.</summary>
    private static JsonObject Merge(JsonObject under, JsonObject over)
    {
        foreach (var (name, value) in over)
        {
            string? existing = under.Select(pair => pair.Key).FirstOrDefault(key => string.Equals(key, name, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject overObject && existing is not null && under[existing] is JsonObject underObject)
            {
                Merge(underObject, overObject);
                continue;
            }

            if (existing is not null)
                under.Remove(existing);
            under[name] = value?.DeepClone();
        }

        return under;
    }
}
