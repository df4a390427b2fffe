/*
 * Plays level 0's tutorials frame by frame with simulated keys and checks what the demonstration
 * pictures, flags and timings did on the way. Most tests build a Level0, call SkipToTutorial to
 * reach the tutorial, then step it with PlayTutorial or a loop of their own; the full touch
 * playthrough goes through the story instead. Where pictures matter, a Seen is filled after each
 * stepped frame and compared with the expected states at the end. The touch tests run on a
 * temporary content folder from OnePlayerTouchCopy, which they delete when done.
 */
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 0's tutorials as a player sees them: the hands and key pictures press on their
/// own clips, and the demo runners, zones, effects and floors answer; the one-player touch
/// tutorial is played to the hand-back on a copy of "N0 1P" that holds it.
public class TutorialN0DemoTests
{
    /// What the demonstration pictures went through while a tutorial ran.
    sealed class Seen
    {
        /// <summary>
        /// Each probe returns null while there is nothing to record, so the name alone never enters
        /// States.
        /// </summary>
        readonly List<(string what, Func<string?> now)> watched = new();
        /// <summary>
        /// Entries read "name:state", such as "runner1:Corre". A set keeps neither order nor
        /// repeats, so it can only prove that a state occurred, not when.
        /// </summary>
        public readonly HashSet<string> States = new();
        /// <summary>
        /// The state is read at Note time, and only while the entity is active in the hierarchy;
        /// the state of a hidden picture therefore doesn't count as seen by the player.
        /// </summary>
        public void Watch(string what, AnimationMachine? m) => watched.Add((what, () => m?.Entity.ActiveInHierarchy == true ? m.CurrentState : null));
        public void Watch(string what, Func<bool> on) => watched.Add((what, () => on() ? "on" : null));
        /// <summary>
        /// Samples the current moment only. It must run after every stepped frame, or a state that
        /// lasts a few frames can be missed.
        /// </summary>
        public void Note() { foreach (var (what, now) in watched) if (now() is { } s) States.Add($"{what}:{s}"); }
    }

    static void AssertSeen(Seen seen, string[] expected)
    {
        // Checks presence only: extra states are allowed, and the failure message lists both the
        // missing and the recorded ones.
        var missing = expected.Where(e => !seen.States.Contains(e)).ToArray();
        Assert.True(missing.Length == 0, $"never seen: {string.Join(", ", missing)}; seen: {string.Join(", ", seen.States.Order())}");
    }

    /// Holds Q from the intro on until the tutorial has started (the skip's first stage).
    static void SkipToTutorial(Level0 l, TutorialN0 tutorial)
    {
        var conductor = l.Find("1SacarPellix").GetComponent<P1ParaPellix>()!;
        // Gives up silently after 3600 frames; a story that never gets here is reported by the
        // tutoIniciado assertion at the end.
        for (int i = 0; i < 60 * 60 && !conductor.activarAnim; i++) l.Frames(1);
        l.World.Input.PressKey(Key.Q);
        for (int i = 0; i < 60 * 10 && !tutorial.tutoIniciado; i++) l.Frames(1);
        // Q is let go as soon as the tutorial starts, because holding it on would run into the
        // skip's second stage, which closes the tutorial.
        l.World.Input.ReleaseKey(Key.Q);
        Assert.True(tutorial.tutoIniciado);
    }

    /// Steps the tutorial, tapping Space every 12 frames while `press` allows, until it ends.
    static void PlayTutorial(Level0 l, TutorialN0 tutorial, Seen seen, Func<bool>? press = null)
    {
        for (int i = 0; !tutorial.Closed; i++)
        {
            Assert.True(i < 60 * 90, "the tutorial never ended");
            // The first tap falls on the twelfth frame (i = 11). `press` is evaluated only on
            // these frames, so assertions inside a caller's callback run once every 12 frames, not
            // on each one. Without a callback every tap is allowed.
            bool tap = i % 12 == 11 && (press?.Invoke() ?? true);
            // The key is down for exactly one frame and released after it, so the next tap counts
            // as a new press.
            if (tap) l.World.Input.PressKey(Key.Space);
            l.Frames(1);
            if (tap) l.World.Input.ReleaseKey(Key.Space);
            seen.Note();
        }
    }

    /// <summary>
    /// Plays the keyboard tutorial of "N0 1P" and expects D's runner to speed up and W's runner to
    /// flip to the ceiling and come back.
    /// </summary>
    [Fact]
    public void The_keyboard_tutorial_presses_D_and_W_and_its_demo_runners_run_fast_and_flip()
    {
        var l = new Level0(scene: "N0 1P", story: true);
        var tutorial = l.Find("Tutorial").GetComponent<TutorialContPCN0>()!;
        var keyD = tutorial.teclaDGO!.Entity.GetComponent<TeclaDCont>()!;
        var floor = keyD.animSueloTuto!;
        var seen = new Seen();
        seen.Watch("runner1", keyD.animP1Tuto);
        seen.Watch("runner2", tutorial.teclaWGO!.Entity.GetComponent<TeclaWCont>()!.animP1Tuto);
        seen.Watch("keyD", tutorial.teclaDGO);
        seen.Watch("keyW", tutorial.teclaWGO);
        // Both conditions are needed: a fast speed left on a hidden floor would not be something
        // the player sees.
        seen.Watch("fastFloor", () => floor.speed == DemoPressN0.FastFloor && floor.Entity.ActiveInHierarchy);
        SkipToTutorial(l, tutorial);
        bool dUp = false;
        // Besides checking D's aftermath, the callback holds taps back while a demonstration is
        // ready but its last awaited state is unseen: "Rapido" for D's runner, "Baja" for W's.
        // Otherwise the regular tapping could press a step away before its picture had played.
        PlayTutorial(l, tutorial, seen, () =>
        {
            // Once D's step has gone, its key stays up and the floor is back to its pace.
            if (tutorial.dialogoCheck3 && !tutorial.zonaIzqOK && tutorial.dialogoTutorialGO!.fraseCompleta3)
            {
                dUp = true;
                Assert.False(keyD.pulsarTeclaD);
                Assert.Equal(1f, floor.speed);
            }
            // Each demonstration shows a round of presses before the step moves on.
            return !(tutorial.zonaIzqOK && !seen.States.Contains("runner1:Rapido")) && !(tutorial.tContinuar && !seen.States.Contains("runner2:Baja"));
        });
        // Proves the branch in the callback ran at least once; without this its assertions could
        // be passed over unnoticed.
        Assert.True(dUp);
        AssertSeen(seen, new[] { "keyD:Pulsa", "keyD:Levantada", "keyW:Pulsa", "runner1:Corre", "runner1:Rapido", "fastFloor:on",
            "runner2:Corre", "runner2:Sube", "runner2:Techo", "runner2:Baja" });
        // Only W's demonstration flips, so D's runner must stay off the ceiling.
        Assert.DoesNotContain("runner1:Techo", seen.States);
        Assert.False(tutorial.teclaDGO.Entity.ActiveInHierarchy || tutorial.teclaWGO.Entity.ActiveInHierarchy);
    }

    /// <summary>
    /// The touch counterpart on "N0 2P": the left hand's hold makes its runner fast, the right
    /// hand's taps flip the other one.
    /// </summary>
    [Fact]
    public void The_two_player_touch_tutorial_holds_the_left_zone_and_taps_the_right_one()
    {
        var l = new Level0(scene: "N0 2P", story: true);
        var tutorial = l.Find("Tutorial").GetComponent<TutorialCont>()!;
        var left = tutorial.manoIzqGO!.Entity.GetComponent<ManoIzqCont>()!;
        var right = tutorial.manoDerGO!.Entity.GetComponent<ManoDerCont>()!;
        var seen = new Seen();
        seen.Watch("runner1", left.animP1Tuto);
        seen.Watch("runner2", right.animP1Tuto);
        seen.Watch("leftZone", left.animZonaIzq);
        seen.Watch("rightZone", right.animZonaDer);
        seen.Watch("leftHand", tutorial.manoIzqGO);
        seen.Watch("rightHand", tutorial.manoDerGO);
        seen.Watch("leftEffect", () => left.fxGO!.ActiveInHierarchy);
        seen.Watch("rightEffect", () => right.fxGO!.ActiveInHierarchy);
        SkipToTutorial(l, tutorial);
        bool checkedLift = false;
        // Taps wait for "Rapido" in the left zone's step and "Baja" in the right one's, so both
        // shows are recorded before they are pressed away.
        PlayTutorial(l, tutorial, seen, () =>
        {
            // After the left zone's step the hand lifts: nothing shows the zone again.
            if (tutorial.zonaDerOk && !tutorial.check4)
            {
                checkedLift = true;
                Assert.False(tutorial.zonaIzqGO!.ActiveInHierarchy || left.fxGO!.ActiveInHierarchy);
                Assert.False(left.pulsarZonaIzq);
            }
            return !(tutorial.zonaIzqOK && !seen.States.Contains("runner1:Rapido")) && !(tutorial.dManoDer && !seen.States.Contains("runner2:Baja"));
        });
        Assert.True(checkedLift);
        AssertSeen(seen, new[] { "leftHand:Pulsa", "leftHand:Levanta", "rightHand:Pulsa", "runner1:Rapido", "leftZone:Resaltada",
            "leftZone:Normal", "leftEffect:on", "rightZone:Resaltada", "rightEffect:on", "runner2:Techo", "runner2:Baja" });
        // Speed belongs to the left zone's hold, so the right zone's runner must not show it.
        Assert.DoesNotContain("runner2:Rapido", seen.States);
    }

    /// "N0 1P" with its keyboard tutorial swapped for the one-player touch one, in a copy of
    /// the content folder: the scene's placement, the dialog button's bindings and the third
    /// conversation's mode name the touch tutorial and its skip control instead.
    static string OnePlayerTouchCopy()
    {
        // A fresh GUID gives each call its own folder, so tests can't collide and File.Copy, which
        // refuses to overwrite, finds no earlier file. The caller owns the folder and must delete
        // it.
        var dir = Path.Combine(Path.GetTempPath(), "lanes-n0-1p-touch-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ContentBoot.DefaultContentDir, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(dir, Path.GetRelativePath(ContentBoot.DefaultContentDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var scene = Path.Combine(dir, "scenes", "N0 1P.scene.json");
        var text = File.ReadAllText(scene);
        // The pairs don't disturb each other: "TutorialContPCN0" does not contain "TutorialPCN0",
        // so the first replacement leaves it for the second.
        foreach (var (from, to) in new[] { ("TutorialPCN0", "Tutorial1PN0"), ("TutorialContPCN0", "TutorialCont1PN0"),
                     ("BMuchoTextoPCN0", "BMuchoTexto1PN0"), ("\"tutoPC\": true", "\"tuto1P\": true") })
        {
            // Replace does nothing when the text is absent, so a renamed entry in the scene would
            // otherwise leave the keyboard tutorial half in place.
            Assert.Contains(from, text);
            text = text.Replace(from, to);
        }
        File.WriteAllText(scene, text);
        return dir;
    }

    [Fact]
    public void The_one_player_touch_tutorial_teaches_taps_holds_and_drags_and_hands_the_runner_back()
    {
        var dir = OnePlayerTouchCopy();
        try
        {
            // The edited copy is checked before a level is built from it, so a broken swap fails
            // with the report rather than somewhere in play.
            var report = ContractCheck.Run(dir, typeof(TutorialCont1PN0).Assembly);
            Assert.True(report.Ok, report.ToString());
            var l = new Level0(scene: "N0 1P", story: true, contentDir: dir);
            Assert.Empty(l.Errors);
            var tutorial = l.Find("Tutorial").GetComponent<TutorialCont1PN0>()!;
            var conv3 = l.Find("Conversacion3").GetComponent<Conv3RobP1>()!;
            var hand = tutorial.manoIzqGO!.Entity.GetComponent<ManoIzqCont1PN0>()!;
            // Confirms that the swapped "tuto1P" mode reached the conversation component.
            Assert.True(conv3.tuto1P);
            var seen = new Seen();
            seen.Watch("hand", tutorial.manoIzqGO);
            seen.Watch("runner", hand.animP1Tuto2);
            seen.Watch("upper", hand.animZonaSupIzq);
            seen.Watch("lower", hand.animZonaInfIzq);
            seen.Watch("effect", hand.animfxIzq);
            seen.Watch("fastFloor", () => hand.animSueloTuto!.speed == DemoPressN0.FastFloor);
            var order = new List<string>();
            // Keeps the first rise of each flag, since some drop again later. Flags that rise in
            // the same frame are listed in the order of the calls in the loop.
            void Note(string flag, bool up) { if (up && !order.Contains(flag)) order.Add(flag); }

            // The whole story, a press every 12 frames, but for a round of each part of the
            // hand's show before its step is pressed away.
            var p = l.P;
            float dragShown = 0f;
            for (int i = 0; !conv3.desactivarAnimP1; i++)
            {
                // The limit is 14400 frames; the message names the flags reached, which shows
                // where the chain stopped.
                Assert.True(i < 60 * 240, $"the chain stopped after {string.Join(", ", order)}");
                // Adds up the time spent in the drag state, counting the frame about to be
                // stepped.
                if (tutorial.manoIzqGO.CurrentState == "Arrastre") dragShown += l.Dt;
                // Holds taps back in each part until its show has been seen: the ceiling for the
                // taps, the fast ceiling for the hold, and 3.6 s of dragging for the last part.
                bool wait = (tutorial.zonaIzqOK && !seen.States.Contains("runner:Techo"))
                            || (tutorial.segParteOk && !seen.States.Contains("runner:TechoRapido"))
                            || (tutorial.terParteOk && dragShown < 3.6f);
                bool tap = i % 12 == 11 && !wait;
                if (tap) l.World.Input.PressKey(Key.Space);
                l.Frames(1);
                if (tap) l.World.Input.ReleaseKey(Key.Space);
                seen.Note();
                Note("tutoIniciado", tutorial.tutoIniciado);
                Note("zonaIzqOK", tutorial.zonaIzqOK);
                Note("segParteOk", tutorial.segParteOk);
                Note("terParteOk", tutorial.terParteOk);
                Note("check4", tutorial.check4);
                Note("finTuto", tutorial.finTuto);
                Note("estasPreparado", conv3.estasPreparado);
                Note("desactivarAnimP1", conv3.desactivarAnimP1);
            }
            // Equality demands every flag, in this order, with none skipped.
            Assert.Equal(new[] { "tutoIniciado", "zonaIzqOK", "segParteOk", "terParteOk", "check4", "finTuto", "estasPreparado", "desactivarAnimP1" }, order);
            AssertSeen(seen, new[] { "hand:Toques", "hand:Correr", "hand:Arrastre", "runner:Sube", "runner:Techo", "runner:TechoRapido",
                "runner:Rapido", "runner:Baja", "upper:Resaltada", "lower:Resaltada", "effect:PulsaArriba", "effect:PulsaAbajo",
                "effect:ArrastraArriba", "effect:ArrastraAbajo", "fastFloor:on" });

            // The hand-back: the tutorial's pictures are gone, the runner is back and free.
            l.Frames(1);
            foreach (var gone in new[] { tutorial.manoIzqGO.Entity, tutorial.zonaSupIzqGO!, tutorial.zonaInfIzqGO!, tutorial.fxIzqGO!,
                         tutorial.p1Tuto2GO!, tutorial.robTutoGO!.Entity, tutorial.bDialogoGO! })
                Assert.False(gone.ActiveInHierarchy, gone.Name);
            Assert.True(p.Entity.ActiveInHierarchy);
            Assert.False(p.tutoActivo || p.bloqueoBotones);
            // Presses D on every thirtieth pass, 8 times in all, to show that the runner answers
            // the player again.
            for (int i = 0; i < 240; i++) { if (i % 30 == 29) l.Tap(Key.D); else l.Frames(1); }
            Assert.True(p.velocidad > 0);
            Assert.Empty(l.Errors);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Measures the tutorial's own pacing: with Space down throughout, only the readiness delays
    /// hold a step back.
    /// </summary>
    [Fact]
    public void With_Space_held_the_one_player_touch_tutorial_steps_as_soon_as_each_part_is_ready()
    {
        var dir = OnePlayerTouchCopy();
        try
        {
            var l = new Level0(scene: "N0 1P", story: true, contentDir: dir);
            var tutorial = l.Find("Tutorial").GetComponent<TutorialCont1PN0>()!;
            SkipToTutorial(l, tutorial);
            l.World.Input.PressKey(Key.Space);
            // -1 means not reached yet, so each moment is recorded once. Only differences between
            // them are compared, so where t starts doesn't matter.
            float t = 0f, demo = -1f, part2 = -1f, part3 = -1f, cleared = -1f;
            bool markerWithPart = true;
            for (int i = 0; !tutorial.finTuto; i++)
            {
                Assert.True(i < 60 * 60, "the tutorial never ended");
                // Read before the frame so that the change from not ready to ready can be caught
                // in the very frame it happens, before the held press hides the marker.
                bool ready2 = tutorial.segParteOk, ready3 = tutorial.terParteOk;
                l.Frames(1);
                t += l.Dt;
                if (demo < 0 && tutorial.dialogoCheck3) demo = t;
                if (part2 < 0 && tutorial.manoIzqGO!.GetBool(TutorialCont1PN0.HandParts[0])) part2 = t;
                if (part3 < 0 && tutorial.manoIzqGO!.GetBool(TutorialCont1PN0.HandParts[1])) part3 = t;
                if (cleared < 0 && tutorial.check4) cleared = t;
                // A part's readiness shows the marker; its press hides it again.
                if ((tutorial.segParteOk && !ready2) || (tutorial.terParteOk && !ready3))
                    markerWithPart &= tutorial.pasarDialogoTutoGO!.ActiveSelf;
            }
            l.World.Input.ReleaseKey(Key.Space);
            // The zones' build-up is 0.3 s + 1.75 s; each later part is ready 1.75 s after it starts.
            Assert.InRange(part2 - demo, 2.05f, 2.05f + 0.1f);
            // The ranges allow up to 0.1 s of lateness but no earliness: a part that starts after
            // 1.70 s fails, one after 1.80 s passes.
            Assert.InRange(part3 - part2, 1.75f, 1.75f + 0.1f);
            Assert.InRange(cleared - part3, 1.75f, 1.75f + 0.1f);
            Assert.True(markerWithPart);
            Assert.False(tutorial.zonaIzqOK || tutorial.segParteOk || tutorial.terParteOk);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Both scenes are driven through TwoControlTutorialN0, so one body covers the keyboard and the
    /// two-player touch tutorial.
    /// </summary>
    [Theory]
    [InlineData("N0 1P")]
    [InlineData("N0 2P")]
    public void A_tutorial_skipped_during_its_first_demonstration_clears_the_screen_and_takes_no_more_presses(string scene)
    {
        var l = new Level0(scene: scene, story: true);
        var tutorial = l.Find("Tutorial").GetComponent<TwoControlTutorialN0>()!;
        SkipToTutorial(l, tutorial);
        // Phrase 1 pressed away; the first control's demonstration comes and gets ready.
        for (int i = 0; !tutorial.zonaIzqOK; i++)
        {
            Assert.True(i < 60 * 30, "the first demonstration never got ready");
            // Tapping stops once phrase 1 is gone, so no press can carry the tutorial past the
            // first demonstration.
            bool tap = !tutorial.dialogoCheck2 && i % 12 == 11;
            if (tap) l.World.Input.PressKey(Key.Space);
            l.Frames(1);
            if (tap) l.World.Input.ReleaseKey(Key.Space);
        }
        // Q held: the skip's second stage closes the tutorial.
        l.World.Input.PressKey(Key.Q);
        for (int i = 0; i < 60 * 5 && !tutorial.Closed; i++) l.Frames(1);
        l.World.Input.ReleaseKey(Key.Q);
        Assert.True(tutorial.Closed);
        // A skipped tutorial is Closed without finTuto, which tells the skip apart from playing to
        // the end.
        Assert.False(tutorial.finTuto);
        // Everything the tutorial draws but its ready reminder, which stays while the runner waits.
        var drawn = tutorial.Entity.SelfAndDescendants()
            .Where(e => e.Name != "EstasPreparado2" && (e.GetComponent<UiImage>() != null || e.GetComponent<UiText>() != null)).ToArray();
        // Space, D and W pressed during play bring nothing of it back.
        foreach (var key in new[] { Key.Space, Key.D, Key.W, Key.Space })
        {
            l.Tap(key);
            // Two seconds leave room for anything a press might start with a delay.
            l.Seconds(2f);
            // An active label with empty text draws nothing and is left out; an image without a
            // label counts whenever it is active.
            var shown = drawn.Where(e => e.ActiveInHierarchy && e.GetComponent<UiText>() is not { text.Length: 0 }).Select(e => e.Path).ToArray();
            Assert.True(shown.Length == 0, $"still shown after {key}: {string.Join(", ", shown)}");
        }
        // The presses must not have moved the hidden dialog on to phrase 3 or the second control
        // either.
        Assert.False(tutorial.dialogoTutorialGO!.fraseCompleta3 || tutorial.zonaDerOk);
    }
}
