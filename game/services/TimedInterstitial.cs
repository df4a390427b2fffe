using Lanes.Engine;

namespace Lanes.Game;

/// The timed interstitial shared by both controllers: an interstitial shows when the gate
/// (as copied at the end of the last frame) is open, the cooldown has run out and none has
/// shown since the services last reported one ready.
public abstract class TimedInterstitial : Component
{
    public TemporizadorCont? scrTemporizadorCont;
    public bool puedoMostrarAds;
    public bool anuncioVisto;
    public int numAnuncios;
    public UiText? txtNumAnunciosVisto;
    public UiText? txtPuedoMostrarAds;

    bool shownGate;
    bool gateWritten;

    protected PlayServices Services => World.PlayServices();

    protected override void OnFrame()
    {
        ShowWhenDue();
        if (Services.IsInterstitialReady) anuncioVisto = false;
        CopyGate();
    }

    public void MostrarInterstitial() => Services.ShowInterstitial();

    void ShowWhenDue()
    {
        var timer = scrTemporizadorCont;
        if (timer == null || timer.tTemporizador > 0 || anuncioVisto || !puedoMostrarAds) return;
        // Re-arming adds to what is left (it may be below 0), so an overrun shortens the next wait.
        timer.tTemporizador += timer.tiempoEntreAds;
        anuncioVisto = true;
        MostrarInterstitial();
        numAnuncios++;
        if (txtNumAnunciosVisto != null) txtNumAnunciosVisto.text = numAnuncios.ToString();
    }

    void CopyGate()
    {
        puedoMostrarAds = PuedoMostrarAdsCont.Instance?.puedoMostrarAds ?? false;
        if (txtPuedoMostrarAds != null && (!gateWritten || shownGate != puedoMostrarAds))
        {
            gateWritten = true;
            shownGate = puedoMostrarAds;
            txtPuedoMostrarAds.text = puedoMostrarAds ? "Si" : "No";
        }
    }
}
