namespace Skyquill.Game.Online;

/// <summary>The player's progress record: the oil to spend, the experience, all the oil ever earned, and the items.</summary>
public sealed class PlayerData
{
    public int Oil;
    public int Xp;
    public int LifetimeOil;
    public List<string> Items = [];
}

/// <summary>What a completed mission brought: the record afterwards and the oil and experience received.</summary>
public sealed class MissionCompleteResult(PlayerData playerData, int oilReceived, int xpReceived)
{
    public PlayerData PlayerData = playerData;
    public int OilReceived = oilReceived;
    public int XpReceived = xpReceived;
}
