using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The pursuing jellyfish of the two-runner levels. It follows runner 1 at its chase speed
/// (faster while the pursuit camera says it has fallen far behind), swings its whip low
/// or high by the surface runner 1 runs on, plays a shield-hit when the whip reaches the
/// living runner and a kill when the runner is dead, pauses after each hit and hides the
/// runner's sprite after a kill. The runner's health takes the whip's damage ("Medusa").
public class PerseguidorController : Component
{
    [FindsObject] const string Robot1 = EnemyPattern.Robot1N2;
    [FindsObject] const string Runner1 = "Player1N2";
    [WritesParameter] static readonly string[] Parameters =
    {
        "AtaqueBajo", "AtaqueAlto", "GolpeEscudoB", "GolpeEscudoA", "GolpeEscudoACerca", "GolpeEscudoBCerca",
        "GolpeEscudoBCerquisima", "GolpeEscudoACerquisima", "MataP1BC", "MataP1BM", "MataP1AC", "MataP1AM",
    };
    const float HighFrom = .85f;
    const float FarBeyond = 3f;
    const float ChaseSpeed = 2.2f, CatchUpSpeed = 2.8f;

    public PlayerSaludN2? scrPlayerSaludN2;
    public SpriteDrawer? srPlayer1;
    public float posYP1, posXP1;
    public float distP1Medusa;
    public RadarEnemigos? scrRadarEnemigoLejos, scrRadarEnemigoCerca, scrRadarEnemigosLatigo;
    public AnimationMachine? anim;
    public Body? rb2dCuerpo;
    public float speed;
    public bool tocoP1Cerquisima;
    public bool dañaAbajoP1Lejos, dañaAbajoP1Cerca, dañaArribaP1Lejos, dañaArribaP1Cerca, dañaAbajoP1Cerquisima, dañaArribaP1Cerquisima;
    public bool atacoAbajo, atacoArriba;
    /// Far behind: written every frame by the pursuit camera.
    public bool alejado;
    public bool esperaPoco;
    public bool latigoTocaSuelo;
    public bool p1TocaLatigo;
    public bool golpeEscudoBCerca, golpeEscudoACerca, golpeEscudoBLejos, golpeEscudoALejos, golpeEscudoBCerquisima, golpeEscudoACerquisima;
    public bool muerteP1BC, muerteP1AC, muerteP1BM, muerteP1AM, muerteP1BL, muerteP1AL;

    protected override void OnFirstFrame()
    {
        scrPlayerSaludN2 = FindByName(Robot1)?.GetComponent<PlayerSaludN2>();
        // The runner's figure: on the runner's object, or the first drawn child of it.
        var runner = FindByName(Runner1);
        srPlayer1 = runner?.GetComponent<SpriteDrawer>() ?? runner?.GetComponentInChildren<SpriteDrawer>();
    }

    bool P1Dead => scrPlayerSaludN2 != null && scrPlayerSaludN2.isDead;
    bool Low => posYP1 < HighFrom;
    bool AnyHit => dañaAbajoP1Lejos || dañaAbajoP1Cerca || dañaArribaP1Lejos || dañaArribaP1Cerca || dañaAbajoP1Cerquisima || dañaArribaP1Cerquisima;

    protected override void OnFrame()
    {
        Sense();
        Animate();
        Chase();
        Attack();
        Consequences();
        if (((muerteP1BC || muerteP1AC) && P1Dead) || muerteP1BM || muerteP1AM || muerteP1BL || muerteP1AL)
            StartRoutine(DeapareceP1());
        if (AnyHit) StartRoutine(FalsearDaño());
        tocoP1Cerquisima = scrRadarEnemigoCerca != null && scrRadarEnemigoCerca.tocoP1;
    }

    void Sense()
    {
        p1TocaLatigo = scrRadarEnemigosLatigo != null && scrRadarEnemigosLatigo.tocoP1;
        if (scrPlayerSaludN2 != null)
        {
            var p = scrPlayerSaludN2.Transform.Position;
            posYP1 = p.Y;
            posXP1 = p.X;
        }
        distP1Medusa = posXP1 - Transform.Position.X;
    }

    // The flags as they stand: the animation sees this frame's decisions one frame later.
    void Animate()
    {
        if (anim == null) return;
        bool[] v = animValues;
        v[0] = atacoAbajo; v[1] = atacoArriba; v[2] = golpeEscudoBLejos; v[3] = golpeEscudoALejos;
        v[4] = golpeEscudoACerca; v[5] = golpeEscudoBCerca; v[6] = golpeEscudoBCerquisima; v[7] = golpeEscudoACerquisima;
        v[8] = muerteP1BC; v[9] = muerteP1BM; v[10] = muerteP1AC; v[11] = muerteP1AM;
        for (int i = 0; i < Parameters.Length; i++) anim.SetBool(Parameters[i], v[i]);
    }
    readonly bool[] animValues = new bool[12];

    void Chase()
    {
        if (tocoP1Cerquisima)
        {
            // Very close the speed is not recomputed: it holds its last value.
            if (!p1TocaLatigo)
            {
                if (Low) dañaAbajoP1Cerquisima = true;
                else dañaArribaP1Cerquisima = true;
            }
        }
        else speed = alejado ? CatchUpSpeed : ChaseSpeed;
        if (AnyHit) StartRoutine(PararCerquisima());
        bool atFinish = scrRadarEnemigoLejos != null && scrRadarEnemigoLejos.tocoFinal;
        if (P1Dead || esperaPoco || atFinish) speed = 0f;
        if (rb2dCuerpo != null)
        {
            float a = Transform.Rotation * MathX.Deg2Rad;
            rb2dCuerpo.velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed;
        }
    }

    void Attack()
    {
        bool inFarZone = scrRadarEnemigoLejos != null && scrRadarEnemigoLejos.tocoP1;
        if (inFarZone && !P1Dead && !tocoP1Cerquisima)
        {
            atacoAbajo = Low;
            atacoArriba = !Low;
        }
        else atacoAbajo = atacoArriba = false;
        if (!p1TocaLatigo || tocoP1Cerquisima) return;
        bool far = distP1Medusa > FarBeyond;
        if (Low) { if (far) dañaAbajoP1Lejos = true; else dañaAbajoP1Cerca = true; }
        else { if (far) dañaArribaP1Lejos = true; else dañaArribaP1Cerca = true; }
    }

    // Each raised hit: a shield-hit while runner 1 lives, the kill flags once it is dead.
    void Consequences()
    {
        bool alive = !P1Dead;
        if (dañaArribaP1Cerquisima) { if (alive) golpeEscudoACerquisima = true; else { muerteP1AM = false; muerteP1AC = true; } }
        if (dañaAbajoP1Cerquisima) { if (alive) golpeEscudoBCerquisima = true; else { muerteP1BM = false; muerteP1BC = true; } }
        if (dañaAbajoP1Cerca) { if (alive) golpeEscudoBCerca = true; else if (!dañaAbajoP1Cerquisima) muerteP1BM = true; }
        if (dañaAbajoP1Lejos) { if (alive) golpeEscudoBLejos = true; else if (!dañaAbajoP1Cerquisima) muerteP1BM = muerteP1BL = true; }
        if (dañaArribaP1Cerca) { if (alive) golpeEscudoACerca = true; else if (!dañaArribaP1Cerquisima) muerteP1AM = true; }
        if (dañaArribaP1Lejos) { if (alive) golpeEscudoALejos = true; else if (!dañaArribaP1Cerquisima) muerteP1AM = muerteP1AL = true; }
    }

    /// A short pause after a hit: 0.2 s on, stopped for 1 s.
    IEnumerator PararCerquisima()
    {
        yield return pauseStart;
        esperaPoco = true;
        yield return pauseLength;
        esperaPoco = false;
    }

    /// The hit and shield-hit flags drop 0.1 s after a hit (the attack pose and kills stay).
    IEnumerator FalsearDaño()
    {
        yield return clearAfter;
        dañaAbajoP1Lejos = dañaAbajoP1Cerca = dañaArribaP1Lejos = dañaArribaP1Cerca = dañaAbajoP1Cerquisima = dañaArribaP1Cerquisima = false;
        golpeEscudoBCerca = golpeEscudoACerca = golpeEscudoBLejos = golpeEscudoALejos = golpeEscudoBCerquisima = golpeEscudoACerquisima = false;
        latigoTocaSuelo = false;
    }

    /// Hides runner 1 after a kill, a little later after a very close one.
    IEnumerator DeapareceP1()
    {
        yield return WaitFrameEnd.Instance;
        if (muerteP1BC || muerteP1AC) yield return hideLater;
        if (srPlayer1 != null) srPlayer1.Enabled = false;
    }

    readonly WaitSeconds pauseStart = new(.2f), pauseLength = new(1f), clearAfter = new(.1f), hideLater = new(.3f);

    /// Animation event of the whip.
    public void LatigoTocaSuelo() => latigoTocaSuelo = true;
}
