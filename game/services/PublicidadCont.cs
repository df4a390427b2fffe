using Lanes.Engine;

namespace Lanes.Game;

/// Drives the direct advertising route: a banner and an interstitial requested at start,
/// the interstitial shown on request.
public class PublicidadCont : Component
{
    protected override void OnFirstFrame()
    {
        var red = RedAnuncios.instance;
        if (red == null) { Log.Warning("PublicidadCont: no RedAnuncios is loaded"); return; }
        red.reqBannerAd();
        red.requestInterstital();
    }

    public void MostrarIntersticialAd()
    {
        Log.Info("Muestra un INTERSTICIAL AD");
        RedAnuncios.instance?.ShowInterstitialAd();
    }
}
