using Lanes.Engine;

namespace Lanes.Game;

/// A robot's end show: from the start of the level it latches the colour bands its
/// runner's points pass through, plays the show once the finish starts it, and switches
/// the runner's own robot (which carries the health) off for as long as the show runs.
/// Which colour the show plays when several flags are set is its state machine's choice.
public abstract class RobotEndShow : Component
{
    public bool robVerde = false, robAmar = false, robRojo = false;

    /// The show's parameters; each variant declares them on its own machine field.
    public static readonly string[] ShowParameters = { "AAnim", "ARobVerde", "ARobAmar", "ARobRojo", "ARobCargando" };

    /// The show's state machine, the finish it follows and the health whose points it reads.
    protected abstract AnimationMachine? Show { get; }
    protected abstract FinishShow? Finish { get; }
    protected abstract Component? Health { get; }
    protected abstract float Points { get; }

    protected override void OnFrame()
    {
        if (Health != null) RobotColour.Latch(RobotColour.Of(Points), ref robVerde, ref robAmar, ref robRojo);
        var f = Finish;
        bool started = f != null && f.activarAnimRob;
        if (started) Health?.Entity.SetActive(false);
        var a = Show;
        if (a == null) return;
        a.SetBool(ShowParameters[0], started);
        a.SetBool(ShowParameters[1], robVerde);
        a.SetBool(ShowParameters[2], robAmar);
        a.SetBool(ShowParameters[3], robRojo);
        a.SetBool(ShowParameters[4], f != null && f.aRobCargando);
    }
}
