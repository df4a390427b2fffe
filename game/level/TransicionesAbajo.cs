using Lanes.Engine;

namespace Lanes.Game;

/// The lower kill trigger of the older two-runner set: a runner that enters it dies; from
/// then on the screen darkens and greys, the panels go and both runners stand still. The
/// game-over panel comes from `MostrarGameOverPanel`, bound in the scene.
public class TransicionesAbajo : Component
{
    public PlayerSalud? playerSaludGO;
    public MovP1? player1mov;
    public MovP2? player2mov;
    public Entity? panelBotonesSup, panelbotonesInf, panelBotonesPausa;
    public AnimationMachine? animInicial, animFinal, animFondoP2;
    public bool muerte = false;
    public bool pruebaParar = false;

    [WritesParameter(On = nameof(animInicial))] const string InicialParameter = Transiciones.OscurecerTrigger;
    [WritesParameter(On = nameof(animFinal))] const string FinalParameter = Transiciones.OscurecerCirculoTrigger;
    [WritesParameter(On = nameof(animFondoP2))] const string GreyParameter = "gris";

    protected override void OnFirstFrame()
    {
        panelbotonesInf?.SetActive(false);
        panelBotonesSup?.SetActive(false);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag(FinishShow.PlayerTag) && playerSaludGO != null) playerSaludGO.isDead = true;
    }

    protected override void OnFrame()
    {
        muerte = playerSaludGO != null && playerSaludGO.isDead;
        if (!muerte) return;
        animInicial?.SetTrigger(InicialParameter);
        animFinal?.SetTrigger(FinalParameter);
        animFondoP2?.SetTrigger(GreyParameter);
        panelbotonesInf?.SetActive(false);
        panelBotonesSup?.SetActive(false);
        panelBotonesPausa?.SetActive(false);
        // Runner 1 then keeps its speed instead of returning to the slow one.
        if (player1mov != null) player1mov.pruebaParar = true;
        pruebaParar = true;
        player1mov?.VelocidadCero();
        player2mov?.VelocidadCero();
    }

    public void MostrarGameOverPanel() => EndPanels.GameOver(this);
}
