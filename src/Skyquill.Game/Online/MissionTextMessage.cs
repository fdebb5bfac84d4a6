using Skyquill.Engine.Net;

namespace Skyquill.Game.Online;

/// <summary>The mission texts so far, for a player who joins a co-operative game late: a list's JSON.</summary>
public sealed record MissionTextMessage(string? serializedJson) : INetRecord<MissionTextMessage>
{
    public static MissionTextMessage Read(NetReader reader) => new(reader.Read<string?>());

    public void Write(NetWriter writer) => writer.Write(serializedJson);
}
