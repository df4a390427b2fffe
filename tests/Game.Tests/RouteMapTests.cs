/*
 * Tests the route map twice over: on maps built in code, and in the real menu scene. RouteFixture
 * boots a small world whose Menu scene holds a GameManager and one map, either the later one or
 * the earlier bool-driven one. Its tests wait for the layout, call the map's methods, step a few
 * frames and read the recorded states. The classes after RouteMapTests open the real panel and
 * check its machines, focus, locks and caption. What links one opening to the next is the settings
 * store, where NivelActual holds the selected level and NumNivelSuperado the highest completed
 * one, -1 for none.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// A route map built in code beside a real GameManager. Every icon, mark, label and figure
/// plays a recording machine: each trigger leads to a state of its own name, so an
/// object's state is the last step it was given ("Default" when it got none).
sealed class RouteFixture
{
    /// <summary>
    /// Each name becomes a scene holding a single entity, so which scene is loaded tells which
    /// level the map asked for.
    /// </summary>
    public static readonly string[] LevelScenes =
        { "N0 1P", "N0 2P", "N1 1P", "N1 2P", "N2 1P", "N3 1P", "N4 1P", "N5 1P", "N6 1P", "N2 2P" };

    public readonly World World;
    public readonly SettingsStore Settings;
    /// <summary>
    /// These fields are filled by Build while the constructor boots the world. Only one of Map and
    /// MapV2 is set, by the v2 argument; the other stays null.
    /// </summary>
    public Entity MapObject = null!, Notice = null!;
    public RutaNivelesCont Map = null!;
    public RutaNivelesContV2 MapV2 = null!;
    public AnimationMachine[] A = null!, P = null!, OkA = null!, OkP = null!, Txt = null!;
    public AnimationMachine P2 = null!, Tusko = null!, Selector = null!;

    /// `v2`: the earlier map, whose icons take their steps as bools.
    public RouteFixture(SettingsStore? settings = null, bool v2 = false)
    {
        // Handing in the store of an earlier fixture acts as a restart with the same progress;
        // without one the run starts empty.
        Settings = settings ?? SettingsStore.InMemory();
        World = new World(Settings);
        World.GameAssemblies.Add(typeof(GameManager).Assembly);
        var source = new CodeSceneSource();
        World.Scenes.Source = source;
        // A level takes frames to load, so tests that play one step on before they look for its
        // scene.
        World.Scenes.LoadFrames = 2;
        source.Add("Menu", s => Build(s, v2));
        World.Scenes.BuildList.Add("Menu");
        foreach (var name in LevelScenes)
        {
            source.Add(name, s => new Entity(s, "Level " + s.Name));
            World.Scenes.BuildList.Add(name);
        }
        // Comes last: the source and the build list must be complete before the boot, which runs
        // Build and so fills the fields.
        World.Boot("Menu");
    }

    /// <summary>
    /// A trigger gets a state of its own name, reachable from any state, while a bool gets only a
    /// parameter and moves nothing. Recorder({"NSaleIzq"}, {"Desaparece"}) has the states Default
    /// and NSaleIzq, and Desaparece can be read only with GetBool.
    /// </summary>
    static StateMachineAsset Recorder(IEnumerable<string> triggers, IEnumerable<string> bools)
    {
        var m = new StateMachineAsset { Name = "Recorder", DefaultState = "Default" };
        m.States.Add(new MachineState { Name = "Default" });
        foreach (var t in triggers)
        {
            m.Parameters.Add(new MachineParameter { Name = t, Type = ParameterKind.Trigger });
            m.States.Add(new MachineState { Name = t });
            // Leaving from "any" means the last trigger wins whatever came before it, and allowing
            // a transition to itself lets a repeated step be taken too.
            m.Transitions.Add(new MachineTransition
            {
                From = "any", To = t, CanTransitionToSelf = true,
                Conditions = { new TransitionCondition { Parameter = t, Mode = ConditionMode.If } },
            });
        }
        foreach (var b in bools) m.Parameters.Add(new MachineParameter { Name = b, Type = ParameterKind.Bool });
        return m;
    }

    void Build(Scene s, bool v2)
    {
        var gm = new Entity(s, "GameManager");
        gm.AddComponent<GameManager>();
        string[] steps = { "ab", "bc", "cd", "ba", "cb", "dc" }, none = Array.Empty<string>();
        // With v2 the icons never leave Default, since their steps are bools, so tests of that map
        // read GetBool instead of the states.
        var icon = v2 ? Recorder(none, steps) : Recorder(steps.Append("NivelActual"), none);
        var mark = Recorder(none, new[] { "OcultarNivel" });
        var label = Recorder(new[] { "NSaleIzq", "NEntraDer", "NSaleDer", "NEntraIzq" }, none);
        var figure = Recorder(none, new[] { "Desaparece" });

        MapObject = new Entity(s, "RouteMap");
        // The asset is in place before the component is added, and the entity is switched off only
        // after that.
        AnimationMachine Machine(string name, StateMachineAsset asset, bool active = true)
        {
            var e = new Entity(s, name, MapObject);
            var m = new AnimationMachine { machine = asset };
            e.AddComponent(m);
            e.SetActive(active);
            return m;
        }
        // Eleven objects, numbered 0 to 10, one for each level on the route.
        AnimationMachine[] Row(string prefix, StateMachineAsset asset, bool active = true) =>
            Enumerable.Range(0, 11).Select(i => Machine(prefix + i, asset, active)).ToArray();
        A = Row("A", icon);
        P = Row("P", icon);
        // The marks start switched off, so an active one was shown by the map.
        OkA = Row("OkA", mark, active: false);
        OkP = Row("OkP", mark, active: false);
        Txt = Row("Txt", label);
        P2 = Machine("FiguraP2", figure);
        Tusko = Machine("Tusko", figure);
        Selector = Machine("Selector", figure);
        Notice = new Entity(s, "Proximamente", MapObject);
        Notice.SetActive(false);

        if (v2)
        {
            // The arrays are passed before AddComponent because the map may use them as soon as it
            // is added; this one also reads the store only when created.
            MapV2 = new RutaNivelesContV2
            {
                animNivel = A, animNivelP2 = P, animNivelOk = OkA, animNivelOkP2 = OkP, animTxtNivel = Txt,
                animP2 = P2, animTusko = Tusko,
            };
            MapObject.AddComponent(MapV2);
        }
        else
        {
            // The notice and the selector are given to this map alone.
            Map = new RutaNivelesCont
            {
                goMensajeProx = Notice, animSelectNivel = Selector,
                animNivel = A, animNivelP2 = P, animNivelOk = OkA, animNivelOkP2 = OkP, animTxtNivel = Txt,
                animP2 = P2, animTusko = Tusko,
            };
            MapObject.AddComponent(Map);
        }
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }
    /// The layout waits 0.2 s and then two ends of frame; the machines take the last steps a frame later.
    public void LaidOut() => Frames(20);

    /// <summary>
    /// Index 0 comes first, so a whole row can be compared with one string.
    /// </summary>
    public static string States(AnimationMachine[] row) => string.Join(" ", row.Select(m => m.CurrentState));
    /// <summary>
    /// One digit per object: "11000000000" means only the first two are active.
    /// </summary>
    public static string Active(AnimationMachine[] row) => string.Concat(row.Select(m => m.Entity.ActiveSelf ? '1' : '0'));
    /// <summary>
    /// The default of -99 tells a missing key from -1, which is a real value of NumNivelSuperado.
    /// </summary>
    public int Stored(string key) => Settings.GetInt(key, -99);
    /// <summary>
    /// Leaves out the menu and scenes that are not live yet; empty when nothing was played.
    /// </summary>
    public string[] LoadedLevels() =>
        World.Scenes.Loaded.Where(s => s.IsLive && s.Name != "Menu").Select(s => s.Name).ToArray();
}

public class RouteMapTests
{
    /// <summary>
    /// The store is written before the fixture is built, since the map takes its level from it on
    /// opening. The fixture comes back already laid out.
    /// </summary>
    static RouteFixture StoredAt(int nivel, int superado, bool v2 = false)
    {
        var store = SettingsStore.InMemory();
        store.SetInt("NivelActual", nivel);
        store.SetInt("NumNivelSuperado", superado);
        var f = new RouteFixture(store, v2);
        f.LaidOut();
        return f;
    }

    [Fact]
    public void A_first_run_opens_at_level_0_with_nothing_done_and_cannot_step_forward()
    {
        var f = new RouteFixture();
        f.LaidOut();
        // An empty store reads as level 0 selected and nothing completed.
        Assert.Equal((0, -1), (f.Map.nivelActual, f.Map.numNivelSuperado));
        Assert.True(f.P2.GetBool("Desaparece"));
        Assert.True(f.Tusko.GetBool("Desaparece"));
        Assert.Equal("00000000000", RouteFixture.Active(f.OkA));
        Assert.Equal("00000000000", RouteFixture.Active(f.OkP));
        Assert.Equal("NivelActual cd cd cd cd cd cd cd cd cd cd", RouteFixture.States(f.A));
        // At level 0 the second track's first icon ends on "ab", where the first track's ends on
        // "NivelActual".
        Assert.Equal("ab cd cd cd cd cd cd cd cd cd cd", RouteFixture.States(f.P));

        // Level 0 is not completed, so the step is refused. It still stores the current level,
        // which is why the key reads 0 below and not -99.
        f.Map.AvanzarNivel();
        f.Frames(3);
        Assert.Equal(0, f.Map.nivelActual);
        Assert.Equal(0, f.Stored("NivelActual"));
        Assert.Equal("NivelActual cd cd cd cd cd cd cd cd cd cd", RouteFixture.States(f.A));
        Assert.Equal("Default", f.Txt[1].CurrentState);
    }

    [Fact]
    public void Completing_level_0_opens_level_1_and_the_progress_survives_a_new_run()
    {
        var f = new RouteFixture();
        f.LaidOut();
        // Raises the highest completed level from -1 to 0, shows the level's mark on both tracks
        // and stores the number at once.
        f.Map.NivelActualSuperado();
        Assert.Equal(0, f.Stored("NumNivelSuperado"));
        Assert.True(f.OkA[0].Entity.ActiveSelf && f.OkP[0].Entity.ActiveSelf);

        f.Map.AvanzarNivel();
        f.Frames(3);
        Assert.Equal(1, f.Map.nivelActual);
        Assert.Equal(1, f.Stored("NivelActual"));
        Assert.False(f.P2.GetBool("Desaparece"));
        Assert.False(f.Tusko.GetBool("Desaparece"));
        // The icon left behind takes "bc", the newly selected one "ab", and the one after it keeps
        // what the layout gave it.
        Assert.Equal(("bc", "ab", "cd"), (f.A[0].CurrentState, f.A[1].CurrentState, f.A[2].CurrentState));
        Assert.Equal(("bc", "ab"), (f.P[0].CurrentState, f.P[1].CurrentState));
        Assert.Equal(("NSaleIzq", "NEntraDer"), (f.Txt[0].CurrentState, f.Txt[1].CurrentState));

        // A second fixture on the same store stands for the next run of the game.
        var next = new RouteFixture(f.Settings);
        next.LaidOut();
        Assert.Equal((1, 0), (next.Map.nivelActual, next.Map.numNivelSuperado));
        // The layout puts the selected icon on "NivelActual", where the step had put it on "ab";
        // both mean selected.
        Assert.Equal("bc NivelActual cd cd cd cd cd cd cd cd cd", RouteFixture.States(next.A));
        Assert.Equal("10000000000", RouteFixture.Active(next.OkA));
        Assert.False(next.P2.GetBool("Desaparece"));
    }

    [Fact]
    public void Past_level_6_the_notice_shows_and_nothing_moves_but_a_step_back_still_works()
    {
        // Level 6 is completed, so it is the end of the route that stops the step, not missing
        // progress.
        var f = StoredAt(6, 6);
        var before = RouteFixture.States(f.A);
        // Deleted so that finding 6 there again shows that the refused step wrote it.
        f.Settings.DeleteKey("NivelActual");
        f.Map.AvanzarNivel();
        f.Frames(3);
        Assert.True(f.Notice.ActiveSelf);
        Assert.Equal(6, f.Map.nivelActual);
        Assert.Equal(6, f.Stored("NivelActual"));
        Assert.Equal(before, RouteFixture.States(f.A));

        f.Map.RetrocederNivel();
        f.Frames(3);
        Assert.Equal(5, f.Map.nivelActual);
        Assert.Equal(5, f.Stored("NivelActual"));
        // A step back moves three icons: the one left takes "ba", the one selected "cb", and the
        // one before that "dc".
        Assert.Equal(("dc", "cb", "ba"), (f.A[4].CurrentState, f.A[5].CurrentState, f.A[6].CurrentState));
        Assert.Equal(("dc", "cb", "ba"), (f.P[4].CurrentState, f.P[5].CurrentState, f.P[6].CurrentState));
        Assert.Equal(("NEntraIzq", "NSaleDer"), (f.Txt[5].CurrentState, f.Txt[6].CurrentState));
        // The mark of the level stepped away from is told to hide, on both tracks.
        Assert.True(f.OkA[6].GetBool("OcultarNivel") && f.OkP[6].GetBool("OcultarNivel"));
        // Stepping back does not close the notice.
        Assert.True(f.Notice.ActiveSelf);
    }

    [Fact]
    public void Stepping_back_to_level_0_hides_the_figures_and_a_step_back_there_moves_nothing_but_stores_0()
    {
        var f = StoredAt(1, 0);
        f.Map.RetrocederNivel();
        f.Frames(3);
        Assert.True(f.P2.GetBool("Desaparece") && f.Tusko.GetBool("Desaparece"));
        // No icon stands before level 0, so only two move here.
        Assert.Equal(("cb", "ba"), (f.A[0].CurrentState, f.A[1].CurrentState));

        // With the key gone, the 0 read below must have been written by the step that moved
        // nothing.
        f.Settings.DeleteKey("NivelActual");
        var before = RouteFixture.States(f.A) + RouteFixture.States(f.P);
        f.Map.RetrocederNivel();
        f.Frames(3);
        Assert.Equal(0, f.Map.nivelActual);
        Assert.Equal(0, f.Stored("NivelActual"));
        Assert.Equal(before, RouteFixture.States(f.A) + RouteFixture.States(f.P));
    }

    [Fact]
    public void The_layout_places_both_tracks_around_the_stored_level()
    {
        // Runner 2's track leaves its first icon alone from level 3 on.
        var f = StoredAt(4, 5);
        // The icon just before the selected one gets "bc"; those further back and those ahead all
        // get "cd".
        Assert.Equal("cd cd cd bc NivelActual cd cd cd cd cd cd", RouteFixture.States(f.A));
        Assert.Equal("Default cd cd bc NivelActual cd cd cd cd cd cd", RouteFixture.States(f.P));
        // The marks follow the highest completed level, not the selected one: 5 gives six marks, 0
        // to 5, though level 4 is selected.
        Assert.Equal("11111100000", RouteFixture.Active(f.OkA));
        Assert.Equal("11111100000", RouteFixture.Active(f.OkP));
        Assert.False(f.P2.GetBool("Desaparece"));

        // At level 2 the second track's first icon does take its "cd", unlike at level 4 above,
        // where it stays on Default.
        var two = StoredAt(2, 1);
        Assert.Equal("cd bc NivelActual cd cd cd cd cd cd cd cd", RouteFixture.States(two.P));
    }

    /// <summary>
    /// With jugadores 0 no mode is chosen, and levels 0 and 1 then play nothing. Levels 2 to 6 lead
    /// to their 1P scene whatever the mode, and from 7 on there is no scene to play.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(0, 1, "N0 1P")]
    [InlineData(0, 2, "N0 2P")]
    [InlineData(1, 0, null)]
    [InlineData(1, 1, "N1 1P")]
    [InlineData(1, 2, "N1 2P")]
    [InlineData(2, 0, "N2 1P")]
    [InlineData(2, 2, "N2 1P")]
    [InlineData(3, 0, "N3 1P")]
    [InlineData(4, 1, "N4 1P")]
    [InlineData(5, 2, "N5 1P")]
    [InlineData(6, 1, "N6 1P")]
    [InlineData(7, 1, null)]
    [InlineData(10, 2, null)]
    public void Play_adds_the_scene_of_the_level_and_mode(int nivel, int jugadores, string? escena)
    {
        var f = new RouteFixture();
        f.LaidOut();
        // Written directly, so no level has to be completed or stepped through first.
        f.Map.nivelActual = nivel;
        if (jugadores == 1) f.Map.UnJugador();
        if (jugadores == 2) f.Map.DosJugadores();
        f.Map.Jugar();
        f.Frames(10);
        Assert.Equal(escena == null ? Array.Empty<string>() : new[] { escena }, f.LoadedLevels());
        // Having nothing to play must not log an error either.
        Assert.False(f.World.Log.HasErrors, string.Join("\n", f.World.Log.Entries));
    }

    [Fact]
    public void The_modes_exclude_each_other()
    {
        var f = new RouteFixture();
        f.Map.UnJugador();
        Assert.Equal((true, false), (f.Map.unJugador, f.Map.dosJugadores));
        f.Map.DosJugadores();
        Assert.Equal((false, true), (f.Map.unJugador, f.Map.dosJugadores));
    }

    [Fact]
    public void Completing_a_level_raises_the_highest_completed_by_exactly_one()
    {
        var f = StoredAt(1, 1);
        // The selected level is moved far past the progress, to show that completing it counts one
        // step, from 1 to 2, and does not jump to 4.
        f.Map.nivelActual = 4;
        f.Map.NivelActualSuperado();
        Assert.Equal(2, f.Stored("NumNivelSuperado"));
        Assert.Equal(2, f.Map.numNivelSuperado);
        Assert.Equal("11100000000", RouteFixture.Active(f.OkA));

        // The selected level now equals the highest completed one, so completing it again changes
        // neither the stored number nor the marks.
        f.Map.nivelActual = 2;
        f.Map.NivelActualSuperado();
        Assert.Equal(2, f.Stored("NumNivelSuperado"));
        Assert.Equal("11100000000", RouteFixture.Active(f.OkP));
    }

    [Fact]
    public void Reset_erases_the_progress_and_a_later_step_or_completion_does_not_bring_it_back()
    {
        var f = StoredAt(3, 3);
        var shown = RouteFixture.States(f.A);
        f.Map.ReiniciarNiveles();
        Assert.False(f.Settings.HasKey("NivelActual") || f.Settings.HasKey("NumNivelSuperado"));
        f.Frames(3);
        // The reset leaves the icons as they are; they change at the next layout.
        Assert.Equal(shown, RouteFixture.States(f.A));

        // The map's own numbers were reset along with the stored ones. The step therefore starts
        // from level 0 with nothing completed, is refused, and stores 0 instead of 4.
        f.Map.AvanzarNivel();
        Assert.Equal(0, f.Stored("NivelActual"));
        // Counts up from -1, so 0 is stored and not 4.
        f.Map.NivelActualSuperado();
        Assert.Equal(0, f.Stored("NumNivelSuperado"));

        f.Map.ReiniciarNiveles();
        // Switching the map off and on runs the layout again, this time from the emptied store.
        f.Map.Enabled = false;
        f.Map.Enabled = true;
        f.LaidOut();
        Assert.Equal((0, -1), (f.Map.nivelActual, f.Map.numNivelSuperado));
        Assert.Equal("NivelActual cd cd cd cd cd cd cd cd cd cd", RouteFixture.States(f.A));
        // The marks of the erased progress are gone too.
        Assert.DoesNotContain('1', RouteFixture.Active(f.OkA) + RouteFixture.Active(f.OkP));
    }

    /// <summary>
    /// The selected level is held to 0 to 10 and the highest completed one to -1 to 10. So 11
    /// becomes 10, -7 becomes -1, and the extreme integers end at the nearest bound.
    /// </summary>
    [Theory]
    [InlineData(11, 3, 10, 3)]
    [InlineData(-1, -1, 0, -1)]
    [InlineData(4, 12, 4, 10)]
    [InlineData(2, -7, 2, -1)]
    [InlineData(int.MaxValue, int.MinValue, 10, -1)]
    public void Stored_values_outside_the_route_are_brought_into_range_with_a_warning(int nivel, int superado, int n, int sup)
    {
        var f = StoredAt(nivel, superado);
        Assert.Equal((n, sup), (f.Map.nivelActual, f.Map.numNivelSuperado));
        Assert.Equal("NivelActual", f.A[n].CurrentState);
        // Once per opening, though the layout runs twice.
        int Warned(string text) => f.World.Log.Entries.Count(e => e.Level == LogLevel.Warning && e.Text.Contains(text));
        // The space after the number keeps a longer number that starts with the same digits from
        // matching. A value already in range must give no warning.
        Assert.Equal(nivel != n ? 1 : 0, Warned($"NivelActual {nivel} "));
        Assert.Equal(superado != sup ? 1 : 0, Warned($"NumNivelSuperado {superado} "));
        Assert.False(f.World.Log.HasErrors, string.Join("\n", f.World.Log.Entries));
        // Nothing stored is overwritten until the player steps.
        Assert.Equal((nivel, superado), (f.Stored("NivelActual"), f.Stored("NumNivelSuperado")));
    }

    [Fact]
    public void Disabling_the_map_resets_every_icon_and_enabling_it_lays_it_out_again_from_the_store()
    {
        var f = StoredAt(2, 2);
        f.Map.Enabled = false;
        f.Frames(2);
        // Disabling puts both tracks back to Default, so the next layout starts from a clean
        // machine.
        Assert.All(f.A.Concat(f.P), m => Assert.Equal("Default", m.CurrentState));

        // Changed while the map is off, so the new level can only come from reading the store
        // again.
        f.Settings.SetInt("NivelActual", 1);
        f.Map.Enabled = true;
        f.LaidOut();
        Assert.Equal(1, f.Map.nivelActual);
        Assert.Equal("bc NivelActual cd cd cd cd cd cd cd cd cd", RouteFixture.States(f.A));
    }

    [Fact]
    public void The_selector_shows_and_hides()
    {
        var f = new RouteFixture();
        f.Map.PonerSelectorNiveles();
        // "Desaparece" means hidden, so showing the selector lowers it.
        Assert.False(f.Selector.GetBool("Desaparece"));
        f.Map.QuitarSelectorNiveles();
        Assert.True(f.Selector.GetBool("Desaparece"));
    }

    // ------------------------------------------------------------------ the earlier map

    [Fact]
    public void The_earlier_map_lays_out_with_bools_and_steps_only_between_levels_0_and_3()
    {
        var f = StoredAt(2, 2, v2: true);
        bool B(AnimationMachine m, string p) => m.GetBool(p);
        // On this map the selected icon holds "ab", those ahead hold "ba", and the icon two places
        // back holds "cd".
        Assert.True(B(f.A[2], "ab") && B(f.P[2], "ab"));
        Assert.True(B(f.A[0], "cd") && !B(f.A[1], "cd"));
        Assert.True(B(f.A[3], "ba") && B(f.P[10], "ba") && !B(f.A[2], "ba"));
        Assert.Equal("11100000000", RouteFixture.Active(f.OkA));

        f.MapV2.AvanzarNivel();
        Assert.Equal(3, f.MapV2.nivelActual);
        Assert.Equal(3, f.Stored("NivelActual"));
        // Each step lowers the icon's previous bool as it raises the next one. Left up, both would
        // be true at once and the icon's place would depend on which one its machine took first.
        Assert.True(B(f.A[1], "cd") && !B(f.A[1], "bc"));
        Assert.True(B(f.A[2], "bc") && !B(f.A[2], "ab"));
        Assert.True(B(f.A[3], "ab") && !B(f.A[3], "ba"));

        // Raised well past level 3, so missing progress cannot be what stops the next step.
        f.MapV2.numNivelSuperado = 5;
        f.MapV2.AvanzarNivel();
        Assert.Equal(3, f.MapV2.nivelActual);

        f.MapV2.RetrocederNivel();
        Assert.Equal(2, f.MapV2.nivelActual);
        // The same exchange in reverse: the icon two places back trades "cd" for "dc", and the one
        // left trades "ab" for "ba".
        Assert.True(B(f.A[1], "dc") && !B(f.A[1], "cd"));
        Assert.True(B(f.A[3], "ba") && !B(f.A[3], "ab"));
        Assert.Equal(2, f.Stored("NivelActual"));
    }

    [Fact]
    public void The_earlier_map_reads_the_store_once_when_it_is_created()
    {
        var f = StoredAt(1, 0, v2: true);
        // The later map would take this 0 when enabled again; this one keeps the 1 it read when it
        // was created.
        f.Settings.SetInt("NivelActual", 0);
        f.MapV2.Enabled = false;
        f.MapV2.Enabled = true;
        f.LaidOut();
        Assert.Equal(1, f.MapV2.nivelActual);
    }

    /// <summary>
    /// Level 1 here plays the N2 scenes and needs a mode to be chosen; level 2 can be selected but
    /// plays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "N0 1P")]
    [InlineData(0, 2, "N0 2P")]
    [InlineData(1, 1, "N2 1P")]
    [InlineData(1, 2, "N2 2P")]
    [InlineData(1, 0, null)]
    [InlineData(2, 1, null)]
    public void The_earlier_map_plays_levels_0_and_1_only(int nivel, int jugadores, string? escena)
    {
        var f = new RouteFixture(v2: true);
        f.MapV2.nivelActual = nivel;
        if (jugadores == 1) f.MapV2.UnJugador();
        if (jugadores == 2) f.MapV2.DosJugadores();
        f.MapV2.Jugar();
        f.Frames(10);
        Assert.Equal(escena == null ? Array.Empty<string>() : new[] { escena }, f.LoadedLevels());
    }
}

/// The route map as the game has it: the real template and machines, in the real menu scene.
public class RouteMapContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each has a folder of its own and no
    /// progress passes from one test to another.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "route-map-" + Guid.NewGuid().ToString("N"));
    string SettingsFile => Path.Combine(dir, "settings.json");

    /// <summary>
    /// A folder that was never created raises DirectoryNotFoundException, which is an IOException,
    /// so cleaning up does not fail the test.
    /// </summary>
    public void Dispose() { try { Directory.Delete(dir, true); } catch (IOException) { } }

    /// <summary>
    /// One run of the game on a settings file. Making a second Menu on the same path plays the part
    /// of a restart.
    /// </summary>
    sealed class Menu
    {
        public readonly World World;
        public readonly Entity Panel;
        public RutaNivelesCont Map => Panel.GetComponent<RutaNivelesCont>()!;

        public Menu(string settingsFile)
        {
            var store = SettingsStore.AtPath(settingsFile);
            // A language chosen already: the first-run language window would take the keyboard.
            if (!store.HasKey("Idioma")) store.SetInt("Idioma", 1);
            World = ContentBoot.CreateWorld(ContentBoot.DefaultContentDir, store, typeof(GameManager).Assembly);
            Assert.NotNull(World.Boot());
            // The menu scene places the map; until it does, place the template the same way.
            Panel = World.AllEntities().FirstOrDefault(e => e.Name == "RouteMapPanel")
                ?? World.Instantiate(SceneFiles.Of(World)!.Template("RouteMap")!,
                       World.AllEntities().First(e => e.Name == "MainMenu").Transform);
            // The map must start closed; Open is what activates it and gives the layout time to
            // run.
            Assert.False(Panel.ActiveSelf);
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(1f / 60f); }
        /// <summary>
        /// Walks down from the panel one child name at a time. A missing name fails the test with
        /// that name and the path reached so far.
        /// </summary>
        public Entity Find(string path) =>
            path.Split('/').Aggregate(Panel, (e, name) => e.FindChild(name) ?? throw new Xunit.Sdk.XunitException($"no {name} under {e.Path}"));
        public string State(string path) => Find(path).GetComponent<AnimationMachine>()!.CurrentState!;
        /// <summary>
        /// Half a second follows the click, so that the machines have come to rest before a state
        /// is read.
        /// </summary>
        public void Click(string path) { Find(path).GetComponent<UiButton>()!.Click(); Frames(30); }
        /// The menu is up for a moment before the player opens the map.
        public void Open() { Frames(5); Panel.SetActive(true); Frames(40); }
    }

    [Fact]
    public void The_map_opens_picks_a_mode_completes_and_steps_and_reopens_there_after_a_restart()
    {
        var menu = new Menu(SettingsFile);
        menu.Open();
        var log = menu.World.Log.Entries;
        Assert.False(menu.World.Log.HasErrors, string.Join("\n", log));
        // The labels' "NEntraDer" is a trigger: the layout's bool write is the map's one warning.
        Assert.All(log.Where(e => e.Level == LogLevel.Warning && (e.Text.Contains("RouteMapPanel") || e.Text.Contains("RutaNiveles"))),
            e => Assert.Contains("'NEntraDer'", e.Text));
        Assert.Equal("Actual", menu.State("Pista1/Nivel0"));
        Assert.Equal("Actual", menu.State("Pista2/Nivel0"));
        Assert.True(menu.Find("Pista1/Nivel0/Corredor").ActiveSelf);
        Assert.Equal("Reposo", menu.State("Pista1/Nivel1"));
        Assert.Equal(("Oculto", "Oculto"), (menu.State("Figuras/FiguraP2"), menu.State("Figuras/Tusko")));
        // Until a mode is chosen the selector is hidden and its step buttons cannot be used.
        Assert.Equal("Oculto", menu.State("Selector"));
        // Only the selected level's name can be seen, from the start.
        float NameAlpha(int i) => menu.Find($"Pista1/Nivel{i}/NombreGrupo").GetComponent<UiCanvasGroup>()!.alpha;
        Assert.Equal((1f, 0f), (NameAlpha(0), NameAlpha(1)));
        Assert.Equal("Level 0 · Tutorial", menu.Find("Pista1/Nivel0/NombreGrupo/Nombre").GetComponent<UiText>()!.text);
        Assert.False(menu.Find("Selector/Pasos").GetComponent<UiCanvasGroup>()!.interactable);

        // Choosing a mode swaps the two groups: the steps can now be used and the mode buttons
        // cannot.
        menu.Click("Selector/Modos/UnJugador");
        Assert.True(menu.Map.unJugador);
        Assert.Equal("Visible", menu.State("Selector"));
        Assert.True(menu.Find("Selector/Pasos").GetComponent<UiCanvasGroup>()!.interactable);
        Assert.False(menu.Find("Selector/Modos").GetComponent<UiCanvasGroup>()!.interactable);
        Assert.Equal("1 player", menu.Find("Selector/Pasos/Modo").GetComponent<UiText>()!.text);

        // Level 0 has to be completed first, or the next button would be refused.
        menu.Map.NivelActualSuperado();
        menu.Frames(30);
        Assert.True(menu.Find("Pista1/Hecho0").ActiveSelf);
        Assert.Equal("Visible", menu.State("Pista1/Hecho0"));
        menu.Click("Selector/Pasos/Siguiente");
        Assert.Equal(1, menu.Map.nivelActual);
        Assert.Equal(("Reposo", "Actual"), (menu.State("Pista1/Nivel0"), menu.State("Pista1/Nivel1")));
        Assert.False(menu.Find("Pista1/Nivel0/Corredor").ActiveSelf);
        Assert.Equal(("Fuera", "Dentro"), (menu.State("Pista1/Nivel0/NombreGrupo/Nombre"), menu.State("Pista1/Nivel1/NombreGrupo/Nombre")));
        Assert.Equal((0f, 1f), (NameAlpha(0), NameAlpha(1)));
        Assert.Equal(1f, menu.Find("Pista1/Nivel1/NombreGrupo/Nombre").GetComponent<UiText>()!.color.A, 3);
        Assert.Equal(("Visible", "Visible"), (menu.State("Figuras/FiguraP2"), menu.State("Figuras/Tusko")));

        menu.Click("Selector/Pasos/Jugar");
        // Either outcome shows that the right scene was asked for: it is loaded, or the manager
        // logged that it could not load it.
        Assert.True(menu.World.Scenes.GetLoaded("N1 1P") != null
            || menu.World.Log.Contains("[GameManager] Unable to load level N1 1P"));
        // The first run ends before the second one opens the same settings file.
        menu.World.Shutdown();

        var again = new Menu(SettingsFile);
        again.Open();
        // The selected level and the completed one both came back from the file.
        Assert.Equal((1, 0), (again.Map.nivelActual, again.Map.numNivelSuperado));
        Assert.Equal("Actual", again.State("Pista1/Nivel1"));
        Assert.True(again.Find("Pista1/Hecho0").ActiveSelf);
        Assert.False(again.Find("Pista1/Hecho1").ActiveSelf);
    }

    [Fact]
    public void The_keyboard_reaches_the_players_choice_then_play_and_the_steps()
    {
        var menu = new Menu(SettingsFile);
        menu.Open();
        var es = UiEventSystem.Current(menu.World)!;
        // Holds the key for one frame, then waits half a second for the change of focus. The
        // function takes the name Key inside this method, so the enum's values are written in full
        // below.
        void Key(Key k) { menu.World.Input.PressKey(k); menu.Frames(1); menu.World.Input.ReleaseKey(k); menu.Frames(30); }
        Assert.Equal(menu.Find("Selector/Modos/UnJugador"), es.selectedObject);
        Key(Lanes.Engine.Key.Return);
        Assert.True(menu.Map.unJugador);
        // Choosing the mode moves the focus by itself from the mode button to Jugar.
        Assert.Equal(menu.Find("Selector/Pasos/Jugar"), es.selectedObject);
        Key(Lanes.Engine.Key.Left);
        Assert.Equal(menu.Find("Selector/Pasos/Anterior"), es.selectedObject);
        // Two presses, since Jugar stands between Anterior and Siguiente.
        Key(Lanes.Engine.Key.Right);
        Key(Lanes.Engine.Key.Right);
        Assert.Equal(menu.Find("Selector/Pasos/Siguiente"), es.selectedObject);
    }

    [Fact]
    public void Past_level_6_the_coming_soon_notice_shows_and_goes_away_by_itself()
    {
        var store = SettingsStore.AtPath(SettingsFile);
        store.SetInt("NivelActual", 6);
        store.SetInt("NumNivelSuperado", 6);
        // Menu opens a store of its own on this path, so the values have to be on disk before it
        // does.
        store.Flush();
        var menu = new Menu(SettingsFile);
        menu.Open();
        menu.Click("Selector/Modos/DosJugadores");
        menu.Click("Selector/Pasos/Siguiente");
        var notice = menu.Find("Proximamente");
        Assert.True(notice.ActiveSelf);
        Assert.Equal(6, menu.Map.nivelActual);
        // Five seconds without input are enough for the notice to close itself.
        menu.Frames(60 * 5);
        Assert.False(notice.ActiveSelf);

        // A further step past the end brings the notice back, and this time its own button closes
        // it.
        menu.Click("Selector/Pasos/Siguiente");
        Assert.True(notice.ActiveSelf);
        menu.Click("Proximamente/Caja/Vale");
        Assert.False(notice.ActiveSelf);
    }
}

/// The real route map shows which built levels are open: past the one after the highest
/// completed, an icon carries the lock of the unbuilt levels on both tracks.
public class RouteMapLockTests
{
    /// <summary>
    /// One value for each icon from 0 to 10, true where its lock is showing.
    /// </summary>
    static bool[] Locks(World world, string track)
    {
        var pista = world.FindByName("RouteMapPanel")!.FindChild(track)!;
        return Enumerable.Range(0, 11).Select(i => pista.FindChild($"Nivel{i}")!.FindChild("Candado")!.ActiveSelf).ToArray();
    }

    [Theory]
    [InlineData(-1, 1)]  // a new player: only level 0 is open
    [InlineData(2, 4)]   // levels 0 to 2 completed: level 3 is open, 4 on are locked
    [InlineData(6, 11)]  // every built level completed: only the unbuilt ones are locked
    public void Levels_past_the_open_ones_show_locked(int passed, int firstLocked)
    {
        var settings = RealMenu.Progress(0, passed);
        settings.SetInt("Idioma", 1);
        var world = RealMenu.Boot(settings);
        world.FindByName("Portada")?.SetActive(false);
        RealMenu.ToRouteMap(world);
        // Levels 7 to 10 are locked whatever the progress, hence the cap at 7. With firstLocked 4
        // the icons 0 to 3 are open; with 11 the cap leaves 0 to 6 open.
        var expected = Enumerable.Range(0, 11).Select(i => i >= Math.Min(firstLocked, 7)).ToArray();
        Assert.Equal(expected, Locks(world, "Pista1"));
        Assert.Equal(expected, Locks(world, "Pista2"));
    }

    [Fact]
    public void Completing_a_level_opens_the_next_icon()
    {
        var settings = RealMenu.Progress(0, -1);
        settings.SetInt("Idioma", 1);
        var world = RealMenu.Boot(settings);
        world.FindByName("Portada")?.SetActive(false);
        var route = RealMenu.ToRouteMap(world);
        // Completing level 0 opens level 1 and no more. The locks are read with no frame in
        // between, so they must change within the call.
        route.NivelActualSuperado();
        Assert.False(Locks(world, "Pista1")[1]);
        Assert.True(Locks(world, "Pista1")[2]);
    }
}

/// The chosen mode's caption over "Change" lasts while the map is closed and opened again
/// (back from a level, or from the menu), as the level selector it belongs to does.
public class RouteMapModeCaptionTests
{
    [Fact]
    public void The_mode_caption_is_still_shown_when_the_map_opens_again()
    {
        var settings = RealMenu.Progress(1, 0);
        settings.SetInt("Idioma", 1);
        var world = RealMenu.Boot(settings);
        world.FindByName("Portada")?.SetActive(false);
        RealMenu.ToRouteMap(world);
        var map = world.FindByName("RouteMapPanel")!;
        var caption = map.FindChild("Selector")!.FindChild("Pasos")!.FindChild("Modo")!.GetComponent<UiText>()!;
        // Empty until a mode is chosen, so the text found later can only come from the click.
        Assert.Equal("", caption.text);
        map.FindChild("Selector")!.FindChild("Modos")!.FindChild("UnJugador")!.GetComponent<UiButton>()!.Click();
        world.Run(30);
        Assert.Equal("1 player", caption.text);
        // Closed for a few frames and opened again: the second opening runs the layout anew, and
        // the caption has to survive it.
        map.SetActive(false);
        world.Run(5);
        map.SetActive(true);
        world.Run(60);
        Assert.Equal("1 player", caption.text);
    }
}
