namespace Skyquill.Game.Online;

/// <summary>Where a full-screen advert would show between games. This build has no advert service.</summary>
public sealed class InterstitialAd : Component
{
    public void Show() => Log.Info("[Ads] No advert service, so no advert is shown");
}
