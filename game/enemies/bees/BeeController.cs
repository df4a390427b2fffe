using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the bees' controllers of the two lanes share: they fly level along the lane in the
/// physics step, climb back slowly when they sink below their cruising height, stop for
/// good on the floor, and mirror the sensors into the animation. `BeeController` flies
/// runner 1's lane at the height it first showed at; `BeeControllerP2` runner 2's at y 11.
public abstract class BeeFlight : Component
{
    [WritesParameter] static readonly string[] Parameters = { "PrepararAtaque", "AtacarP1", "TocoP1", "AvispaMuere", "AvispaMuereM" };

    public SoundSource? beeMuerteAS, beeIdleAS, beeAtacaAS;
    public float velocidadActual;
    public bool p1Cerca, atacarP1, tocoP1, tocoSuelo;
    public bool avispaMuereM;
    public BeeSalud? beeSaludGO;
    public PrepararAtaqueBee? prepararAtaqueBeeGO;
    public AtacarBee? atacarBeeGO;
    public DetectarPlayer? detectarPlayerGO;
    public float alturaAbeja;
    public float alturaYInicial = 11f;
    public float velSubida = .1f;
    public Body? rb;
    public AnimationMachine? anim;
    public float alturaActual;
    public float speed = 1f;
    public float speedP2 = -2f;
    public int ImpulsoVuelo = 30;
    public bool tocado;

    // The flight values the bee was made with, given back when the pool hands it out again.
    float madeSpeed, madeSpeedP2, madeVelSubida;

    /// The lane's flight speed and cruising height.
    protected abstract float LaneSpeed { get; }
    protected abstract float CruiseHeight { get; }
    /// A floor touch stops the lane's flight for good.
    protected abstract void StopLane();

    bool Dead => beeSaludGO != null && beeSaludGO.avispaMuere;

    protected override void OnCreate()
    {
        madeSpeed = speed;
        madeSpeedP2 = speedP2;
        madeVelSubida = velSubida;
    }

    protected override void OnFirstFrame()
    {
        if (rb != null) alturaActual = rb.position.Y;
        EnemyPattern.IgnoreEachOther(this);
    }

    protected override void OnFrame()
    {
        if (rb != null) velocidadActual = rb.velocity.X;
        if (anim != null)
        {
            anim.SetBool(Parameters[0], prepararAtaqueBeeGO != null && prepararAtaqueBeeGO.P1Cerca);
            anim.SetBool(Parameters[1], atacarBeeGO != null && atacarBeeGO.atacarP1);
            anim.SetBool(Parameters[2], detectarPlayerGO != null && detectarPlayerGO.tocandoP1);
            anim.SetBool(Parameters[3], Dead);
            anim.SetBool(Parameters[4], avispaMuereM);
        }
        if (prepararAtaqueBeeGO != null) p1Cerca = prepararAtaqueBeeGO.P1Cerca;
        if (atacarBeeGO != null) atacarP1 = atacarBeeGO.atacarP1;
        if (detectarPlayerGO != null)
        {
            tocoP1 = detectarPlayerGO.tocandoP1;
            tocoSuelo = detectarPlayerGO.tocandoSuelo;
            if (detectarPlayerGO.tocandoSuelo) PararAvispa();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (rb == null) return;
        alturaAbeja = rb.position.Y;
        // A dead bee is no longer driven: its death animation takes the body.
        if (Dead) return;
        rb.velocity = new Vector2(LaneSpeed, 0f);
        if (rb.position.Y < CruiseHeight - .1f) rb.velocity = new Vector2(rb.velocity.X, velSubida);
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (EnemyPattern.IsRunner(other)) EnemyPattern.IgnoreRunnerBodies(this);
        if (other.Entity.CompareTag("Player")) tocado = true;
    }

    /// The bee lands: no more climbing, no more flight.
    public void PararAvispa()
    {
        velSubida = 0f;
        StopLane();
        if (rb != null) rb.velocity = Vector2.Zero;
    }

    /// Animation event at the end of the death pose.
    public void MantenerMuerte() => avispaMuereM = true;

    /// Animation event at the death: the death sound, and the loops stop.
    public void FXMuerteAvispa()
    {
        EnemyPattern.Play(beeMuerteAS);
        EnemyPattern.Stop(beeIdleAS);
        EnemyPattern.Stop(beeAtacaAS);
    }

    /// A bee handed out again flies as a fresh one: a floor touch of its last life would
    /// otherwise keep it stopped for good. Its cruising height stays that of its first showing.
    public void FreshStart()
    {
        speed = madeSpeed;
        speedP2 = madeSpeedP2;
        velSubida = madeVelSubida;
        avispaMuereM = false;
        tocado = false;
    }
}

/// The bee of runner 1's lane.
public class BeeController : BeeFlight
{
    protected override float LaneSpeed => speed;
    protected override float CruiseHeight => alturaActual;
    protected override void StopLane() => speed = 0f;
}
