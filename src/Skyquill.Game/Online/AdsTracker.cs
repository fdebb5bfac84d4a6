using Skyquill.Engine.Storage;

namespace Skyquill.Game.Online;

/// <summary>Counts down the games that are left until the next interstitial advert.</summary>
public static class AdsTracker
{
    public const string GamesLeftKey = "gua3";

    public static int GamesLeft => Settings.Stored.GetInt(GamesLeftKey);

    /// <summary>Counts some games toward the next advert. Nothing happens for 0 or less.</summary>
    public static void ReduceCount(int amount)
    {
        if (amount <= 0)
            return;

        Settings.Stored.SetInt(GamesLeftKey, GamesLeft - amount);
        Settings.Stored.Save();
    }
}
