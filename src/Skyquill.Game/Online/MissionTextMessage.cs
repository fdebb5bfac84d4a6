using System.Text.Json;
using Skyquill.Engine.Net;
using Skyquill.Game.Missions;

namespace Skyquill.Game.Online;

/// <summary>The mission texts of a co-operative game so far, for a client that joins late: a list in JSON.</summary>
public sealed record MissionTextMessage(string SerializedJson) : INetRecord<MissionTextMessage>
{
    /// <summary>The message that carries these texts, in order.</summary>
    public static MissionTextMessage Of(List<MissionText> texts) =>
        new(JsonSerializer.Serialize(new MissionTextListWrapper { Items = texts }, MissionSaveLoad.Format));

    /// <summary>The texts it carries; none when its text is not such a list.</summary>
    public List<MissionText> ReadTexts()
    {
        try
        {
            var wrapper = JsonSerializer.Deserialize<MissionTextListWrapper>(SerializedJson ?? "", MissionSaveLoad.Format);
            return [.. (wrapper?.Items ?? []).Where(text => text is not null)];
        }
        catch (JsonException exception)
        {
            Log.Warning($"The server's mission texts cannot be read: {exception.Message}");
            return [];
        }
    }

    public static MissionTextMessage Read(NetReader reader) => new(reader.Read<string>() ?? "");

    public void Write(NetWriter writer) => writer.Write(SerializedJson);
}
