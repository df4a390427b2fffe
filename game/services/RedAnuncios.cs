using Lanes.Engine;

namespace Lanes.Game;

/// The direct advertising route: one live instance for the whole run, which requests a
/// banner and interstitials from the services and shows an interstitial on request.
/// The identifiers are the product settings of the services' data file.
public class RedAnuncios : Component
{
    public string GameID = "";
    public string bannerAdId = "";
    public string InterstitialAdID = "";
    public AdBanner? bannerAd;
    public Interstitial? interstitial;

    /// The one live instance of the running world.
    public static RedAnuncios? instance => World.CurrentOrNull?.Registry.Get<RedAnuncios>(typeof(RedAnuncios));

    protected override void OnCreate()
    {
        var ids = World.PlayServices().Settings;
        GameID = ids.gameId;
        bannerAdId = ids.bannerAdUnit;
        InterstitialAdID = ids.interstitialAdUnit;
        if (instance != null && instance != this) { Destroy(Entity); return; }
        World.Registry.Set(typeof(RedAnuncios), this);
        World.KeepAlive(Entity);
    }

    protected override void OnRemove() => World.Registry.Remove(typeof(RedAnuncios), this);

    // Starting the runtime stands in for initialising the plugin; nothing waits on it.
    protected override void OnFirstFrame() => World.PlayServices().StartRuntime();

    public void reqBannerAd()
    {
        bannerAd = World.PlayServices().CreateBanner(bannerAdId, BannerSize.Standard, BannerPlace.TopRight);
        bannerAd.Loaded += HandleOnAdLoaded;
        bannerAd.FailedToLoad += HandleOnAdFailedToLoad;
        bannerAd.Load();
    }

    public void hideBanner() => bannerAd?.Hide();

    public void requestInterstital()
    {
        interstitial = World.PlayServices().CreateInterstitial(InterstitialAdID);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Opening += HandleOnAdOpened;
        interstitial.Closed += HandleOnAdClosed;
        interstitial.LeavingApplication += HandleOnAdLeavingApplication;
        interstitial.Load();
    }

    public void ShowInterstitialAd()
    {
        if (interstitial != null && interstitial.IsLoaded) interstitial.Show();
    }

    public void HandleOnAdLoaded() => Log.Info("Ad Loaded");
    public void HandleOnAdFailedToLoad(string message) => Log.Info("couldnt load ad" + message);
    public void HandleOnAdOpened() => Log.Info("HandleAdOpened event received");
    public void HandleOnAdLeavingApplication() => Log.Info("HandleAdLeavingApplication event received");

    public void HandleOnAdClosed()
    {
        Log.Info("Ad Closed");
        requestInterstital();
    }
}
