/*
 * Tests timed interstitial cards, banners, the countdown's test display, and scores and
 * achievements against the local services object from World.PlayServices(). Each test makes its
 * own Rig, which boots the shell fixture and adds a countdown timer and the ad controller that
 * uses it. A test then sets fields, calls methods or presses keys, steps frames, and reads the
 * outcome from the services, the log or the UI entities. Many effects arrive only on a later frame
 * step, so the Frames calls between acting and asserting matter. The direct route through
 * RedAnuncios and PublicidadCont has a test of its own.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;
using State = Lanes.Game.GameManager.GameState;

namespace Lanes.Game.Tests;

/// The timed interstitials on the shell, and the local advertising and game services.
public class ServicesTests
{
    /// <summary>
    /// F is built by its field initializer, so the menu scene has booted and run a frame before the
    /// constructor body adds to the active scene. The timer and ad controller put there go on
    /// working after StartLevel, which the pause tests depend on.
    /// </summary>
    sealed class Rig
    {
        // The game's content folder, for the services' product settings.
        public readonly ShellFixture F = new(new DataFolders(
            Path.Combine(Path.GetTempPath(), "lanes-services-" + Guid.NewGuid().ToString("N")),
            Path.Combine(AppContext.BaseDirectory, "content")));
        public readonly TemporizadorCont Timer;
        public readonly PubliAnuncios Ads;
        public PlayServices Services => F.World.PlayServices();

        /// <summary>
        /// The default of 300 seconds is long enough that the countdown does not run out by itself
        /// in tests that step only a few frames.
        /// </summary>
        public Rig(int cooldown = 300)
        {
            var scene = F.World.Scenes.ActiveScene!;
            Timer = new Entity(scene, "Temporizador").AddComponent<TemporizadorCont>();
            // Set before the timer's first frame step, so a short cooldown already governs the
            // first wait: with 2, the countdown runs out within 3 seconds of frames.
            Timer.tiempoEntreAds = cooldown;
            var e = new Entity(scene, "PubliAnuncios");
            // The timer reference is in place before the component is attached, so the controller
            // has it from the start.
            Ads = new PubliAnuncios { scrTemporizadorCont = Timer };
            e.AddComponent(Ads);
            F.Frames(2);
        }

        /// Closes the card as a player would, once it may be closed.
        public void WaitAndCloseCard()
        {
            // The bound of 600 frames, 10 seconds, makes a card that never becomes closable fail
            // the next assertion instead of hanging the run.
            for (int i = 0; i < 60 * 10 && !Services.CanCloseCard; i++) F.Frames(1);
            Assert.True(Services.CloseCard());
            // One more frame lets the effects of closing arrive, so callers can check them
            // straight away.
            F.Frames(1);
        }
    }

    [Theory]
    // gate open, countdown at 0, seen since ready -> shown
    [InlineData(true, 0f, false, true)]
    [InlineData(false, 0f, false, false)]
    [InlineData(true, 5f, false, false)]
    [InlineData(true, 0f, true, false)]
    [InlineData(true, -150f, false, true)]
    public void AnInterstitialShowsOnlyWithTheGateOpenTheCountdownOutAndNoneSeenSinceReady(bool gate, float countdown, bool seen, bool shows)
    {
        var r = new Rig();
        r.F.Gate.puedoMostrarAds = gate;
        r.F.Frames(1); // the controller copies the gate at the end of its step
        // Countdown and seen flag are set after the frame that copies the gate, so the single
        // frame stepped below decides on exactly these values.
        r.Timer.tTemporizador = countdown;
        r.Ads.anuncioVisto = seen;
        // Compared as a difference, so a card shown during the setup would not be counted.
        int before = r.Services.CardsShown;
        r.F.Frames(1);
        Assert.Equal(shows ? 1 : 0, r.Services.CardsShown - before);
        // Showing a card adds the cooldown to the countdown instead of resetting it: from -150 it
        // lands at 149 to 150, not at 300. The one-second margin leaves room for the frame's own
        // time.
        if (shows) Assert.InRange(r.Timer.tTemporizador, countdown + 300 - 1, countdown + 300);
    }

    [Fact]
    public void ThePausePanelGetsOneCardPerCooldownCountedInUnscaledTime()
    {
        var r = new Rig(cooldown: 8);
        r.F.StartLevel();
        r.F.Press(Key.Escape);
        Assert.Equal(State.PAUSED, r.F.Gm.CurrentGameState);
        Assert.Equal(0f, r.F.World.Time.TimeScale);
        // Paused throughout: the countdown still runs out and the card shows on the pause panel.
        for (int i = 0; i < 60 * 9 && r.Services.CardShowing == null; i++) r.F.Frames(1);
        // The loop above also ends at its limit of 540 frames, so this tells a shown card from a
        // timeout. The limit is one second beyond the 8-second cooldown.
        Assert.NotNull(r.Services.CardShowing);
        Assert.Equal(1, r.Services.CardsShown);
        Assert.False(r.Services.CloseCard()); // not yet closable
        r.WaitAndCloseCard();
        // The gate stays open, but the next card waits for the re-armed cooldown.
        Assert.Equal(1, r.Services.CardsShown);
        // The countdown also runs while a card is up. Just 1 + 3 seconds are stepped after
        // closing, yet the second card is due by then; the rest of the 8 seconds passed before the
        // first card could be closed.
        r.F.Frames(60);
        Assert.Equal(1, r.Services.CardsShown);
        r.F.Frames(60 * 3);
        Assert.Equal(2, r.Services.CardsShown);
        r.WaitAndCloseCard();
        // Back to the menu closes the gate: no card although the countdown runs out.
        r.F.Gm.QuitGame();
        r.F.Frames(60 * 5);
        Assert.Equal(2, r.Services.CardsShown);
        Assert.False(r.F.Gate.puedoMostrarAds);
    }

    [Fact]
    public void EscapeOverTheCardClosesItOnceItMayAndOnlyTheNextEscapeResumes()
    {
        // A one-second cooldown brings the card soon after pausing; the loop below allows three.
        var r = new Rig(cooldown: 1);
        r.F.StartLevel();
        r.F.Press(Key.Escape);
        for (int i = 0; i < 60 * 3 && r.Services.CardShowing == null; i++) r.F.Frames(1);
        Assert.NotNull(r.Services.CardShowing);
        // Not closable yet: Escape neither closes the card nor resumes play under it.
        r.F.Press(Key.Escape);
        Assert.NotNull(r.Services.CardShowing);
        Assert.Equal(State.PAUSED, r.F.Gm.CurrentGameState);
        for (int i = 0; i < 60 * 10 && !r.Services.CanCloseCard; i++) r.F.Frames(1);
        // The same key press must be used up by the card: it closes, but the game stays paused
        // until another press.
        r.F.Press(Key.Escape);
        Assert.Null(r.Services.CardShowing);
        Assert.Equal(State.PAUSED, r.F.Gm.CurrentGameState);
        r.F.Press(Key.Escape);
        Assert.Equal(State.RUNNING, r.F.Gm.CurrentGameState);
    }

    [Fact]
    public void TheCountdownLogsOncePerRunOutAndReducingItShortensTheNextWait()
    {
        var r = new Rig(cooldown: 2);
        r.F.Frames(60 * 3);
        // The condition is paired with a message listing the log entries with their frame numbers,
        // so a failure shows when a repeated line was written.
        Assert.True(1 == r.F.World.Log.Entries.Count(e => e.Text == "Temporizador a cero"), string.Join("|", r.F.World.Log.Entries.Select(e => e.Frame + ":" + e.Text)));
        Assert.True(r.Timer.temporizadorACero);
        r.Timer.tTemporizador = 150;
        r.Timer.ReducirTTemporizador();
        r.Timer.ReducirTTemporizador();
        // Each call takes off 100 and does not stop at zero: 150, then 50, then -50.
        Assert.Equal(-50f, r.Timer.tTemporizador);
        r.F.Gate.puedoMostrarAds = true;
        // Two frames are needed, one for the controller to copy the opened gate and one to show
        // the card.
        r.F.Frames(2);
        // -50 + 2 = -48 exactly, so neither frame took its 1/60 second off a countdown that was
        // already below zero.
        Assert.Equal(-48f, r.Timer.tTemporizador); // re-armed from below 0
    }

    [Fact]
    public void TheTestDisplayFollowsModoTestAndItsToggle()
    {
        var r = new Rig();
        var scene = r.F.World.Scenes.ActiveScene!;
        var panel = new Entity(scene, "Datos");
        var button = new Entity(scene, "BDatos");
        var tiempo = new Entity(scene, "Tiempo").AddComponent<UiText>();
        // Assigned after the timer has already stepped, so this relies on it reading these fields
        // again on later frames.
        r.Timer.GOMostrarDatosPubli = panel; r.Timer.goBMostrarDatos = button; r.Timer.txtTiempo = tiempo;
        r.F.Frames(1);
        Assert.False(panel.ActiveSelf); Assert.False(button.ActiveSelf);
        r.Timer.modoTest = true;
        r.F.Frames(1);
        Assert.True(panel.ActiveSelf); Assert.True(button.ActiveSelf);
        // The toggle hides the data panel but leaves its button, so the panel can be brought back.
        r.Timer.MostrarDatosPubli();
        r.F.Frames(1);
        Assert.False(panel.ActiveSelf); Assert.True(button.ActiveSelf);
        r.F.Frames(60 * 65);
        // The label shows elapsed time, not the time left: about 3,905 frames at 60 a second make
        // 65 seconds, or 1:05.
        Assert.Equal("1:05", tiempo.text);
    }

    [Fact]
    public void TheDirectRouteLogsItsNotificationsAndLoadsTheNextInterstitialOnClose()
    {
        var r = new Rig();
        var scene = r.F.World.Scenes.ActiveScene!;
        var first = new Entity(scene, "RedAnuncios").AddComponent<RedAnuncios>();
        var second = new Entity(scene, "RedAnuncios2").AddComponent<RedAnuncios>();
        r.F.Frames(1);
        Assert.Same(first, RedAnuncios.instance);
        // The first instance stays registered, and a later one has its whole entity destroyed.
        Assert.True(second.Entity.IsDestroyed);
        var cont = new Entity(scene, "Publicidad").AddComponent<PublicidadCont>();
        r.F.Frames(2);
        // ToList copies the entries written so far, so the later checks query the log again.
        var log = r.F.World.Log.Entries.Select(e => e.Text).ToList();
        Assert.Equal(2, log.Count(t => t == "Ad Loaded"));
        Assert.True(r.Services.BannerShown);
        Assert.Equal(BannerPlace.TopRight, r.Services.Banner!.Place);
        cont.MostrarIntersticialAd();
        r.F.Frames(1);
        Assert.Contains("Muestra un INTERSTICIAL AD", r.F.World.Log.Entries.Select(e => e.Text));
        Assert.Contains("HandleAdOpened event received", r.F.World.Log.Entries.Select(e => e.Text));
        // Kept to prove that closing the card swaps in a new interstitial object and does not
        // reload the old one.
        var shown = first.interstitial;
        r.WaitAndCloseCard();
        Assert.Contains("Ad Closed", r.F.World.Log.Entries.Select(e => e.Text));
        r.F.Frames(1);
        Assert.NotSame(shown, first.interstitial);
        Assert.True(first.interstitial!.IsLoaded);
        // A unit with no identifier fails to load, logged with its message; nothing shows.
        first.InterstitialAdID = "";
        first.requestInterstital();
        r.F.Frames(1);
        // Contains compares whole entries, so the missing space between the prefix and the message
        // is part of the expected text.
        Assert.Contains("couldnt load adno ad unit identifier", r.F.World.Log.Entries.Select(e => e.Text));
        first.ShowInterstitialAd();
        Assert.Null(r.Services.CardShowing);
    }

    [Fact]
    public void TheLeaderboardKeepsScoresAndAchievementsInTheSettingsAndWaitsForTheService()
    {
        var r = new Rig();
        var scene = r.F.World.Scenes.ActiveScene!;
        var label = new Entity(scene, "Puntuacion").AddComponent<UiText>();
        var e = new Entity(scene, "Servicios");
        var svc = new ServiciosJuegoCont { txtPuntuacion = label };
        e.AddComponent(svc);
        // Before its first frame the game service has not started: nothing happens.
        svc.CargarPuntuacionUsuarioLocal();
        svc.MostrarMarcador();
        r.F.Frames(1);
        Assert.Equal("", label.text);
        Assert.Equal(ServicesScreen.None, r.Services.Screen);
        svc.CargarPuntuacionUsuarioLocal();
        r.F.Frames(1);
        // Loading answers through the label a frame later; with no score stored, the text names
        // the leaderboard from the settings.
        Assert.Equal("You don't have any score reported to leaderboard " + r.Services.Settings.leaderboardName, label.text);
        svc.EnviarPuntuacionMarcador();
        svc.DesbloquearLogro();
        // Sent and loaded within the same frame, so the load must already see the new score of
        // 100.
        svc.CargarPuntuacionUsuarioLocal();
        r.F.Frames(1);
        Assert.Contains("Your score is: 100", r.F.World.Log.Entries.Select(x => x.Text));
        Assert.Equal("Tu puntuación es: 100", label.text);
        Assert.True(r.Services.IsUnlocked(IdsServiciosJuego.achievement_logro));
        Assert.Equal("100", r.F.World.Settings.GetString("services.score." + IdsServiciosJuego.leaderboard_marcador));
        svc.MostrarMarcador();
        // The screen changes inside the call, so no frame is stepped before checking it.
        Assert.Equal(ServicesScreen.Leaderboard, r.Services.Screen);
        svc.MostrarLogros();
        Assert.Equal(ServicesScreen.Achievements, r.Services.Screen);
    }

    [Fact]
    public void ABannerAskedForWhileAnotherShowsTakesItsOwnPlace()
    {
        var r = new Rig();
        var scene = r.F.World.Scenes.ActiveScene!;
        var strip = new Entity(scene, "Banner");
        var rect = strip.AddComponent<UiElement>();
        strip.SetActive(false);
        new Entity(scene, "Overlay").AddComponent(new ServicesOverlay { banner = strip });
        r.Services.ShowBanner(BannerPlace.TopRight, BannerSize.Standard);
        r.F.Frames(1);
        Assert.True(strip.ActiveSelf);
        // Anchors run from 0 to 1 with y growing downwards: (1, 0) is the top right corner and (1,
        // 1) the bottom right.
        Assert.Equal(new System.Numerics.Vector2(1, 0), rect.anchorMin);
        r.Ads.MostrarBanner(); // bottom right, while the first still shows
        r.F.Frames(1);
        Assert.Equal(new System.Numerics.Vector2(1, 1), rect.anchorMin);
        r.Ads.QuitarBanner();
        r.F.Frames(1);
        Assert.False(strip.ActiveSelf);
    }
}
