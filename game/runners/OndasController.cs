using Lanes.Engine;

namespace Lanes.Game;

/// The waves of the older family: they show while runner 1 touches a draining enemy on the
/// side this object stands for (below or above, set in the scene). With neither side set
/// they keep their last state.
public class OndasController : Component
{
    [WritesParameter] public const string WavesParameter = "ActivarOndas";

    public bool ondasArriba, ondasAbajo;
    public PlayerSalud? playerSaludGO;
    public bool activarOndas = false;
    public float puntosVidaPlayer;
    public AnimationMachine? anim;

    protected override void OnFirstFrame() => anim = GetComponent<AnimationMachine>();

    protected override void OnFrame()
    {
        var h = playerSaludGO;
        if (h != null)
        {
            puntosVidaPlayer = h.puntosVidaActual;
            if (ondasAbajo) activarOndas = h.tocoEnemigo2Ab;
            else if (ondasArriba) activarOndas = h.tocoEnemigo2Arr;
        }
        anim?.SetBool(WavesParameter, activarOndas);
    }
}
