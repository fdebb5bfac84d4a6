using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Skyquill.Game.Missions;

/// <summary>Writes a vector as {"x":…,"y":…,"z":…}; a null reads as no value and a missing coordinate as 0.</summary>
public sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> parts = stackalloc float[3];
        Coordinates.Read(ref reader, parts);
        return new Vector3(parts[0], parts[1], parts[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

/// <summary>Writes a rotation as {"x":…,"y":…,"z":…,"w":…}; a null reads as no value and a missing part as 0.</summary>
public sealed class QuaternionConverter : JsonConverter<Quaternion>
{
    public override Quaternion Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        Span<float> parts = stackalloc float[4];
        Coordinates.Read(ref reader, parts);
        return new Quaternion(parts[0], parts[1], parts[2], parts[3]);
    }

    public override void Write(Utf8JsonWriter writer, Quaternion value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }
}

/// <summary>The coordinates of a vector or rotation object, by their one-letter keys; other keys are passed over.</summary>
internal static class Coordinates
{
    private const string Keys = "xyzw";

    public static void Read(ref Utf8JsonReader reader, scoped Span<float> parts)
    {
        parts.Clear();
        if (reader.TokenType == JsonTokenType.Null)
            return;

        if (reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException($"A position or rotation must be an object, not {reader.TokenType}.");

        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? "";
            reader.Read();
            int index = key.Length == 1 ? Keys.IndexOf(key[0]) : -1;
            if (index >= 0 && index < parts.Length && reader.TokenType == JsonTokenType.Number)
                parts[index] = FiniteSingleConverter.ReadFinite(ref reader);
            else if (index >= 0 && index < parts.Length && reader.TokenType != JsonTokenType.Null)
                throw new JsonException($"The coordinate \"{key}\" must be a number.");
            else
                reader.Skip();
        }
    }
}

/// <summary>
/// Reads every other float of a document. A number beyond the range of a float would read as infinite, which no
/// position, time or zoom can be, and which the writer could never have written; such a document is refused.
/// </summary>
public sealed class FiniteSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        ReadFinite(ref reader);

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value);

    internal static float ReadFinite(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value))
            throw new JsonException("A number was expected.");

        if (!float.IsFinite(value))
            throw new JsonException($"The number {Encoding.UTF8.GetString(reader.ValueSpan)} is beyond the range of a float.");

        return value;
    }
}
