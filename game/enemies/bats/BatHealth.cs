using Lanes.Engine;

namespace Lanes.Game;

/// What the bats' health components of the three level families share: the death and
/// attack verdicts, the half-turn death spin, the attack effect that ends when a runner
/// leaves, and the fresh start when the pool hands the bat out again.
public abstract class BatHealth : EnemyHealth, IPooledObjectQox
{
    public bool tocandoEnemigo;
    public bool efectoAtaque, batHaAtacado;
    public bool batMuerto, batNoPuedeAtacar;
    public float anguloGiro = 180f;
    public float velocidadGiro = 10f;
    public int spinCount;
    public bool girando;

    /// The bat's controller, whose hold flag a fresh start clears.
    protected abstract BatFlight? Flight { get; }

    /// One step of the death spin per frame: with the defaults 18 steps of 10 degrees.
    protected void Spin()
    {
        if (!batMuerto || spinCount >= anguloGiro / velocidadGiro) return;
        girando = true;
        Transform.Rotate(0f, 0f, velocidadGiro);
        spinCount++;
    }

    /// Applies a verdict of the contact rule; true when the bat died.
    protected bool Apply(ContactOutcome outcome)
    {
        switch (outcome)
        {
            case ContactOutcome.Dies:
                batMuerto = true;
                batNoPuedeAtacar = true;
                return true;
            case ContactOutcome.Attacks:
                efectoAtaque = true;
                batHaAtacado = true;
                break;
        }
        return false;
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!other.Entity.CompareTag("Enemy")) return;
        tocandoEnemigo = true;
        EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnTriggerEnd(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) efectoAtaque = false;
    }

    /// A bat handed out again flies as a fresh one: its last life's death, spin, sound and
    /// attack guards would otherwise leave it unable to spin, sound or attack again (or,
    /// in the older family, dead at once).
    public virtual void OnObjectSpawn()
    {
        batMuerto = batNoPuedeAtacar = false;
        efectoAtaque = batHaAtacado = false;
        spinCount = 0;
        girando = false;
        Flight?.FreshStart();
    }
}

/// What the bats' controllers share: the hold flag of the death pose, the two animation
/// parameters and the fresh start of a reused bat.
public abstract class BatFlight : Component
{
    [WritesParameter] static readonly string[] Parameters = { "BatMuere", "BatMuereM" };

    public DetectarPlayer? detectarPlayerGO;
    public bool tocoP1, tocoSuelo;
    public bool batMuertoM;
    public Body? rb;
    public AnimationMachine? anim;

    protected abstract BatHealth? Health { get; }
    protected bool Dead => Health != null && Health.batMuerto;

    protected override void OnCreate()
    {
        rb ??= GetComponent<Body>();
        anim ??= GetComponent<AnimationMachine>();
        detectarPlayerGO ??= GetComponentInChildren<DetectarPlayer>(includeInactive: true);
    }

    protected void Animate()
    {
        if (anim == null) return;
        anim.SetBool(Parameters[0], Dead);
        anim.SetBool(Parameters[1], batMuertoM);
    }

    protected void CopySensor()
    {
        if (detectarPlayerGO == null) return;
        tocoP1 = detectarPlayerGO.tocandoP1;
        tocoSuelo = detectarPlayerGO.tocandoSuelo;
    }

    /// Called by the health when the pool hands the bat out again.
    public virtual void FreshStart() => batMuertoM = false;
}
