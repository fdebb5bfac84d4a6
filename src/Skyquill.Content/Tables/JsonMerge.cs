using System.Text.Json.Nodes;

namespace Skyquill.Content.Tables;

/// <summary>Lays the fields of one row over another's, as a kind's row over its class or a variant over its kind.</summary>
internal static class JsonMerge
{
    /// <summary>Objects merge field by field, names matched in any case, and a null removes what lay under it.</summary>
    public static JsonObject Over(JsonObject under, JsonObject over)
    {
        foreach (var (name, value) in over)
        {
            string? existing = under.Select(pair => pair.Key).FirstOrDefault(key => string.Equals(key, name, StringComparison.OrdinalIgnoreCase));
            if (value is JsonObject overObject && existing is not null && under[existing] is JsonObject underObject)
            {
                Over(underObject, overObject);
                continue;
            }

            if (existing is not null)
                under.Remove(existing);
            if (value is not null)
                under[name] = value.DeepClone();
        }

        return under;
    }
}
