using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The Extras panel's page of older runs, from the real menu scene: the earliest runners'
/// scene added beside the menu and back.
public class OlderRunsTests
{
    const float Dt = 1f / 60f;

    static World Boot(int completed = -1)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("Idioma", 1);
        if (completed >= 0) store.SetInt("NumNivelSuperado", completed);
        var w = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store, typeof(GameManager).Assembly);
        w.Boot();
        w.FindByName("Portada")?.SetActive(false);
        w.Step(Dt);
        return w;
    }

    static void Frames(World w, int n) { for (int i = 0; i < n; i++) w.Step(Dt); }
    static void Press(World w, Key k) { w.Input.PressKey(k); w.Step(Dt); w.Input.ReleaseKey(k); w.Step(Dt); }
    static Entity? Find(World w, string path)
    {
        var names = path.Split('/');
        var e = w.FindByName(names[0]);
        for (int i = 1; i < names.Length && e != null; i++) e = e.FindChild(names[i]);
        return e;
    }

    static void Click(World w, string path) => Find(w, path)!.GetComponent<UiButton>()!.Click();

    const string Page = "MenuCanvas/MainMenu/ExtrasPanel/Paginas/Antiguos";

    static World OpenOlderRuns(int completed = -1)
    {
        var w = Boot(completed);
        Click(w, "MenuCanvas/MainMenu/MenuPanel/ExtrasButton");
        w.Step(Dt);
        var swiper = w.FindComponent<PageSwiper>()!;
        Assert.Equal(3, swiper.totalPages);
        swiper.PasarPagina(); swiper.PasarPagina();
        Frames(w, 40);
        Assert.Equal(-3840f, swiper.GetComponent<UiElement>()!.position.X, 2);
        return w;
    }

    [Fact]
    public void TheFirstRunnersPlayBesideTheMenuSpaceFlipsThemAndThePausePanelLeadsBack()
    {
        var w = OpenOlderRuns();
        Click(w, Page + "/Prototipos/Boton");
        var gm = GameManager.Instance!;
        for (int i = 0; i < 60 && gm.CurrentGameState != GameManager.GameState.RUNNING; i++) w.Step(Dt);
        Assert.Equal(GameManager.GameState.RUNNING, gm.CurrentGameState);
        // Added beside the menu, whose managers go on: the menu scene stays the active one.
        Assert.Equal("Menu", w.Scenes.ActiveScene!.Name);
        Assert.NotNull(w.Scenes.GetLoaded("Prototipos"));
        Assert.Same(gm, GameManager.Instance);
        // The unseen menu keeps its controls, but the key that submits the selected one
        // does not start a second copy under the one that runs.
        UiEventSystem.Current(w)!.Select(Find(w, Page + "/Prototipos/Boton"));
        Press(w, Key.Return);
        Frames(w, 20);
        Assert.Single(w.Scenes.Loaded, s => s.Name == "Prototipos");

        var first = w.FindComponent<PlayerMovement>()!;
        var second = w.FindComponent<PlayerMovementP2>()!;
        var older = w.FindComponent<PlayerMovement2P1>()!;
        var physics = w.FindComponent<P1Mover>()!;
        Frames(w, 60);
        var x0 = (first.Transform.Position.X, second.Transform.Position.X, older.Transform.Position.X, physics.Transform.Position.X);
        Assert.True(first.estoytocandoSuelo && second.estoytocandoSuelo && older.estoytocandoSuelo);

        Press(w, Key.Space);
        // Space turns the three that listen to it over; the physics-step runner waits at its start.
        Assert.True(first.rb!.gravityScale < 0 && first.giro);
        Assert.True(second.rb!.gravityScale < 0 && second.giro);
        Assert.True(older.rb!.gravityScale < 0 && older.iniciarGiro);
        Assert.True(physics.rb!.gravityScale > 0);
        Frames(w, 60);
        Assert.True(first.Transform.Position.X > x0.Item1 + 2f);
        Assert.True(second.Transform.Position.X < x0.Item2 - 2f);
        Assert.True(older.Transform.Position.X > x0.Item3 + 2f);
        Assert.Equal(x0.Item4, physics.Transform.Position.X, 2);
        // On the ceiling now, upside down.
        Assert.True(first.Transform.Position.Y > 1f && first.estoytocandoSuelo);
        Assert.Equal(180f, first.Transform.Rotation, 1);

        // The flip button readies the physics-step runner and turns it over.
        physics.BotonAbDer();
        Frames(w, 60);
        Assert.True(physics.preparado && physics.rb.gravityScale < 0);
        Assert.True(physics.Transform.Position.X > x0.Item4 + 2f);

        Press(w, Key.Escape);
        Assert.Equal(GameManager.GameState.PAUSED, gm.CurrentGameState);
        // Paused, Space and the buttons turn nobody over.
        var gravity = (first.rb.gravityScale, older.rb.gravityScale, physics.rb.gravityScale);
        Press(w, Key.Space);
        second.BotonArIzq();
        physics.BotonAbDer();
        Frames(w, 30);
        Assert.Equal(gravity, (first.rb.gravityScale, older.rb.gravityScale, physics.rb.gravityScale));
        Assert.False(second.giro || first.giro || older.iniciarGiro || physics.botonCambioGravedad);
        Click(w, "OverlayCanvas/PausePanel/Box/QuitButton");
        Frames(w, 60);
        Assert.Equal(GameManager.GameState.PREGAME, gm.CurrentGameState);
        Assert.Null(w.Scenes.GetLoaded("Prototipos"));
        // Back where the player left: the Extras panel on its page of older runs.
        Assert.NotNull(Find(w, Page + "/Prototipos"));
        Assert.True(Find(w, Page)!.ActiveInHierarchy);
    }

    const string MapV2 = "MenuCanvas/MainMenu/RouteMapV2Panel";

    /// Where each icon of both tracks stands: selected, or one of the resting places.
    static string Places(World w)
    {
        var map = Find(w, MapV2)!.GetComponent<RutaNivelesContV2>()!;
        string Of(AnimationMachine? m) => m!.CurrentState switch { "Llega" or "Actual" => "S", "Atras" or "DejaAtras" or "Vuelve" or "VuelveVisto" => "c", "Lejos" => "d", _ => "a" };
        var a = string.Concat(map.animNivel.Select(Of));
        Assert.Equal(a, string.Concat(map.animNivelP2.Select(Of)));
        return a;
    }

    [Fact]
    public void TheFirstRouteMapStepsItsBoolIconsBackAndForthAndPlaysLevelOneAsN2()
    {
        var w = OpenOlderRuns(completed: 3);
        Click(w, Page + "/RutaAntigua/Boton");
        Frames(w, 30);
        var map = Find(w, MapV2)!.GetComponent<RutaNivelesContV2>()!;
        Assert.True(map.Entity.ActiveInHierarchy);
        Assert.Equal("Saaa", Places(w));
        // Steps that leave each icon's step bools on behind them: every icon must still stand
        // where the selection puts it (the selected one, those just and further passed, those ahead).
        var steps = new (string button, string places)[]
        {
            ("Siguiente", "cSaa"), ("Anterior", "Saaa"), ("Siguiente", "cSaa"), ("Siguiente", "dcSa"),
            ("Siguiente", "ddcS"), ("Siguiente", "ddcS"), ("Anterior", "dcSa"), ("Siguiente", "ddcS"), ("Anterior", "dcSa"),
            ("Anterior", "cSaa"), ("Siguiente", "dcSa"), ("Anterior", "cSaa"),
        };
        foreach (var (button, places) in steps)
        {
            Click(w, MapV2 + "/Mando/" + button);
            Frames(w, 45);
            Assert.Equal(places, Places(w));
        }
        Assert.Equal(1, w.Settings.GetInt("NivelActual", -1));
        // Level 1 of this map is the route map's level 2, two players.
        Click(w, MapV2 + "/Mando/DosJugadores");
        Click(w, MapV2 + "/Mando/Jugar");
        var gm = GameManager.Instance!;
        Assert.Equal("N2 2P", gm.CurrentLevelName);
        Assert.True(RutaNivelesCont.Instance == null || RutaNivelesCont.Instance.nivelActual == 2);
        for (int i = 0; i < 60 && gm.CurrentGameState != GameManager.GameState.RUNNING; i++) w.Step(Dt);
        Assert.NotNull(w.Scenes.GetLoaded("N2 2P"));
        // Volver closes the map onto the page of older runs.
        gm.QuitGame();
        Frames(w, 60);
        Click(w, MapV2 + "/Volver");
        w.Step(Dt);
        Assert.False(Find(w, MapV2)!.ActiveSelf);
        Assert.True(Find(w, Page)!.ActiveInHierarchy);
    }
}
