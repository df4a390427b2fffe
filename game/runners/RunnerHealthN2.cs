using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The health of a runner of the two-runner levels, on its companion robot, whose
/// trigger volume is the runner's hit box. It judges by tag what touches that volume,
/// keeps the points, shows them on the three gauges, the robot, the shield and the
/// battery, decides the death and its cause and tells the mover. Enemies and hazards
/// never change the points: they read the verdict fields published here.
/// `PlayerSaludN2` (runner 1) and `P2SaludN2` (runner 2) name their differences.
public abstract class RunnerHealthN2 : RobotHealth
{
    public float addXEscudo, addXCol, addYEscudo, addYCol;
    public bool robotinPillaInvencible = false;
    public bool animTocandoSetaAb = false;
    public bool animTocandoSetaArr = false;
    public bool recargaRobotin = false;
    public bool tocoSetaAb = false;
    public bool tocoSetaArr = false;
    public bool invencible = false;
    public float tInvencible = 10f;
    public bool tocoArriba = false;
    public bool enemigoCercano = false;
    public bool noTocar = false;
    public bool tocoEnredadera = false;
    public bool muerteEnredadera1, muerte2PlantasA, muerteEnredaderaTropL, muerteEnredaderaTropF;
    public bool tocoCarnivora, muerteCarnivora;
    public int tRecibirDaño = 0;
    public Transform? transfEscudo;
    public AnimationMachine? animRobotinDañado;
    public AnimationMachine? animEscudo;
    public bool tocoAranhaDer, muerteAranhaDer;
    public bool invencibleC = false;
    public bool tocoFlorAzul = false;
    public int numFloresAzulesTocadas = 0;
    public bool tocoFlorAzul1, tocoFlorAzul2, tocoFlorAzul3, tocoFlorAzul4;

    /// The running drain contact has counted its hit.
    bool drainCounted;
    /// Shield pickups whose time has not run out.
    int shieldPickups;
    /// Invincibility seen with no pickup running: the death sequence's, kept for good.
    bool invincibleWithoutPickup;
    /// When the partner's death was first seen; -1 while it lives.
    double partnerDiedAt = -1;

    /// The robot's children the health drives: the hurt animation and the shield.
    public const int HurtChild = 3, ShieldChild = 4;
    [PlaysSound(typeof(AudioManager))] public const string ShieldSound = "EscudoInvencible";
    [WritesParameter] static readonly string[] RobotParameters = { "PtosVida", "PuntosVida", "RecargaSeta", "RecargaAmarillo" };
    [WritesParameter(OnChild = HurtChild)] const string HurtParameter = "Dañado";
    [WritesParameter(OnChild = ShieldChild)] static readonly string[] ShieldParameters = { "EscudoInicial", "EscudoGira" };

    // ---- what each runner names differently
    protected abstract RunnerMoverN2? Mover { get; }
    /// The partner has died: the death sequence makes this runner invincible for good.
    protected abstract bool PartnerDied { get; }
    protected abstract AnimationMachine? BatteryGauge { get; }
    protected abstract void CountHit();
    protected abstract void PlayHitSound();
    protected abstract void PlayFlowerSound();
    protected abstract RunnerVineContactN2? VineContact { get; }
    /// Crossing a flower patch faster than the slow run.
    protected abstract bool FastOverFlowers(RunnerMoverN2 m);
    /// Runner 1 also judges the jellyfish: its contact is judged first, and its death blocks the other causes.
    protected virtual void EnterJellyfish(string tag) { }
    protected virtual void JellyfishCause() { }
    protected virtual bool JellyfishDeath => false;
    protected virtual void OtherCauseSet() { }
    protected virtual void ClearJellyfishContact() { }
    /// The lookups by name before the first frame (the battery, the mover, the vine contact).
    protected abstract void FindByNames();
    /// The invincibility sound, through this runner's bank.
    protected virtual void PlayShieldSound() => RunnerSounds.Main(this, ShieldSound);
    /// An "EnemigoCercano" zone spares the runner a red cube's hit and its side flags.
    protected virtual bool ZoneSparesRedCube => true;
    /// The runner's turn lets a red cube hit it.
    protected virtual bool RedCubeFacesRunner => true;
    /// What lets a "PinchoArriba" contact open the hit-from-above window.
    protected virtual bool HighSpikeOpensWindow => Hittable;
    /// Every hit clears the contact flags 0.2 s later; where it does not, leaving the body does.
    protected virtual bool HitClearsContacts => true;

    bool Grounded => Mover != null && Mover.estoytocandoSuelo;

    /// The vine contact of this runner: the damage pulse and the two touches.
    (bool pulse, bool touch, bool touchFirst) Vine
    {
        get
        {
            var v = VineContact;
            return v == null ? default : (v.dañoEnredadera, v.tocandoEnredadera, v.tocandoEnredadera1);
        }
    }

    protected override void OnFirstFrame()
    {
        animRobotinDañado = ChildAnimator(HurtChild);
        animEscudo = ChildAnimator(ShieldChild);
        FindByNames();
        anim = GetComponent<AnimationMachine>();
        puntosVidaActual = puntosVidaInicial;
        if (Entity.ChildCount > ShieldChild) transfEscudo = Entity.GetChild(ShieldChild).Transform;
    }

    AnimationMachine? ChildAnimator(int index)
    {
        if (Entity.ChildCount > index) return Entity.GetChild(index).GetComponent<AnimationMachine>();
        Log.Error($"{Entity.Path}: the robot needs its hurt animation at child {HurtChild} and its shield at child {ShieldChild}");
        return null;
    }

    // ------------------------------------------------------------------ contacts

    protected override void OnTriggerBegin(Collider other)
    {
        var tag = other.Entity.Tag;
        EnterJellyfish(tag);
        switch (tag)
        {
            case "Carnivora" when HittableOutOfFlip: tocoCarnivora = true; Hit(); break;
            case "FloresAzules1": tocoFlorAzul1 = true; break;
            case "FloresAzules2": tocoFlorAzul2 = true; break;
            case "FloresAzules3": tocoFlorAzul3 = true; break;
            case "FloresAzules4": tocoFlorAzul4 = true; break;
            case "SetaAbajo":
                StartRoutine(SetaAbajo());
                if (puntosVidaActual < 3 && !isDead) TakeDamage(-1f);
                break;
            case "SetaArriba":
                tocoSetaArr = true;
                recargaRobotin = true;
                if (puntosVidaActual < 3 && !isDead) TakeDamage(-1f);
                break;
            case "Invencible":
                robotinPillaInvencible = true;
                StartRoutine(Invencible());
                break;
            case "EnemigoCercano": enemigoCercano = true; break;
            case "Avispa" when Hittable: tocoAvispa = true; Hit(); break;
            case "Aranha" when HittableOutOfFlip: tocoAranha = true; Hit(); break;
            case "AranhaDer" when HittableOutOfFlip: tocoAranhaDer = true; Hit(); break;
            case "Slime" when HittableOutOfFlip: tocoSlime = true; Hit(); break;
            case "Slime2" when Hittable: StartRoutine(TocoArriba()); break;
            case "Murcielago" when Hittable: tocoBat = true; Hit(); break;
            case "SlimeEvo" when Hittable: tocoSlimeEvo = true; Hit(); break;
            case "SlimeEvo2" when Hittable: tocoSlimeEvo2 = true; Hit(); break;
            case "Pincho" when HittableOutOfFlip: tocoPincho = true; Hit(); break;
            case "PinchoArriba" when HighSpikeOpensWindow: StartRoutine(TocoArriba()); break;
            case "CuboRojo" when Hittable && !RedCubeSpared && RedCubeFacesRunner: tocoCuboRojo = true; Hit(); break;
            case "CuboVerde" when !isDead: tocoCuboVerde = true; break;
            case "PowerUP2" when !isDead: tocoPowerUP2 = true; break;
        }
        tocoEnredadera = Vine.touch;
    }

    /// Enemies hit only a runner that is neither hurt nor dead; the ones a flip escapes
    /// also miss it during the first half of a flip near an enemy (`noTocar`).
    protected bool Hittable => !recibeDaño && !isDead;
    bool RedCubeSpared => ZoneSparesRedCube && enemigoCercano;
    protected bool HittableOutOfFlip => Hittable && !noTocar;

    /// A hit, once its contact flag is set: one point, none while invincible.
    protected void Hit() => TakeDamage(cantidadDañoEnemigo);

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Entity.CompareTag("Enemy2") || isDead) return;
        // The drain costs points every step, but a contact counts as one hit: one shield
        // sound and one hit on the results, not one per step. A drain that begins under a
        // shield or on a mushroom counts it at the first step that the hit rules let count.
        tocoEnemigo2 = true;
        if (Damage(velDañoEnemy2 * cantidadDañoEnemigo * Time.FixedDeltaTime, countsAsHit: !drainCounted)) drainCounted = true;
    }

    protected override void OnTriggerEnd(Collider other)
    {
        switch (other.Entity.Tag)
        {
            case "FloresAzules1": tocoFlorAzul1 = false; break;
            case "FloresAzules2": tocoFlorAzul2 = false; break;
            case "FloresAzules3": tocoFlorAzul3 = false; break;
            case "FloresAzules4": tocoFlorAzul4 = false; break;
            case "SetaArriba": recargaRobotin = false; tocoSetaArr = false; break;
            case "EnemigoCercano": enemigoCercano = false; noTocar = false; break;
            // The next contact starts with its own hurt grace and its own hit.
            case "Enemy2": tocoEnemigo2 = false; drainCounted = false; tRecibirDaño = 0; break;
            case "Invencible": robotinPillaInvencible = false; break;
            // The power-up point is paid once the pickup has been left.
            case "PowerUP2": tocoPowerUP2 = false; break;
            case "CuboRojo":
                tocoCuboRojo = tocoCuboRojoAbajo = tocoCuboRojoArriba = false;
                if (Mover != null) Mover.tocoCuboRojoM = false;
                break;
            case "CuboVerde":
                tocoCuboVerde = tocoCuboVerdeAbajo = tocoCuboVerdeArriba = false;
                if (Mover != null) Mover.cuboVerdeM = false;
                break;
        }
    }

    // ------------------------------------------------------------------ damage

    /// Takes `amount` points (a negative amount heals), with the hit bookkeeping and the
    /// death decision.
    public void TakeDamage(float amount) => Damage(amount, countsAsHit: true);

    /// True when the change counted as a hit.
    bool Damage(float amount, bool countsAsHit)
    {
        // A heal sets one of the three heal flags first, so it is never a hit.
        bool hit = countsAsHit && !invencible && puntosVidaActual > 0 && !tocoSetaAb && !tocoSetaArr && !tocoFlorAzul;
        if (hit)
        {
            recibeDaño = true;
            if (puntosVidaActual > 1) PlayHitSound();
            CountHit();
        }
        puntosVidaActual -= amount;
        if (HitClearsContacts) StartRoutine(FalsearTocar());
        if (puntosVidaActual <= 0 && !isDead)
        {
            var m = Mover;
            m?.Muerto();
            recibeDaño = false;
            if (m != null) m.iniciarCronometro = false;
            isDead = true;
        }
        return hit;
    }

    /// Sets the points to 5 (bound to a control in the scene data, if anywhere).
    protected void SetFivePoints() => puntosVidaActual = 5f;

    // Shared: a drain starts this routine at every physics step of its contact, and a wait
    // is only read when yielded.
    static readonly WaitSeconds ContactsClearAfter = new(.2f);

    IEnumerator FalsearTocar()
    {
        yield return ContactsClearAfter;
        tocoAranhaDer = tocoAranha = tocoAvispa = tocoSlime = tocoSlimeEvo = tocoSlimeEvo2 = false;
        tocoBat = tocoPincho = tocoCarnivora = false;
        ClearJellyfishContact();
    }

    IEnumerator SetaAbajo()
    {
        recargaRobotin = true;
        tocoSetaAb = true;
        yield return new WaitSeconds(.2f);
        tocoSetaAb = false;
        if (Mover != null) Mover.tocoSeta = false;
        recargaRobotin = false;
    }

    IEnumerator Invencible()
    {
        invencible = true;
        shieldPickups++;
        double takenAt = Time.Time;
        yield return new WaitSeconds(tInvencible);
        shieldPickups--;
        // A pickup ends only its own invincibility: the one the death sequence gives the
        // survivor stays on. The sequence gives it 2.5 s after the partner's death, so a
        // death later than 2.5 s before this pickup may have given it unseen.
        bool sequenceGaveIt = invincibleWithoutPickup || (partnerDiedAt >= 0 && partnerDiedAt > takenAt - SurvivorShieldDelay);
        if (!sequenceGaveIt) invencible = false;
        robotinPillaInvencible = false;
    }

    const float SurvivorShieldDelay = 2.5f;

    IEnumerator TocoArriba()
    {
        tocoArriba = true;
        yield return new WaitSeconds(1f);
        tocoArriba = false;
    }

    IEnumerator CaidaEnFloresAzules()
    {
        yield return new WaitSeconds(.2f);
        if (!Grounded || puntosVidaActual >= 3 || isDead) yield break;
        PlayFlowerSound();
        recargaRobotin = true;
        tocoFlorAzul = true;
        TakeDamage(-1f);
        yield return new WaitSeconds(.2f);
        tocoFlorAzul = false;
        recargaRobotin = false;
    }

    IEnumerator FloresAzulesTocadas()
    {
        if (puntosVidaActual < 3 && !isDead && numFloresAzulesTocadas > 2)
        {
            PlayFlowerSound();
            numFloresAzulesTocadas = 0;
            recargaRobotin = true;
            tocoFlorAzul = true;
            TakeDamage(-1f);
        }
        yield return new WaitSeconds(.2f);
        recargaRobotin = false;
        yield return new WaitSeconds(2.5f);
        numFloresAzulesTocadas = 0;
        tocoFlorAzul = false;
    }

    // ------------------------------------------------------------------ every frame

    /// One frame, in the order of its rules: the gauges and causes read the points the
    /// power-up step has just paid, the vine steps come after the causes of death.
    protected override void OnFrame()
    {
        var m = Mover;
        FlowersLandedOn();
        FlowersCrossed(m);
        UntouchableInFlip(m);
        FollowShield();
        PowerUp();
        FollowHitBox(addXCol, addYCol);
        WriteAnimationParameters();
        // Read by the power-up above, so its count lags this by a frame.
        FastOverPickup();
        Gauges(ref tRecibirDaño, pulses: true, PointGauges.Standard);
        Causes();
        CubeSides();
        var vine = Vine;
        VineDamage(vine);
        VineCauses(vine, m);
        Invincibility();
        MushroomPoses(m);
    }

    /// A flower patch touched in the air heals on landing.
    void FlowersLandedOn()
    {
        if (!(tocoFlorAzul1 || tocoFlorAzul2 || tocoFlorAzul3 || tocoFlorAzul4) || Grounded) return;
        tocoFlorAzul1 = tocoFlorAzul2 = tocoFlorAzul3 = tocoFlorAzul4 = false;
        StartRoutine(CaidaEnFloresAzules());
    }

    /// The third patch crossed at speed heals one point.
    void FlowersCrossed(RunnerMoverN2? m)
    {
        if (m == null || !FastOverFlowers(m)) return;
        CrossedFlowers(ref tocoFlorAzul1);
        CrossedFlowers(ref tocoFlorAzul2);
        CrossedFlowers(ref tocoFlorAzul3);
        CrossedFlowers(ref tocoFlorAzul4);
    }

    /// The first half of a flip near an enemy makes the runner untouchable.
    void UntouchableInFlip(RunnerMoverN2? m)
    {
        if (enemigoCercano && m != null && m.iniciarGiro && m.spincount < 9) noTocar = true;
    }

    void FollowShield()
    {
        if (transfEscudo != null)
            transfEscudo.Position = new Vector3(Transform.Position.X + addXEscudo, RunnerY + addYEscudo, 0f);
    }

    void WriteAnimationParameters()
    {
        float p = puntosVidaActual;
        animRobotinDañado?.SetBool(HurtParameter, recibeDaño);
        animEscudo?.SetBool(ShieldParameters[0], recibeDaño);
        animEscudo?.SetBool(ShieldParameters[1], invencible);
        if (anim != null)
        {
            anim.SetInteger(RobotParameters[0], (int)p);
            anim.SetFloat(RobotParameters[1], p);
            anim.SetBool(RobotParameters[2], recargaRobotin);
            anim.SetBool(RobotParameters[3], robotinPillaInvencible);
        }
        BatteryGauge?.SetFloat(RobotParameters[1], p);
    }

    /// Which side of a cube the runner touches; an "EnemigoCercano" zone spares the green
    /// cube's sides, and the red cube's where it spares its hit.
    void CubeSides() => CubeSides(Grounded, spareRed: RedCubeSpared, spareGreen: enemigoCercano);

    /// Vine damage, at most one every 1.5 s.
    void VineDamage((bool pulse, bool touch, bool touchFirst) vine)
    {
        if (!vine.pulse || Time.Time <= tVolverDañar) return;
        tVolverDañar = (float)Time.Time + dTVolverDañar + 1f;
        TakeDamage(cantidadDañoEnemigo);
    }

    void VineCauses((bool pulse, bool touch, bool touchFirst) vine, RunnerMoverN2? m)
    {
        if (puntosVidaActual > .1f || JellyfishDeath || m == null) return;
        if (vine.touch && !vine.touchFirst && !m.tropiezoLento) { muerte2PlantasA = true; OtherCauseSet(); }
        if (vine.touchFirst && m.tropiezoLento) { muerteEnredaderaTropL = true; OtherCauseSet(); }
        if (vine.touchFirst && !m.tropiezoLento && !m.tropiezoFuerte) { muerteEnredadera1 = true; OtherCauseSet(); }
        if (vine.touchFirst && m.tropiezoFuerte) { muerteEnredaderaTropF = true; OtherCauseSet(); }
    }

    /// Invincibility takes no points from hits; its start plays the shield sound, unless
    /// the death sequence gave it to the survivor.
    void Invincibility()
    {
        if (PartnerDied && partnerDiedAt < 0) partnerDiedAt = Time.Time;
        if (invencible && shieldPickups == 0) invincibleWithoutPickup = true;
        if (!invencible)
        {
            invencibleC = false;
            cantidadDañoEnemigo = 1;
        }
        else if (!invencibleC)
        {
            invencibleC = true;
            cantidadDañoEnemigo = 0;
            if (!PartnerDied) PlayShieldSound();
        }
    }

    void MushroomPoses(RunnerMoverN2? m)
    {
        animTocandoSetaAb = tocoSetaAb && !tocoSetaArr;
        animTocandoSetaArr = tocoSetaArr && !tocoSetaAb;
        if (!tocoSetaAb && m != null) m.activarSetaMoviendose = false;
    }

    void CrossedFlowers(ref bool patch)
    {
        if (!patch) return;
        patch = false;
        numFloresAzulesTocadas++;
        StartRoutine(FloresAzulesTocadas());
    }

    void Causes()
    {
        var m = Mover;
        float p = puntosVidaActual;
        // The flags choose the death pose; whether the runner dies is TakeDamage's call.
        JellyfishCause();
        if (JellyfishDeath) return;
        bool low = p <= .1f;
        void Set(ref bool flag) { flag = true; OtherCauseSet(); }
        if (low && tocoCarnivora && !invencible) Set(ref muerteCarnivora);
        if (p <= 0f && tocoEnemigo2) Set(ref muerteGusano);
        if (low && tocoAvispa) Set(ref muerteAvispa);
        if (low && tocoAranha) Set(ref muerteAranha);
        if (low && tocoAranhaDer) Set(ref muerteAranhaDer);
        if (low && tocoSlime && !tocoArriba) { Set(ref muerteSlime); m?.CancelarMov(); }
        if (low && tocoArriba && tocoSlime && !muerteSlime) { Set(ref muerteSlime2); m?.CancelarMov(); }
        if (low && tocoBat) Set(ref muerteBat);
        if (low && tocoSlimeEvo && Grounded) Set(ref muerteSlimeEvo);
        if (low && tocoSlimeEvo2 && Grounded) Set(ref muerteSlimeEvo2);
        if (low && tocoSlimeEvo2 && !Grounded) Set(ref muerteSlimeEvo3);
        if (low && tocoPincho && !tocoArriba) { Set(ref muertePincho); m?.CancelarMov(); }
        if (low && tocoArriba && tocoPincho && !muertePincho) { Set(ref muertePincho2); m?.CancelarMov(); }
        if (low && tocoCuboRojo) Set(ref muerteCuboRojo);
    }
}
