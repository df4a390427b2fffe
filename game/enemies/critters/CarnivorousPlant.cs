using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The carnivorous plant, standing in one runner's lane (`SpinnerControllerP1` runner 1's,
/// `SpinnerController` runner 2's). It eats a ladybug that flies into it; once its runner
/// has touched it, that runner hurt or shielded damages it (from below or above by the
/// side of the lane the runner is on); and when that runner is dead it grows, pulls the
/// runner's body into its mouth and holds it there for good. The runner's health decides
/// whether the plant hurts it (the plant's tag "Carnivora").
public abstract class CarnivorousPlant : Component
{
    [WritesParameter] static readonly string[] Parameters = { "ComerP1", "DañadaAbajo", "DañadaArriba", "ComerMariquita" };
    const string Empty = "vacio";

    public SoundSource? carnivoraRoncaAS, carnivoraAbreAS, carnivoraEructaAS;
    public SonidoSegunDist? radarSonicoSCR;
    public bool mariquitaOK;
    public bool tocoMariquita;
    public bool carnivoraDañadaAbajo, carnivoraDañadaArriba;
    public AnimationMachine? animMano;
    public bool posicionado;
    public Vector2 posPlayerRB;
    public Vector2 posMariquita;
    public float posXSpinnerMin, posXSpinnerMax, posYSpinnerMin, posYSpinnerMax;
    /// Switched off when the plant is damaged.
    public Collider? collider2;
    public bool activarCollider2;
    public bool SpinnerMataPlayer;
    public Vector3 posicionSpinner;
    public Vector3 tamañoCarnivoro;
    public AnimationMachine? anim;
    public SpriteDrawer? spritePrincipal;
    public Vector3 posicionPlayer;
    public float velocidadAtraccion = 10f;
    public float velocidadAgrandado = 10f;
    public float minAgrandado = .7f;
    public float maxAgrandado = 1.5f;
    public bool comerP1;
    public Body? rbPlayer, rbMariquita;
    public MariquitaControllerN2? mariquitaContN2GO;
    bool holding;

    /// Whether the plant's runner has touched it (`tocoP1` or `tocoP2`).
    protected abstract bool RunnerTouched { get; set; }
    protected abstract RunnerMoverN2? Mover { get; }
    protected abstract RunnerHealthN2? Health { get; }
    /// The height that divides the lane: below it the runner is on the floor.
    protected abstract float LaneMiddle { get; }
    protected abstract void FindPartners();

    protected override void OnFirstFrame()
    {
        FindPartners();
        anim ??= GetComponent<AnimationMachine>();
        spritePrincipal ??= GetComponent<SpriteDrawer>();
        posicionSpinner = Transform.Position;
        const float box = .4f;
        posXSpinnerMin = posicionSpinner.X - box; posXSpinnerMax = posicionSpinner.X + box;
        posYSpinnerMin = posicionSpinner.Y - box; posYSpinnerMax = posicionSpinner.Y + box;
        float pan = posicionSpinner.Y > 7f ? 1f : -1f;
        foreach (var s in new[] { carnivoraRoncaAS, carnivoraAbreAS, carnivoraEructaAS }) if (s != null) s.panStereo = pan;
        rbPlayer = rbMariquita = GetComponentInChildren<Body>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (other.Entity.CompareTag("Player") && !tocoMariquita)
        {
            activarCollider2 = true;
            RunnerTouched = true;
            StartRoutine(DesAtraccion());
        }
        if (other.Entity.CompareTag("Mariquita"))
        {
            EnemyPattern.Play(carnivoraAbreAS);
            EnemyPattern.Stop(carnivoraRoncaAS);
            tocoMariquita = true;
            // Taken here too, so the frame before the first stay has its ladybug.
            HoldLadybug(other);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Entity.CompareTag("Player") && !tocoMariquita)
        {
            rbPlayer = BodyOf(other) ?? rbPlayer;
            posicionPlayer = other.Entity.Transform.Position;
        }
        if (other.Entity.CompareTag("Mariquita"))
        {
            // Eating: runners' health and ladybugs' radars no longer see a plant here.
            Tag = Empty;
            HoldLadybug(other);
        }
    }

    void HoldLadybug(Collider other)
    {
        rbMariquita = BodyOf(other) ?? rbMariquita;
        mariquitaContN2GO = other.Entity.GetComponentInParent<MariquitaControllerN2>() ?? mariquitaContN2GO;
        var p = other.Entity.Transform.Position;
        posMariquita = new Vector2(p.X, p.Y);
    }

    static Body? BodyOf(Collider c) => c.Entity.GetComponentInParent<Body>();

    public IEnumerator DesAtraccion()
    {
        yield return new WaitSeconds(1f);
        if (!SpinnerMataPlayer) activarCollider2 = false;
    }

    protected override void OnFrame()
    {
        Sound();
        Animate();
        EatLadybug();
        if (rbPlayer != null) posPlayerRB = rbPlayer.position;
        if (!RunnerTouched) return;
        var health = Health;
        if (health == null) return;
        Damage(health);
        if (!health.isDead) return;
        Grow();
        Pull();
        CloseMouth();
        Hold();
    }

    void Sound()
    {
        EnemyPattern.LoopVolume(carnivoraRoncaAS, radarSonicoSCR, 0f);
        EnemyPattern.LoopVolume(carnivoraEructaAS, radarSonicoSCR, 0f);
        EnemyPattern.LoopVolume(carnivoraAbreAS, radarSonicoSCR, 0f);
    }

    void Animate()
    {
        if (anim == null) return;
        anim.SetBool(Parameters[0], comerP1);
        anim.SetBool(Parameters[1], carnivoraDañadaAbajo);
        anim.SetBool(Parameters[2], carnivoraDañadaArriba);
        anim.SetBool(Parameters[3], tocoMariquita);
    }

    bool Damaged => carnivoraDañadaAbajo || carnivoraDañadaArriba;

    void EatLadybug()
    {
        if (!tocoMariquita || Damaged) return;
        // A ladybug the pool has handed out again is no longer this plant's to hold.
        if (holding && mariquitaContN2GO != null && !mariquitaContN2GO.mariquitaAtrapada)
        {
            mariquitaContN2GO = null;
            rbMariquita = null;
            holding = false;
        }
        mariquitaOK = true;
        if (rbMariquita != null)
        {
            rbMariquita.velocity = Vector2.Zero;
            var to = MathX.MoveTowards(new Vector3(posMariquita, 0f), posicionSpinner, Clock.FixedStep * velocidadAtraccion);
            rbMariquita.Entity.Transform.Position = to;
        }
        if (mariquitaContN2GO != null)
        {
            mariquitaContN2GO.mariquitaAtrapada = true;
            mariquitaContN2GO.speed = 0f;
            holding = true;
        }
    }

    void Damage(RunnerHealthN2 health)
    {
        if (!health.recibeDaño && !health.invencible) return;
        var mover = Mover;
        if (mover == null) return;
        float y = mover.posicion.Y;
        if (y < LaneMiddle) carnivoraDañadaAbajo = true;
        else if (y > LaneMiddle) carnivoraDañadaArriba = true;
        else return;
        collider2?.Entity.SetActive(false);
    }

    /// By the physics step, once a frame: the pace follows the frame rate. The last step
    /// may pass the largest size.
    void Grow()
    {
        var s = Transform.LocalScale;
        tamañoCarnivoro = s;
        if (s.X <= minAgrandado || s.X >= maxAgrandado) return;
        float k = Clock.FixedStep * velocidadAgrandado;
        Transform.LocalScale = new Vector3(s.X + s.X * k, s.Y + s.Y * k, s.Z);
    }

    /// A dead runner off the ground is drawn into the mouth; one on the ground stays.
    void Pull()
    {
        var mover = Mover;
        if (mover == null || mover.estoytocandoSuelo || rbPlayer == null) return;
        rbPlayer.Entity.Transform.Position = MathX.MoveTowards(posicionPlayer, posicionSpinner, Clock.FixedStep * velocidadAtraccion);
    }

    void CloseMouth()
    {
        if (rbPlayer == null || posicionado || !InMouth(rbPlayer.position)) return;
        EnemyPattern.Play(carnivoraAbreAS);
        EnemyPattern.Stop(carnivoraRoncaAS);
        comerP1 = true;
        posicionado = true;
    }

    public bool InMouth(Vector2 p) =>
        p.X >= posXSpinnerMin && p.X < posXSpinnerMax && p.Y >= posYSpinnerMin && p.Y < posYSpinnerMax;

    /// The plant never lets go of the runner it swallowed.
    void Hold()
    {
        if (!posicionado || rbPlayer == null) return;
        rbPlayer.velocity = Vector2.Zero;
        rbPlayer.gravityScale = 0f;
        Mover?.CancelarMov();
        SpinnerMataPlayer = true;
    }

    // ---- animation events ----
    public void FuncionCerrarBoca()
    {
        if (spritePrincipal != null) spritePrincipal.sortingOrder = 3;
        comerP1 = false;
    }

    public void FuncionCerrarBoca2()
    {
        if (spritePrincipal != null) spritePrincipal.sortingOrder = 0;
        comerP1 = false;
    }

    public void AMano()
    {
        if (animMano == null) return;
        animMano.Entity.SetActive(true);
        animMano.Transform.LocalScale = Vector3.One;
    }

    public void FXEructo() => EnemyPattern.Play(carnivoraEructaAS);
}

/// The plant in runner 2's lane.
public class SpinnerController : CarnivorousPlant
{
    [FindsObject] const string Runner = "Player2N2";
    [FindsObject] const string Robot = EnemyPattern.Robot2N2;

    public bool tocoP2;
    public MovP2N2? movP2N2GO;
    public P2SaludN2? p2SaludN2GO;

    protected override bool RunnerTouched { get => tocoP2; set => tocoP2 = value; }
    protected override RunnerMoverN2? Mover => movP2N2GO;
    protected override RunnerHealthN2? Health => p2SaludN2GO;
    protected override float LaneMiddle => 10.5f;

    protected override void FindPartners() => EnemyPattern.FindPartners(this, Runner, Robot, out movP2N2GO, out p2SaludN2GO);
}

/// The plant in runner 1's lane.
public class SpinnerControllerP1 : CarnivorousPlant
{
    [FindsObject] const string Runner = "Player1N2";
    [FindsObject] const string Robot = EnemyPattern.Robot1N2;

    public bool tocoP1;
    public MovP1N2? movP1N2GO;
    public PlayerSaludN2? playerSaludN2GO;

    protected override bool RunnerTouched { get => tocoP1; set => tocoP1 = value; }
    protected override RunnerMoverN2? Mover => movP1N2GO;
    protected override RunnerHealthN2? Health => playerSaludN2GO;
    protected override float LaneMiddle => .5f;

    protected override void FindPartners() => EnemyPattern.FindPartners(this, Runner, Robot, out movP1N2GO, out playerSaludN2GO);
}
