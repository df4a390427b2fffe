using Lanes.Engine;

namespace Lanes.Game;

/// A level-0 hint bubble that comments on a runner standing nearly still: it comes up
/// once the runner has touched it and stands on the floor or the ceiling slower than
/// 1.4 along x, swaps its first text for the second when the runner stays slow too long,
/// hides its texts while the runner is dead, and goes when the runner reaches the end
/// sensor further on.
public class BocadilloCont : BocadilloN0
{
    public Entity? canvasBocadilloGO;
    public DetectarPlayer? finComentarioGO;
    public float limVelCorrerRapido = 0f;
    public Entity? texto1GO;
    public Entity? texto2GO;
    public float tiempoCambio = 0f;
    public MovP1N0? movP1N0GO;

    protected override Entity? Canvas => canvasBocadilloGO;
    bool Dead => movP1N0GO != null && movP1N0GO.p1Muerto;

    protected override void OnFrame()
    {
        CopyRunner();
        if (Dead) Vanish();
        Follow();
        Appear(velXP1 < NearlyStopped);
        SlowTimer();
        if (tiempoCambio > tiempoMax && !Dead) SecondText();
        if (finComentarioGO != null && finComentarioGO.tocandoP1) FinGO();
    }

    /// The runner died: the parts play their disappearance, every frame while it lasts;
    /// the bubble itself stays on.
    void Vanish()
    {
        animCuerpo?.SetTrigger(BodyGoes);
        animBoca?.SetTrigger(MouthGoes);
        HideTexts();
    }

    /// Counts only while the bubble follows; any faster frame starts it again.
    void SlowTimer()
    {
        if (velXP1 < limVelCorrerRapido && puedesMover) tiempoCambio += Time.DeltaTime;
        else tiempoCambio = 0f;
    }

    void SecondText()
    {
        texto1GO?.SetActive(false);
        texto2GO?.SetActive(true);
    }

    void HideTexts()
    {
        texto1GO?.SetActive(false);
        texto2GO?.SetActive(false);
    }

    protected override void EndStep()
    {
        base.EndStep();
        HideTexts();
    }
}
