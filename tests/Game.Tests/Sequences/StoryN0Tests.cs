using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 0's story on the real scenes: the chain of flags from the runner's arrival at the
/// intro to the level-complete panel, played with presses as a player makes them.
public class StoryN0Tests
{
    /// Plays level 0 with the story: every frame, Space is tapped whenever an advance
    /// marker or the ready prompt waits (and now and then otherwise), and each flag of the
    /// chain is noted with the time it first came up.
    sealed class Story
    {
        public readonly Level0 L;
        public readonly P1ParaPellix Conductor;
        public readonly Conv3RobP1 Conv3;
        public readonly Pantalla2Cont Screen;
        /// The intro's "Space or ▶: next".
        public readonly Entity PressHint;
        public readonly List<(string flag, float at)> Raised = new();
        readonly List<(string name, Func<bool> up)> watched = new();
        public float T;

        public Story(string scene = "N0 1P")
        {
            L = new Level0(scene: scene, story: true);
            Conductor = L.Find("1SacarPellix").GetComponent<P1ParaPellix>()!;
            Conv3 = L.Find("Conversacion3").GetComponent<Conv3RobP1>()!;
            Screen = L.Find("MapaGrande2").GetComponent<Pantalla2Cont>()!;
            PressHint = L.Find("ActivarTextos");
            var conv1 = L.Find("Conversacion").GetComponent<ConvRobP1>()!;
            var map = L.Find("MapaGrande").GetComponent<MapaGrandeController>()!;
            var black = L.Find("FondoNegro").GetComponent<FondoNegroController>()!;
            var tutorial = L.Find("Tutorial").GetComponent<TutorialN0>()!;
            var end = L.Find("GameOverN0").GetComponent<GameOverContN0>()!;
            Watch("activarAnim", () => Conductor.activarAnim);
            Watch("pellixSale", () => Conductor.pellixSale);
            Watch("activar3hD", () => black.activar3hD);
            Watch("ponerZeta3", () => Conductor.ponerZeta3);
            Watch("conv1", () => Conductor.conv1);
            Watch("sacarPellix", () => conv1.sacarPellix);
            Watch("conv2", () => Conductor.conv2);
            Watch("puedoQuitarConv2", () => Conductor.puedoQuitarConv2);
            Watch("aMapaGrande", () => Conductor.aMapaGrande);
            Watch("FXPulsarBoton", () => Conductor.FXPulsarBoton);
            Watch("aFuentesE", () => Conductor.aFuentesE);
            Watch("P1levantarse", () => map.P1levantarse);
            Watch("conv3", () => Conductor.conv3);
            Watch("sacarCanalizador", () => Conv3.sacarCanalizador);
            Watch("tutoIniciado", () => tutorial.tutoIniciado);
            Watch("finTuto", () => tutorial.finTuto);
            Watch("estasPreparado", () => Conv3.estasPreparado);
            Watch("desactivarAnimP1", () => Conv3.desactivarAnimP1);
            Watch("aPantalla2", () => Screen.aPantalla2);
            Watch("finNivel0", () => Screen.finNivel0);
            Watch("levelComplete", () => end.solo1Vez && !L.P.p1Muerto);
        }

        void Watch(string name, Func<bool> up) => watched.Add((name, up));

        public void Frame(bool press = false, Key key = Key.Space)
        {
            if (press) L.World.Input.PressKey(key);
            L.Frames(1);
            if (press) L.World.Input.ReleaseKey(key);
            T += L.Dt;
            foreach (var (name, up) in watched)
                if (up() && !Raised.Exists(r => r.flag == name)) Raised.Add((name, T));
        }

        /// Runs until `done`, tapping Space every `every` frames; fails after `limit` seconds.
        public void Until(Func<bool> done, float limit, int every = 12, Key key = Key.Space)
        {
            float start = T;
            for (int i = 0; !done(); i++)
            {
                Assert.True(T - start < limit, $"gave up after {limit} s; raised so far: {string.Join(", ", Raised.Select(r => r.flag))}");
                Frame(i % every == every - 1, key);
            }
        }

        public float At(string flag) => Raised.Find(r => r.flag == flag).at;
    }

    /// Carries a runner along its lane to `x`, on a floor and a ceiling of its own (the
    /// endless ground is laid only ahead of where the runner has been).
    static void Place(RunnerMoverN2 runner, float x)
    {
        foreach (float y in new[] { -.5f, 2.1f })
        {
            var ground = new Entity(runner.Entity.Scene, "SueloDePrueba") { Layer = Layers.IndexOf("Ground") };
            ground.Transform.Position = new Vector3(x, y, 0f);
            ground.AddComponent<BoxCollider>().size = new Vector2(40f, 1f);
        }
        var p = runner.Transform.Position;
        runner.Transform.Position = new Vector3(x, p.Y, 0f);
    }

    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void The_run_flip_and_pause_buttons_stay_hidden_through_the_intro(string scene)
    {
        var s = new Story(scene);
        var controls = s.L.P.GetComponent<P1BotonesContN0>()!;
        s.Until(() => s.Conductor.activarAnim, 10);
        // The runner left play before the approach that brings them.
        Assert.False(s.L.P.Entity.ActiveSelf);
        Assert.False(s.L.P.paradaInicial);
        s.Until(() =>
        {
            Assert.False(controls.botonesInfGO!.ActiveSelf || controls.bPausaGO!.ActiveSelf, $"the controls show at {s.T:0.0} s");
            return s.Conductor.conv1;
        }, 60);
    }

    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void Level_0_plays_from_the_intro_to_the_level_complete_panel(string scene)
    {
        var s = new Story(scene);
        var p = s.L.P;
        s.Until(() => s.Conv3.sacarCanalizador, 200);
        s.Frame();
        var rc = s.L.Find("RobotinConv3").GetComponent<AnimationMachine>()!;
        Assert.True(rc.CurrentState == "Desaparece" || rc.CurrentState == "Fuera", $"{rc.CurrentState} q {s.Conv3.quitarConv} {rc.GetBool("QuitarConv")} {rc.GetBool("CuadroRobotin")}");
        s.Until(() => s.Conv3.desactivarAnimP1, 200);
        // The hand-back: the runner is back, unlocked, and the conductor is gone.
        s.Frame();
        Assert.True(p.Entity.ActiveInHierarchy);
        Assert.False(p.bloqueoBotones);
        Assert.False(p.tutoActivo);
        Assert.False(s.Conductor.Entity.ActiveInHierarchy);
        var controls = p.GetComponent<P1BotonesContN0>()!;
        Assert.True(controls.botonesInfGO!.ActiveSelf && controls.bPausaGO!.ActiveSelf);
        // Q held now (stage 1 and 2 are over) skips nothing and holds nobody.
        var skip = s.L.Find("SaltarN0").GetComponent<BMuchoTextoN0>()!;
        s.L.World.Input.PressKey(Key.Q);
        for (int i = 0; i < 200; i++) s.Frame();
        s.L.World.Input.ReleaseKey(Key.Q);
        s.Frame();
        Assert.False(skip.sliderCompletado || skip.sliderCompletado2);
        Assert.False(p.tutoActivo || p.bloqueoBotones);

        // A press releases the runner; the course is no part of the story, so it is carried
        // to the level's end zone and runs into the finish from there.
        for (int i = 0; i < 240; i++) s.Frame(i % 30 == 29, Key.D);
        Assert.True(p.velocidad > 0, $"x {p.Transform.Position.X} parada {p.paradaInicial} cancel {p.cancelarCorrer} bloqueo {p.bloqueoBotones} espera {p.esperaInicialP1} tuto {p.tutoActivo} active {p.Entity.ActiveInHierarchy}");
        Place(p, 76f);
        s.Until(() => s.Screen.aPantalla2, 30, every: 1000);
        s.Until(() => s.Screen.finNivel0, 240);
        s.Until(() => s.Raised.Exists(r => r.flag == "levelComplete"), 5, every: 1000);

        string[] order =
        {
            "activarAnim", "pellixSale", "activar3hD", "ponerZeta3", "conv1", "sacarPellix", "conv2", "puedoQuitarConv2",
            "aMapaGrande", "FXPulsarBoton", "aFuentesE", "P1levantarse", "conv3", "sacarCanalizador", "tutoIniciado",
            "finTuto", "estasPreparado", "desactivarAnimP1", "aPantalla2", "finNivel0", "levelComplete",
        };
        Assert.Equal(order, s.Raised.OrderBy(r => r.at).Select(r => r.flag).Where(order.Contains).Distinct());
        // Timings the story fixes: the card 1.5 s after the black screen's event, the last
        // Z 1 s after the first, the channeler 1 s after the closing press and the tutorial
        // 1.5 s after it, the hand-back 1 s after the ready press.
        Assert.InRange(s.At("tutoIniciado") - s.At("sacarCanalizador"), 1.45f, 1.55f);
        Assert.InRange(s.At("P1levantarse") - s.At("aFuentesE"), 14.9f, 15.1f);
        Assert.DoesNotContain(s.L.Errors, e => true);
    }

    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void Holding_Q_skips_the_intro_and_the_tutorial_and_leaves_the_runner_releasable(string scene)
    {
        var s = new Story(scene);
        var p = s.L.P;
        var tutorial = s.L.Find("Tutorial").GetComponent<TutorialN0>()!;
        var skip = s.L.Find("SaltarN0").GetComponent<BMuchoTextoN0>()!;
        s.L.World.Input.PressKey(Key.Q);
        s.Until(() => skip.sliderCompletado, 8, every: 1000);
        // Stage 1: the runner is back, held, and the tutorial runs.
        Assert.True(p.Entity.ActiveInHierarchy);
        Assert.True(p.tutoActivo && p.bloqueoBotones);
        Assert.True(tutorial.tutoIniciado);
        // The dialog button the tutorial shows is the tutorial's press while it is held.
        s.Frame();
        var input = s.L.World.Input;
        var at = UiSystem.ReferenceToScreen(s.L.World.Ui().RectOf(s.L.Find("BDialogo")).Center, input.ScreenWidth, input.ScreenHeight);
        input.QueuePointer(at, true);
        s.Frame();
        Assert.True(tutorial.pulsaBotonDialogo);
        input.QueuePointer(at, false);
        s.Frame();
        Assert.False(tutorial.pulsaBotonDialogo);
        s.Until(() => skip.sliderCompletado2, 4, every: 1000);
        s.L.World.Input.ReleaseKey(Key.Q);
        s.Until(() => tutorial.Closed, 2, every: 1000);
        s.Frame();
        Assert.False(tutorial.finTuto);
        Assert.False(s.PressHint.ActiveInHierarchy);
        Assert.False(p.tutoActivo);
        Assert.False(p.bloqueoBotones);
        // A later start leaves the closed tutorial closed.
        tutorial.IniciarTuto();
        s.Frame();
        Assert.False(tutorial.robTutoGO!.Entity.ActiveSelf);
        // The first press releases the runner.
        for (int i = 0; i < 240; i++) s.Frame(i % 30 == 29, Key.D);
        Assert.True(p.velocidad > 0, $"x {p.Transform.Position.X} parada {p.paradaInicial} cancel {p.cancelarCorrer} espera {p.esperaInicialP1} M {p.esperaInicialM}");
        Assert.DoesNotContain(s.L.Errors, e => true);
    }

    /// Plays the story with Space taps until the tutorial has started.
    static Story ToTutorial(string scene)
    {
        var s = new Story(scene);
        var tutorial = s.L.Find("Tutorial").GetComponent<TutorialN0>()!;
        s.Until(() => tutorial.tutoIniciado, 200);
        return s;
    }

    static void HoldQ(Story s, float seconds)
    {
        s.L.World.Input.PressKey(Key.Q);
        for (float t = 0; t < seconds; t += s.L.Dt) s.Frame();
        s.L.World.Input.ReleaseKey(Key.Q);
        s.Frame();
    }

    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void Each_skip_stage_runs_only_at_its_moment_and_holding_Q_in_play_skips_nothing(string scene)
    {
        var s = ToTutorial(scene);
        var p = s.L.P;
        var tutorial = s.L.Find("Tutorial").GetComponent<TutorialN0>()!;
        var skip = s.L.Find("SaltarN0").GetComponent<BMuchoTextoN0>()!;
        var end = s.L.Find("GameOverN0").GetComponent<GameOverContN0>()!;
        // Q held during a tutorial reached by the story: only stage 2 runs, after 2 s.
        s.L.World.Input.PressKey(Key.Q);
        for (int i = 0; i < 110; i++) s.Frame();
        Assert.False(skip.sliderCompletado2, "stage 2 ran before its slider was full");
        s.Until(() => skip.sliderCompletado2, 0.5f, every: 1000);
        s.L.World.Input.ReleaseKey(Key.Q);
        s.Until(() => tutorial.Closed, 2, every: 1000);
        s.Frame();
        Assert.False(skip.sliderCompletado);
        Assert.False(tutorial.finTuto);
        // No hand-back follows a skipped tutorial: the skip takes the intro's press hint away.
        Assert.False(s.PressHint.ActiveInHierarchy);
        Assert.False(p.tutoActivo || p.bloqueoBotones);
        // The runner is released by a press and runs; Q held in play fills nothing.
        for (int i = 0; i < 240; i++) s.Frame(i % 30 == 29, Key.D);
        Assert.True(p.velocidad > 0);
        HoldQ(s, 3f);
        Assert.False(skip.sliderCompletado || skip.sliderCompletado3 || s.Screen.desaparece);
        Assert.False(skip.sliderMuchoTexto3!.Entity.ActiveSelf);
        // At the finish the big screen opens stage 3: 2 s of Q close it and end the level.
        Place(p, 76f);
        s.Until(() => s.Screen.aPantalla2, 30, every: 1000);
        s.Frame();
        Assert.True(skip.animBMuchoTexto3!.Entity.ActiveSelf);
        float shown = s.T;
        s.L.World.Input.PressKey(Key.Q);
        s.Until(() => skip.sliderCompletado3, 2.2f, every: 1000);
        Assert.InRange(s.T - shown, 1.95f, 2.1f);
        Assert.True(s.Screen.desaparece);
        Assert.False(skip.animBMuchoTexto3.Entity.ActiveSelf);
        s.Until(() => s.Screen.finNivel0, 2.2f, every: 1000);
        s.L.World.Input.ReleaseKey(Key.Q);
        s.Until(() => end.solo1Vez, 5, every: 1000);
        Assert.False(p.p1Muerto);
        Assert.DoesNotContain(s.L.Errors, e => true);
    }

    [Fact]
    public void A_second_gradual_start_of_the_level_music_ends_at_its_full_volume()
    {
        var s = ToTutorial("N0 1P");
        var tutorial = s.L.Find("Tutorial").GetComponent<TutorialN0>()!;
        var bank = s.L.World.FindComponent<AudioManagerN0>()!;
        var theme = bank.sounds.First(e => e.name == TutorialN0.Music);
        float full = theme.volume;
        // The tutorial's closing started twice, the second while the first still rises.
        tutorial.StartRoutine(tutorial.DesactivarGO());
        for (int i = 0; i < 4; i++) s.Frame();
        Assert.True(theme.source!.volume < full);
        tutorial.StartRoutine(tutorial.DesactivarGO());
        for (int i = 0; i < 120; i++) s.Frame();
        Assert.True(theme.source.isPlaying);
        Assert.InRange(theme.source.volume, full, full + 0.05f);
        Assert.Equal(full, bank.almacenNivelSonido);
    }

    [Fact]
    public void The_map_runs_one_first_button_routine_at_a_time()
    {
        var s = new Story();
        var map = s.L.Find("MapaGrande").GetComponent<MapaGrandeController>()!;
        s.Until(() => s.Conductor.FXPulsarBoton, 200);
        Assert.True(map.Entity.ActiveInHierarchy);
        // The figure's press held for a second: one routine, not one a frame.
        int before = s.L.World.Routines.Count;
        for (int i = 0; i < 75; i++) { s.Conductor.FXPulsarBoton = true; s.Frame(); }
        Assert.InRange(s.L.World.Routines.Count - before, -20, 2);
        Assert.True(map.aCheckCuadro);
    }
}
