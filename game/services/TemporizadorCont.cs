using Lanes.Engine;

namespace Lanes.Game;

/// The cooldown between two timed interstitials, counted in unscaled time so that it runs
/// on while the game is paused, with an optional test display of the clock and countdown.
public class TemporizadorCont : Component
{
    public bool modoTest;
    public Entity? GOMostrarDatosPubli;
    public Entity? goBMostrarDatos;
    public bool mostrarDatos = true;
    public int tiempoEntreAds = 300;
    public bool temporizadorACero;
    public UiText? txtTemporizador;
    public UiText? txtTiempo;
    public float tTemporizador;
    public float tReal;
    public int minTemp, segTemp;
    public int minutosReales, segundosReales;

    // The last figures written, so a label is only rewritten when a second changes.
    int shownTiempo = -1, shownTemporizador = int.MinValue;

    protected override void OnFirstFrame() => tTemporizador = tiempoEntreAds;

    protected override void OnFrame()
    {
        TestDisplay();
        Clock();
        Countdown();
    }

    public void ReducirTTemporizador() => tTemporizador -= 100;
    public void MostrarDatosPubli() => mostrarDatos = !mostrarDatos;

    void TestDisplay()
    {
        if (modoTest)
        {
            if (goBMostrarDatos != null && !goBMostrarDatos.ActiveSelf) shownTiempo = shownTemporizador = int.MinValue;
            SetActive(goBMostrarDatos, true);
            SetActive(GOMostrarDatosPubli, mostrarDatos);
        }
        else
        {
            SetActive(goBMostrarDatos, false);
            SetActive(GOMostrarDatosPubli, false);
        }
    }

    void Clock()
    {
        tReal += Time.UnscaledDeltaTime;
        int whole = (int)tReal;
        minutosReales = whole / 60;
        segundosReales = whole % 60;
        // The labels are the test display's: written only while it is on, so play makes no text.
        if (modoTest && txtTiempo != null && whole != shownTiempo) { shownTiempo = whole; txtTiempo.text = MinutesSeconds(minutosReales, segundosReales); }
    }

    void Countdown()
    {
        if (tTemporizador > 0) tTemporizador -= Time.UnscaledDeltaTime;
        int whole = (int)tTemporizador;
        minTemp = whole / 60;
        segTemp = whole % 60;
        if (modoTest && txtTemporizador != null && whole != shownTemporizador) { shownTemporizador = whole; txtTemporizador.text = MinutesSeconds(minTemp, segTemp); }
        // The whole seconds reach 0 a second before the countdown does: the run-out is
        // reported once, and armed again only when a re-arm shows whole seconds again.
        if (minTemp > 0 || segTemp > 0) temporizadorACero = false;
        else if (!temporizadorACero)
        {
            temporizadorACero = true;
            Log.Info("Temporizador a cero");
        }
    }

    static string MinutesSeconds(int minutes, int seconds) => minutes + ":" + seconds.ToString("00");

    static void SetActive(Entity? e, bool on) { if (e != null && e.ActiveSelf != on) e.SetActive(on); }
}
