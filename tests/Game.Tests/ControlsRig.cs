using System.Numerics;
using System.Reflection;
using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// One button controller variant on its runner in the real "N1 1P", in place of the
/// scene's own: every control of the contract starts shown, the runners stand still short
/// of the course zones, and the zones come as tagged probes over the runner's body.
public sealed class ControlsRig
{
    /// The controls, one letter each, in the order a visible set is written.
    public static readonly (char code, string name)[] Controls =
    {
        ('a', "BAbIzq"), ('b', "BArIzq"), ('c', "BAbDer"), ('d', "BArDer"),
        ('A', "BAbIzqP2"), ('B', "BArIzqP2"), ('C', "BAbDerP2"), ('D', "BArDerP2"),
        ('L', "BotonesAbajo"), ('U', "BotonesArriba"), ('P', "BPausa"), ('G', "BDialogo"),
        ('1', "PilaP1"), ('2', "PilaP2"), ('x', "Controles1P"), ('y', "Controles2P"),
    };

    public readonly RunnerLevel Level;
    public readonly RunnerButtonController Controller;
    public readonly RunnerMoverN2 Mover;
    readonly Dictionary<string, Entity> controls = new();

    public ControlsRig(Type variant, bool one, bool two, string scene = "N1 1P")
    {
        Level = new RunnerLevel(scene: scene);
        // The scene's controllers stay out before their first frame.
        Level.P1.GetComponent<RunnerButtonController>()!.Enabled = false;
        Level.P2.GetComponent<RunnerButtonController>()!.Enabled = false;
        Level.P1.velocidad = Level.P2.velocidad = 0f;
        var all = Level.World.Scenes.ActiveScene!.Roots.SelectMany(r => r.SelfAndDescendants()).ToList();
        foreach (var (_, name) in Controls)
        {
            var e = all.Single(x => x.Name == name);
            e.SetActive(true);
            controls[name] = e;
        }
        // The route map's mode, for the variants that read it.
        Level.World.Registry.Set(typeof(RutaNivelesCont), new RutaNivelesCont { unJugador = one, dosJugadores = two });
        bool second = typeof(Runner2ButtonController).IsAssignableFrom(variant);
        Mover = second ? Level.P2 : Level.P1;
        Controller = (RunnerButtonController)Activator.CreateInstance(variant)!;
        Set("unPlayer", one);
        Set("dosPlayers", two);
        Set("bPausaGO", controls["BPausa"]);
        Set("animFondoAzul", Fondo(1));
        Set("animFondoAzul2", Fondo(2));
        Mover.Entity.AddComponent(Controller);
    }

    public AnimationMachine Fondo(int n) => Level.Find("Mandos").FindChild($"FondoAzulP{n}")!.GetComponent<AnimationMachine>()!;

    void Set(string field, object value) => Controller.GetType().GetField(field)?.SetValue(Controller, value);

    public Entity Control(string name) => controls[name];

    /// The controls shown, as their letters in table order.
    public string Visible => new(Controls.Where(c => controls[c.name].ActiveSelf).Select(c => c.code).ToArray());

    /// The runner enters a zone of `tag` and leaves it again.
    public void Enter(string tag)
    {
        var probe = Probe(tag);
        Level.Contact();
        Level.World.Destroy(probe);
        Level.Frames(1);
    }

    /// A zone over the runner's body, following it while it lasts.
    public Entity Probe(string tag)
    {
        var body = Mover.Transform.Position;
        var e = new Entity(Level.World.Scenes.ActiveScene!, $"{tag}Probe") { Tag = tag };
        e.Transform.Position = body;
        e.AddComponent<BoxCollider>().isTrigger = true;
        return e;
    }
}
