using Skyquill.Engine.Net;
using Skyquill.Game.Ui.Menus.Jets;
using Skyquill.Game.World;

namespace Skyquill.Game.Online;

/// <summary>The handshake: the aircraft and looks that a player chose in the menus, vetted by the server.</summary>
public sealed partial class QuorbelNetworkManager
{
    /// <summary>What this machine's player asks to fly, and how it looks.</summary>
    public static JetTypeAndMpPlayerData OwnHandshake()
    {
        if (!ACWorld.Get.Exists)
            return JetTypeAndMpPlayerData.Vetted(default, "");

        var world = ACWorld.Get;
        var kind = world.MultiplayerJetType;
        var looks = new MpPlayerData { SkinIndex = JetsUi.GetSkinIndex(kind, true), RadarCode = MpPlayerData.CutRadarCode(world.MultiplayerRadarCode) };
        return new JetTypeAndMpPlayerData { JetType = kind, MpPlayerData = looks.ToJson() };
    }

    protected override void WriteHandshake(NetWriter writer) => OwnHandshake().Write(writer);

    protected override object? ReadHandshake(NetReader reader) => JetTypeAndMpPlayerData.Read(reader);
}
