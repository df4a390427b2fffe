/*
 * Adds banner controls and a runtime start to the inherited per-frame interstitial check.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The timed interstitial with the banner controls.
public class PubliAnuncios : TimedInterstitial
{
    protected override void OnCreate()
    {
        // ServiciosJuegoCont makes the same check, as either may be created first.
        if (!Services.RuntimeStarted) Services.StartRuntime();
    }

    public void MostrarBanner() => Services.ShowBanner(BannerPlace.BottomRight, BannerSize.Smart);
    public void QuitarBanner() => Services.HideBanner();
}
