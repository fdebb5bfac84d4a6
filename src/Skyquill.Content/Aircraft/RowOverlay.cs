using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Skyquill.Content.Tables;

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
        return JsonMerge.Over(fields, changes).Deserialize<AircraftRow>(Reading)!;
    }
}
