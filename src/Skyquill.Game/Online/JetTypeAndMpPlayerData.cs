using Skyquill.Engine.Net;
using Skyquill.Game.Shared;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>What a player says of itself when it connects: its aircraft kind and its looks.</summary>
/// <remarks>
/// The server keeps it as the connection's handshake and spawns every aircraft of that player from it, so what a peer
/// sends is vetted as it is read: a kind that is not a flyable aircraft becomes the F-22, and a looks text too long to
/// be honest counts as none, since it would otherwise be copied to every other player.
/// </remarks>
public sealed class JetTypeAndMpPlayerData : INetRecord<JetTypeAndMpPlayerData>
{
    /// <summary>The longest looks text that the server keeps, in characters.</summary>
    public const int MostPlayerDataCharacters = 1024;

    public JetType JetType;
    public string MpPlayerData = "";

    public MpPlayerData MpData => Online.MpPlayerData.FromJson(MpPlayerData);

    public static JetTypeAndMpPlayerData Read(NetReader reader) =>
        Vetted(reader.Read<JetType>(), reader.Read<string?>());

    /// <summary>The handshake as the server keeps it.</summary>
    public static JetTypeAndMpPlayerData Vetted(JetType jetType, string? mpPlayerData) => new()
    {
        JetType = Helpers.IsOrbitCameraJet(jetType) ? JetType.F22 : ACWorld.SanitizePlayerJetType(jetType, JetType.F22),
        MpPlayerData = mpPlayerData is { Length: <= MostPlayerDataCharacters } ? mpPlayerData : "",
    };

    public void Write(NetWriter writer) => writer.Write(JetType).Write(MpPlayerData);
}
