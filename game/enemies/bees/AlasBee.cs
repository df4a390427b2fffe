using Lanes.Engine;

namespace Lanes.Game;

/// The bee's wings: they go the frame after the bee gets ready, attacks, touches a runner
/// or dies (the parameter takes last frame's value). `AlasBee` finds its partners when it
/// is made; `AlasBeeP2` has them set in the scene.
public abstract class BeeWings : Component
{
    [WritesParameter] const string Hide = "QuitarAlas";

    public AnimationMachine? anim;
    public BeeSalud? beeSaludGO;
    public SpriteDrawer? spriteRendererGO;
    public bool quitarAlas;
    public bool flipAlas;

    protected abstract BeeFlight? Flight { get; }

    protected override void OnFirstFrame()
    {
        if (spriteRendererGO != null && Flight != null && Flight.speed > 0f) spriteRendererGO.flipX = true;
    }

    protected override void OnFrame()
    {
        if (spriteRendererGO != null) flipAlas = spriteRendererGO.flipX;
        anim?.SetBool(Hide, quitarAlas);
        var f = Flight;
        quitarAlas = (f != null && (f.atacarP1 || f.p1Cerca || f.tocoP1)) || (beeSaludGO != null && beeSaludGO.avispaMuere);
    }
}

public class AlasBee : BeeWings
{
    public BeeController? beeControllerGO;

    protected override BeeFlight? Flight => beeControllerGO;

    protected override void OnCreate()
    {
        spriteRendererGO = GetComponent<SpriteDrawer>();
        anim = GetComponent<AnimationMachine>();
        beeControllerGO = GetComponentInParent<BeeController>();
        beeSaludGO = GetComponentInParent<BeeSalud>();
    }
}
