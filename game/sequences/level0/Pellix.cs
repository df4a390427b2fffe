using Lanes.Engine;

namespace Lanes.Game;

/// The scanning robot of level 0's intro, on "Pellix" (under the conductor): it comes out
/// of the runner's backpack when the conductor says so, and its clip fires its laser,
/// calls the black screen and puts it away.
public class Pellix : Component
{
    [WritesParameter] public const string ComesOut = "2SacarPellix";

    public SoundSource? asPellixVa;
    public bool fondoNegro;
    public AnimationMachine? animPellix;
    public P1ParaPellix? p1paraPellixGO;
    public Entity? laserPellixGO;
    public float addX, addY;

    protected override void OnFirstFrame()
    {
        animPellix = GetComponent<AnimationMachine>();
        p1paraPellixGO = GetComponentInParent<P1ParaPellix>();
    }

    protected override void OnFrame() => StoryN0.Set(animPellix, ComesOut, p1paraPellixGO?.pellixSale ?? false);

    // Animation events of its clips.
    public void ActivarLaser()
    {
        if (laserPellixGO == null) return;
        laserPellixGO.SetActive(true);
        var p = Transform.Position;
        laserPellixGO.Transform.Position = new System.Numerics.Vector3(p.X + addX, p.Y + addY, 0f);
    }
    public void ActivarFondoNegro() => fondoNegro = true;
    public void DesactivarFondoNegro() => fondoNegro = false;
    public void DesactivarPellix() => Entity.SetActive(false);
    public void FXPellixVa() => asPellixVa?.Play();
}
