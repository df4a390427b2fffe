using Lanes.Engine;

namespace Lanes.Game;

/// The attack effect child of a bat or a bee: it shows while its enemy's health has
/// `efectoAtaque` set. Each variant names the health it follows.
public abstract class AttackEffect : Component
{
    [WritesParameter] const string Shows = "EfectoAtaque";
    public AnimationMachine? anim;

    protected abstract bool Showing { get; }
    protected abstract void FindHealth();

    protected override void OnFirstFrame()
    {
        FindHealth();
        anim ??= GetComponent<AnimationMachine>();
    }

    protected override void OnFrame() => anim?.SetBool(Shows, Showing);
}
