using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// Level 1 with the tutorial of a control mode at its start: the scene's own ("N1 2P" holds
/// "Tutorial2Cont", "N1 1P" "Tutorial2Cont1PN"), or another tutorial template placed in its
/// stead and wired to the level's runners and displays as a level scene places it.
public sealed class TutorialLevel
{
    public readonly RunnerLevel Level;
    public readonly Tutorial2Driver Driver;
    public readonly BMuchoTextoN2 Skip;
    public readonly Entity Canvas;

    public TutorialLevel(string template = "Tutorial2Cont", SettingsStore? settings = null, string scene = RunnerLevel.Scene)
    {
        Level = new RunnerLevel(tutorial: true, settings, scene);
        var world = Level.World;
        if (Root(world).GetComponent<Tutorial2Driver>()!.GetType().Name != template)
        {
            world.Destroy(Root(world));
            var prototype = SceneFiles.Of(world)!.Template(template);
            Assert.True(prototype != null, string.Join("\n", world.Log.Entries));
            var copy = world.Instantiate(prototype!, null, world.Scenes.ActiveScene);
            var driver = copy.GetComponent<Tutorial2Driver>()!;
            var skip = copy.FindChild("BMuchoTexto")!.GetComponent<BMuchoTextoN2>()!;
            var hud = Level.Find("HUD");
            driver.sliderP1GO = skip.sliderP1GO = hud.FindChild("SlidersP1");
            driver.sliderP2GO = skip.sliderP2GO = hud.FindChild("SlidersP2");
            driver.barraCentralGO = skip.barraCentralGO = hud.FindChild("Barra Central");
            driver.movP1N2GO = skip.movP1N2GO = Level.P1;
            driver.movP2N2GO = skip.movP2N2GO = Level.P2;
        }
        Canvas = Root(world);
        Driver = Canvas.GetComponent<Tutorial2Driver>()!;
        Skip = Canvas.FindChild("BMuchoTexto")!.GetComponent<BMuchoTextoN2>()!;
    }

    public World World => Level.World;

    static Entity Root(World world) => world.Scenes.ActiveScene!.Roots.Single(r => r.Name == TutorialSteps.Root && !r.IsDestroyed);
    public Entity Part(string path)
    {
        var e = Canvas;
        foreach (var p in path.Split('/')) e = e.FindChild(p) ?? throw new InvalidOperationException($"no {path} in the tutorial");
        return e;
    }

    public bool RunnersShown => Level.P1.Entity.ActiveSelf && Level.P2.Entity.ActiveSelf
        && Level.Find("HUD").FindChild("SlidersP1")!.ActiveSelf && Level.Find("HUD").FindChild("SlidersP2")!.ActiveSelf
        && Level.Find("HUD").FindChild("Barra Central")!.ActiveSelf;

    /// Steps until `done` holds, tapping Space every `every` frames; false if it never does.
    public bool PressUntil(Func<bool> done, int every = 12, float seconds = 90f)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++)
        {
            if (i % every == every - 1) { World.Input.PressKey(Key.Space); World.Input.ReleaseKey(Key.Space); }
            World.Step(1f / 60f);
        }
        return done();
    }

    /// Steps until `done` holds, pressing nothing.
    public bool WaitUntil(Func<bool> done, float seconds = 30f)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) World.Step(1f / 60f);
        return done();
    }

    /// After the tutorial: the runners reach their lines, get ready, and a press releases them.
    public void PlaysOn()
    {
        Assert.True(RunnersShown, "the runners and their displays are not shown");
        Assert.False(Canvas.ActiveSelf);
        Level.ToStartLine();
        // The mode's controls came with the runners to their start stops.
        var controls = Level.Find("Mandos");
        Assert.True(controls.FindChild("BotonesAbajo")!.ActiveInHierarchy && controls.FindChild("BotonesArriba")!.ActiveInHierarchy);
        Level.Tap(Key.D);
        Assert.False(Level.P1.cancelarCorrer || Level.P2.cancelarCorrer);
        Level.Seconds(0.5f);
        Assert.Equal(7f, Level.P1.velocidad);
        Assert.Equal(-7f, Level.P2.velocidad);
        Assert.Empty(Level.Errors);
    }
}
