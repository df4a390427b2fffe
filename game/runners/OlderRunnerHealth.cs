using Lanes.Engine;

namespace Lanes.Game;

/// The health of a runner of the older two-runner family, on its companion robot: the
/// points, the gauges, the power-up and the causes of death of the later healths, but a
/// 0.5 s window between two hits in place of a hurt state, no shield, mushrooms or vines,
/// and no call into the mover: `MovP1` and `MovP2` stop their runner by themselves once its
/// points fall below 0.1 or a cause is set. `isDead` is set by every damage that leaves the
/// points at 0 or below. `PlayerSalud` (runner 1) and `PlayerSalud2` (runner 2) name their
/// differences.
public abstract class OlderRunnerHealth : RobotHealth
{
    public bool tocoSlime2, tocoPincho2;

    [WritesParameter] static readonly string[] RobotParameters = { "Daño", "PtosVida", "PuntosVida" };
    [WritesParameter] public const string PowerUpTrigger = "Dañado";

    // ---- what each runner names differently
    /// The runner's mover: its turn, its floor contact and its cube holds.
    protected abstract (float turn, bool grounded) Runner { get; }
    protected abstract void ClearCubeHolds();
    protected abstract void FindMover();
    /// The drain's side, for runner 1's waves.
    protected virtual void DrainSide() { }
    protected virtual void DrainLeft() { }
    /// A spider contact chooses the spider death (runner 1 may be spared it by the scene).
    protected virtual bool SpiderKills => true;
    /// The slime and spike deaths and the side they need (runner 2's need the floor for the
    /// low one and the air for the high one; runner 1's need neither).
    protected abstract bool LowDeathSide { get; }
    protected abstract bool HighDeathSide { get; }

    protected bool Grounded => Runner.grounded;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<AnimationMachine>();
        puntosVidaActual = puntosVidaInicial;
        FindMover();
    }

    // ------------------------------------------------------------------ contacts

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Entity.Tag;
        switch (tag)
        {
            case "PowerUP":
                puntosVidaActual += cantidadDañoEnemigo;
                anim?.SetTrigger(PowerUpTrigger);
                break;
            case "Avispa": Hit(ref tocoAvispa); break;
            case "Aranha": Hit(ref tocoAranha); break;
            case "Slime": Hit(ref tocoSlime); break;
            case "Slime2": Hit(ref tocoSlime2); break;
            case "Murcielago": Hit(ref tocoBat); break;
            case "SlimeEvo": Hit(ref tocoSlimeEvo); break;
            case "SlimeEvo2": Hit(ref tocoSlimeEvo2); break;
            case "Pincho": Hit(ref tocoPincho); break;
            case "PinchoArriba": Hit(ref tocoPincho2); break;
            case "CuboRojo" when Runner.turn < 30f || Runner.turn > 180f: Hit(ref tocoCuboRojo); break;
            // A green cube takes no point but starts a window of its own.
            case "CuboVerde" when WindowOpen:
                tocoCuboVerde = true;
                tVolverDañar = (float)Time.Time + dTVolverDañar;
                break;
            case "PowerUP2": tocoPowerUP2 = true; break;
        }
        EnteredMore(tag);
    }

    /// What a runner tests besides (runner 2: the drain's entry).
    protected virtual void EnteredMore(string tag) { }

    bool WindowOpen => Time.Time > tVolverDañar;

    /// A hit, once the 0.5 s window since the last has passed: neither the hurt flag nor the
    /// death stops it.
    void Hit(ref bool contact)
    {
        if (!WindowOpen) return;
        tVolverDañar = (float)Time.Time + dTVolverDañar;
        Lose(cantidadDañoEnemigo);
        contact = true;
        recibeDaño = true;
    }

    void Lose(float amount)
    {
        puntosVidaActual -= amount;
        if (puntosVidaActual <= 0f) isDead = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Entity.CompareTag("Enemy2")) return;
        tocoEnemigo2 = true;
        Lose(velDañoEnemy2 * cantidadDañoEnemigo * Time.FixedDeltaTime);
        DrainSide();
    }

    protected override void OnTriggerEnd(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case "Enemy2":
                tocoEnemigo2 = false;
                recibeDaño = false;
                DrainLeft();
                break;
            case "Enemy": case "Aranha": case "Avispa": case "Slime": case "Slime2": case "Murcielago":
            case "SlimeEvo": case "SlimeEvo2": case "Pincho": case "PinchoArriba": case "CuboRojo": case "CuboVerde":
                tocoAranha = tocoAvispa = tocoSlime = tocoSlime2 = tocoBat = tocoSlimeEvo = tocoSlimeEvo2 = false;
                tocoPincho = tocoPincho2 = tocoCuboRojo = tocoCuboRojoAbajo = tocoCuboRojoArriba = false;
                tocoCuboVerde = tocoCuboVerdeAbajo = tocoCuboVerdeArriba = false;
                recibeDaño = false;
                ClearCubeHolds();
                break;
            case "PowerUP2": tocoPowerUP2 = false; break;
        }
    }

    /// Takes `amount` points; no component calls it.
    public void TakeDamage(float amount) => Lose(amount);

    public void Death() => isDead = true;

    // ------------------------------------------------------------------ every frame

    protected void WriteAnimationParameters()
    {
        if (anim == null) return;
        anim.SetBool(RobotParameters[0], recibeDaño);
        anim.SetInteger(RobotParameters[1], (int)puntosVidaActual);
        anim.SetFloat(RobotParameters[2], puntosVidaActual);
    }

    /// The causes of death choose the pose; the points decide the death.
    protected void Causes()
    {
        float p = puntosVidaActual;
        bool low = p <= .1f;
        if (p <= 0f && tocoEnemigo2) muerteGusano = true;
        if (low && tocoAvispa) muerteAvispa = true;
        if (low && tocoAranha && SpiderKills) muerteAranha = true;
        if (low && tocoSlime && !tocoSlime2 && LowDeathSide) muerteSlime = true;
        if (low && tocoSlime2 && !tocoSlime && HighDeathSide) muerteSlime2 = true;
        if (low && tocoBat) muerteBat = true;
        if (low && tocoSlimeEvo && Grounded) muerteSlimeEvo = true;
        if (low && tocoSlimeEvo2 && Grounded) muerteSlimeEvo2 = true;
        if (low && tocoSlimeEvo2 && !Grounded) muerteSlimeEvo3 = true;
        if (low && tocoPincho && !tocoPincho2 && LowDeathSide) muertePincho = true;
        if (low && tocoPincho2 && !tocoPincho && HighDeathSide) muertePincho2 = true;
        if (low && tocoCuboRojo) muerteCuboRojo = true;
    }

    /// Which side of a cube the runner touches; no zone spares a side here.
    protected void CubeSides() => CubeSides(Grounded, spareRed: false, spareGreen: false);
}
