using Lanes.Engine;

namespace Lanes.Game;

/// The earliest runner-2 mover (negative speeds set by the scene).
public class PlayerMovementP2 : PrototypeMover
{
    protected override float Quicksand(float amount) => MathX.Clamp(velocidad + amount, -10f, 0f);

    public void BotonArIzq() => RequestFlip();
    public void BotonArDerPulsado() => botonCorrer = true;
    public void BotonArDerSoltado() => botonCorrer = false;
}
