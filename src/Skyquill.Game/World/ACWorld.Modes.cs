/*
 * Packs groups of game modes into single unsigned integers, so that membership is one bit test.
 * Modes builds each mask once, during static initialisation. The groups overlap: the dedicated
 * co-op mode is in four of them.
 */
using Skyquill.Game.Shared;

namespace Skyquill.Game.World;

/// <summary>The sets of game modes that the predicates test, as bits over the enumeration's values.</summary>
public sealed partial class ACWorld
{
    private static readonly uint MultiplayerModes = Modes(
        GameMode.Multiplayer, GameMode.MultiplayerTest, GameMode.MultiplayerTestDedicated, GameMode.MultiplayerNew,
        GameMode.MultiplayerNewDedicated, GameMode.MultiplayerNewCodeJoin, GameMode.MultiplayerCoop,
        GameMode.MultiplayerCoopDedicated, GameMode.HostLAN, GameMode.JoinLAN);

    private static readonly uint MissionLikeModes = Modes(
        GameMode.Mission, GameMode.MissionEditorPlay, GameMode.MultiplayerCoopDedicated, GameMode.DynamicCampaign);

    private static readonly uint SingleplayerMissionModes =
        Modes(GameMode.Mission, GameMode.MissionEditorPlay, GameMode.DynamicCampaign);

    private static readonly uint CoopModes = Modes(GameMode.MultiplayerCoop, GameMode.MultiplayerCoopDedicated);

    private static readonly uint DedicatedModes = Modes(
        GameMode.MultiplayerCoopDedicated, GameMode.MultiplayerTestDedicated, GameMode.MultiplayerNewDedicated);

    private static readonly uint CasModes = Modes(GameMode.Close_Air_Support, GameMode.War);

    /// <summary>
    /// A mode of value n sets bit n, so values 0 and 3 give 1 | 8 = 9. Values must stay within 0 to
    /// 31: C# takes the shift count modulo 32, so 32 would share the bit of 0.
    /// </summary>
    private static uint Modes(params ReadOnlySpan<GameMode> modes)
    {
        uint bits = 0;
        foreach (var mode in modes)
            bits |= 1u << (int)mode;

        return bits;
    }
}
