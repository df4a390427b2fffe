/*
 * Supplies the base mover's quicksand bounds and lets buttons request a flip or hold the run flag.
 */
using Lanes.Engine;

namespace Lanes.Game;

/// The earliest runner-1 mover.
public class PlayerMovement : PrototypeMover
{
    /// <summary>
    /// Entering at 40 gives 10 on the first frame, then decays to 3.
    /// </summary>
    protected override float Quicksand(float amount) => MathX.Clamp(velocidad - amount, 3f, 10f);

    public void BotonAbDer() => RequestFlip();
    public void BotonAbIzqPulsado() => botonCorrer = true;
    public void BotonAbIzqSoltado() => botonCorrer = false;
}
