using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The menu's Extras panel from the real menu scene: the level carousel, the page swiper
/// and the skin.
public class ExtrasTests
{
    const float Dt = 1f / 60f;

    static World Boot() => RealMenu.Returning();

    static void Seconds(World w, float s) { for (int i = 0; i < (int)MathF.Round(s * 60); i++) w.Step(Dt); }

    static World OpenExtras()
    {
        var w = Boot();
        // The route map registers itself once it has been shown.
        w.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        w.FindByName("Volver")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        w.FindByName("ExtrasButton")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        Assert.NotNull(w.FindByName("ExtrasPanel"));
        Assert.Null(w.FindByName("MenuPanel"));
        return w;
    }

    static SelecNivelesCont Carousel(World w) => w.FindComponent<SelecNivelesCont>()!;

    [Fact]
    public void TheExtrasButtonHidesWithTheMenuPanelAndComesBackWithIt()
    {
        var w = Boot();
        Assert.NotNull(w.FindByName("ExtrasButton"));
        // Left on screen it would lie over the route map's player-count buttons.
        w.FindByName("PlayButton")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        Assert.NotNull(w.FindByName("RouteMapPanel"));
        Assert.Null(w.FindByName("ExtrasButton"));
        w.FindByName("Volver")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        Assert.NotNull(w.FindByName("ExtrasButton"));
    }

    [Fact]
    public void TheMenuButtonsTakeNoInputWhileTheExtrasPanelIsOpenOverThem()
    {
        var w = OpenExtras();
        // Back from a scene started on the panel, the menu's fade-in shows its panel again
        // under the Extras panel, which stays open: the arrow keys must not reach its buttons.
        w.FindComponent<ShowPanels>()!.ShowMenu();
        w.Step(Dt);
        var play = w.FindByName("PlayButton")!.GetComponent<UiButton>()!;
        Assert.False(play.IsInteractable());
        w.FindByName("ExtrasPanel")!.FindChild("Volver")!.GetComponent<UiButton>()!.Click();
        w.Step(Dt);
        Assert.Null(w.FindByName("ExtrasPanel"));
        Assert.True(play.IsInteractable());
    }

    [Fact]
    public void TheCarouselStartsOnTheHighestOpenLevelAndItsIconsAndTitlesTakeTheirPlaces()
    {
        var w = OpenExtras();
        var c = Carousel(w);
        Seconds(w, 1f);
        Assert.False(c.empiezaPartida);
        Seconds(w, 1.4f);
        Assert.True(c.empiezaPartida);
        Assert.Equal(1, c.nivelActual);
        Assert.True(c.cN1);
        Assert.False(c.cN2);
        // Level 1 in the middle, level 2 waiting left of it, level 0's title gone to the right.
        Assert.Equal("P3", c.animN1P1!.CurrentState);
        Assert.Equal("P3", c.animN1P2!.CurrentState);
        Assert.Equal("P2", c.animN2P1!.CurrentState);
        Assert.Equal("P1", c.animN3P1!.CurrentState);
        Assert.Equal("EntraIzq", c.animNivel1Txt!.CurrentState);
        Assert.Equal("SaleDer", c.animNivel0Txt!.CurrentState);
        Assert.False(w.Log.HasErrors, string.Join("\n", w.Log.Entries.Select(Log.Format)));
    }

    [Fact]
    public void StepsMoveOnlyToOpenLevelsAndAnUnlockIsSteppedToInTheNextFrame()
    {
        var w = OpenExtras();
        var c = Carousel(w);
        Seconds(w, 2.5f);
        c.Avanza(); // level 2 is locked
        Seconds(w, 0.5f);
        Assert.Equal(1, c.nivelActual);
        c.Retrocede();
        Seconds(w, 0.3f);
        Assert.True(c.retrocede1 || c.nivelActual == 0);
        Seconds(w, 0.3f);
        Assert.Equal(0, c.nivelActual);
        Assert.Equal("EntraDer", c.animNivel0Txt!.CurrentState);
        Assert.Equal("SaleIzq", c.animNivel1Txt!.CurrentState);
        Assert.Equal("P2", c.animN1P1!.CurrentState);
        c.Retrocede(); // nothing before level 0
        Seconds(w, 0.5f);
        Assert.Equal(0, c.nivelActual);
        // Opening level 1's successor while level 0 shows steps straight to it.
        c.nivelActual = 1;
        c.NivelCompletado();
        w.Step(Dt);
        Assert.True(c.n2Superado);
        Assert.Equal(2, c.nivelActual);
        // Advance and back less than 0.2 s apart: only the later one moves.
        c.Avanza();
        Seconds(w, 0.1f);
        c.Retrocede();
        Seconds(w, 0.6f);
        Assert.Equal(1, c.nivelActual);
        // At level 3 or beyond, a completion opens nothing.
        c.nivelActual = 3;
        c.NivelCompletado();
        Assert.False(c.n4Superado);
    }

    [Theory]
    [InlineData(0, false, false, null, -1)]
    [InlineData(0, true, false, "N0 1P", 0)]
    [InlineData(0, false, true, "N0 2P", 0)]
    [InlineData(1, true, false, "N2 1P", 2)]
    [InlineData(1, false, true, "N2 2P", 2)]
    [InlineData(2, true, false, null, -1)]
    public void PlayLoadsLevelZeroOrOneForTheModeAndTellsTheRouteMapItsLevel(int shown, bool one, bool two, string? scene, int routeLevel)
    {
        var w = OpenExtras();
        var c = Carousel(w);
        Seconds(w, 2.5f);
        var route = RutaNivelesCont.Instance!;
        route.nivelActual = 5;
        c.nivelActual = shown;
        if (one) c.UnJugador();
        if (two) c.DosJugadores();
        var gm = GameManager.Instance!;
        c.Jugar();
        if (scene == null)
        {
            Assert.Equal(0, gm.PendingLoads);
            Assert.Equal(5, route.nivelActual);
            return;
        }
        Assert.Equal(routeLevel, route.nivelActual);
        Assert.Equal(two, route.dosJugadores);
        // The load was asked for by name: a scene not written yet logs that it cannot load.
        Assert.True(gm.PendingLoads > 0 || w.Log.Entries.Any(e => e.Text.Contains(scene)));
    }

    [Fact]
    public void TheOlderRouteMapAlsoTellsTheRouteMapWhichLevelItPlays()
    {
        var w = OpenExtras();
        var route = RutaNivelesCont.Instance!;
        route.nivelActual = 5;
        var v2 = new RutaNivelesContV2();
        new Entity(w.Scenes.ActiveScene!, "RutaV2").AddComponent(v2);
        w.Step(Dt);
        v2.nivelActual = 1;
        v2.DosJugadores();
        v2.Jugar();
        Assert.Equal(2, route.nivelActual);
        Assert.True(route.dosJugadores);
    }

    [Theory]
    // drag in window pixels (towards smaller x is a drag to the left), page before, page after, resting x
    [InlineData(-100f, 1, 1, 0f)]     // shorter than 0.2 of the width: eases back
    [InlineData(-256f, 1, 2, -1920f)] // exactly 0.2 of 1280: turns to the next page
    [InlineData(-600f, 3, 3, -3840f)] // past the last page: stays
    [InlineData(600f, 1, 1, 0f)]      // before the first page: stays
    public void ADragTurnsThePageOnlyPastTheThresholdAndWithinThePages(float drag, int from, int to, float restX)
    {
        var w = OpenExtras();
        w.Input.ScreenWidth = 1280; w.Input.ScreenHeight = 720;
        var swiper = w.FindComponent<PageSwiper>()!;
        var panel = swiper.GetComponent<UiElement>()!;
        w.Step(Dt);
        for (int page = 1; page < from; page++) { swiper.PasarPagina(); Seconds(w, 0.6f); }
        Assert.Equal(from, swiper.currentPage);
        var start = new Vector2(640, 200);
        w.Input.QueuePointer(start, true); w.Step(Dt);
        w.Input.MovePointer(start + new Vector2(drag / 2, 0)); w.Step(Dt);
        w.Input.MovePointer(start + new Vector2(drag, 0)); w.Step(Dt);
        // The panel follows the pointer, in reference pixels (1.5 a window pixel here).
        Assert.Equal((from - 1) * -1920f + drag * 1.5f, panel.position.X, 2);
        w.Input.QueuePointer(start + new Vector2(drag, 0), false); w.Step(Dt);
        Assert.Equal(to, swiper.currentPage);
        Seconds(w, 0.25f);
        Assert.NotEqual(restX, panel.position.X); // still easing
        Seconds(w, 0.3f);
        Assert.Equal(restX, panel.position.X, 3);
    }

    [Fact]
    public void TheButtonsTurnPagesWithoutTheBoundsAndTheEasedMoveIsSmooth()
    {
        var w = OpenExtras();
        var swiper = w.FindComponent<PageSwiper>()!;
        var panel = swiper.GetComponent<UiElement>()!;
        swiper.RegresarPagina();
        Assert.Equal(0, swiper.currentPage);
        Seconds(w, 0.25f); // halfway through 0.5 s: the ease is at its middle
        Assert.InRange(panel.position.X, 1920f * 0.4f, 1920f * 0.6f);
        Seconds(w, 0.3f);
        Assert.Equal(1920f, panel.position.X, 3);
        swiper.PasarPagina();
        swiper.PasarPagina();
        Assert.Equal(2, swiper.currentPage);
        Seconds(w, 0.6f);
        Assert.Equal(-1920f, panel.position.X, 3);
    }

    [Fact]
    public void TheSkinColoursTheButtonsAndLabelsThatWearIt()
    {
        var w = OpenExtras();
        var button = w.FindByName("ExtrasPanel")!.GetComponentInChildren<FlexibleUIButton>()!;
        var skin = button.flexibleUIData!;
        Assert.Equal(Color.Hex("#2b3a6b"), skin.buttonColorBlock.normalColor);
        var colors = button.GetComponent<UiButton>()!.colors;
        Assert.Same(skin.buttonColorBlock, colors);
        var label = w.FindByName("ExtrasPanel")!.GetComponentInChildren<FlexibleUIText>()!;
        Assert.Equal(skin.textColor, label.flexibleUIData!.textColor); // one skin file
        Assert.Equal(skin.textColor, label.GetComponent<UiText>()!.color);
        Assert.Equal("main", label.GetComponent<UiText>()!.font);
        // Each kind applies its own part of the skin to its own control.
        var scene = w.Scenes.ActiveScene!;
        var e = new Entity(scene, "Skinned");
        var image = e.AddComponent<UiImage>();
        var slider = e.AddComponent<UiSlider>();
        var text = new Entity(scene, "Label").AddComponent<UiText>();
        var data = new FlexibleUIData { imageColor = new Color(0.1f, 0.2f, 0.3f), textColor = new Color(1, 0, 0), font = "big" };
        e.AddComponent(new FlexibleUIImage { flexibleUIData = data });
        e.AddComponent(new FlexibleUISlider { flexibleUIData = data });
        text.Entity.AddComponent(new FlexibleUIText { flexibleUIData = data, useMainFont = false });
        Assert.Equal(data.imageColor, image.color);
        Assert.Same(data.sliderColorBlock, slider.colors);
        Assert.Equal(data.textColor, text.color);
        Assert.Null(text.font);
    }
}
