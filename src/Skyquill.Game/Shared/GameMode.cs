namespace Skyquill.Game.Shared;

/// <summary>The ways to play. The numbers are stored, so they never change; <c>MAX</c> is no mode.</summary>
public enum GameMode
{
    Ufo_Attack = 0,
    Dogfight = 1,
    Sam_Survival = 2,
    MAX = 3,
    Close_Air_Support = 4,
    War = 5,
    Time_Trial = 6,
    Multiplayer = 7,
    Ship_Attack = 8,
    Bomber_Escort = 9,
    MultiplayerTest = 10,
    MultiplayerTestDedicated = 11,
    MultiplayerNew = 12,
    MultiplayerNewDedicated = 13,
    Dogfight_2v2 = 14,
    Third_Person = 15,
    Strategic_Bomber = 16,
    BVR = 17,
    Mission = 18,
    MultiplayerNewCodeJoin = 19,
    MissionEditor = 20,
    MissionEditorPlay = 21,
    MultiplayerCoop = 22,
    MultiplayerCoopDedicated = 23,
    HostLAN = 24,
    JoinLAN = 25,
    DynamicCampaign = 26,
}
