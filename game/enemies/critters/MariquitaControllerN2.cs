using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A ladybug of the two-runner levels, flying across either lane (its lane taken from its
/// height). A runner met by its radar knocks it spinning; a carnivorous plant met by it
/// catches it, stops it, pulls it into its mouth and shrinks it.
public class MariquitaControllerN2 : Ladybug
{
    [WritesParameter] static readonly string[] Caught = { "MariquitaCarnivora" };
    const string Empty = "vacio";

    public SoundSource? mariquitaIdleAS, mariquitaGolpeAS;
    public RadarEnemigos? radarEnemigosSCR;
    public SonidoSegunDist? radarSonicoSCR;
    /// Retagged once a plant is met, so the plant no longer draws it in by this collider.
    public Collider? colAtraeCarnivora;
    public bool izq, der;
    public float sizeMariquita;
    public float minSize = .5f;
    public float velocidadReducc = 10f;
    public bool mariquitaAtrapada;
    public int speedIzqP1 = -3, speedIzqP2 = -4, speedDerP1 = 4, speedDerP2 = 3;
    public bool zonaP1, zonaP2;
    public bool tocoCarnivora;
    // Last frame's radar report of a runner, so the hit sounds once per entry.
    bool runnerBefore;
    string? atraeTag;
    Vector3 fullSize = Vector3.One;

    protected override SoundSource? IdleSound => mariquitaIdleAS;

    protected override void OnFirstFrame()
    {
        EnemyPattern.IgnoreRunnerBodies(this);
        EnemyPattern.IgnoreEachOther(this);
        KeepTrailPlace();
        fullSize = Transform.LocalScale;
        atraeTag = colAtraeCarnivora?.Entity.Tag;
        TakeLane();
    }

    /// Lower lane below y 5, upper above; exactly 5 is neither: no speed is chosen and the
    /// scene's pans stay. The pan here divides at 5, the lane line, not at 7.
    void TakeLane()
    {
        float y = Transform.Position.Y;
        zonaP1 = y < 5f;
        zonaP2 = y > 5f;
        float pan = zonaP1 ? -1f : 1f;
        if (!zonaP1 && !zonaP2) return;
        if (mariquitaIdleAS != null) mariquitaIdleAS.panStereo = pan;
        if (mariquitaGolpeAS != null) mariquitaGolpeAS.panStereo = pan;
    }

    protected override void OnFrame()
    {
        var radar = radarEnemigosSCR;
        bool runner = radar != null && radar.tocoPlayer;
        bool plant = radar != null && radar.tocoCarnivora;
        EnemyPattern.LoopVolume(mariquitaIdleAS, radarSonicoSCR, 0f);
        EnemyPattern.LoopVolume(mariquitaGolpeAS, radarSonicoSCR, 0f);
        if (runner && !runnerBefore && !plant)
        {
            EnemyPattern.Play(mariquitaGolpeAS);
            EnemyPattern.Stop(mariquitaIdleAS);
        }
        runnerBefore = runner;
        Animate(runner);
        anim?.SetBool(Caught[0], plant);
        Fly();
        Shrink();
        if (runner)
        {
            tocoP1 = true;
            DropTrail();
        }
        if (plant) MeetPlant();
    }

    void Fly()
    {
        if (mariquitaAtrapada) return;
        if (izq && zonaP1) speed = speedIzqP1;
        if (izq && zonaP2) speed = speedIzqP2;
        if (der && zonaP1) speed = speedDerP1;
        if (der && zonaP2) speed = speedDerP2;
        if (rb != null) rb.velocity = new Vector2(speed, 0f);
    }

    /// Per frame, by the physics step: its pace follows the frame rate.
    void Shrink()
    {
        var s = Transform.LocalScale;
        sizeMariquita = s.X;
        if (!mariquitaAtrapada || s.X <= minSize) return;
        float k = Clock.FixedStep * velocidadReducc;
        Transform.LocalScale = new Vector3(s.X - s.X * k, s.Y - s.Y * k, s.Z);
    }

    void MeetPlant()
    {
        EnemyPattern.Stop(mariquitaIdleAS);
        tocoP1 = true;
        DropTrail();
        tocoCarnivora = true;
        if (colAtraeCarnivora != null) colAtraeCarnivora.Entity.Tag = Empty;
    }

    public override void OnObjectSpawn()
    {
        base.OnObjectSpawn();
        mariquitaAtrapada = tocoCarnivora = false;
        runnerBefore = false;
        speed = -3f;
        // The radar last saw a plant that no longer carries its tag, so no leaving clears it.
        if (radarEnemigosSCR != null) radarEnemigosSCR.tocoCarnivora = radarEnemigosSCR.tocoPlayer = radarEnemigosSCR.tocoP1 = radarEnemigosSCR.tocoP2 = false;
        if (colAtraeCarnivora != null && atraeTag != null) colAtraeCarnivora.Entity.Tag = atraeTag;
        if (!Started) return;
        Transform.LocalScale = fullSize;
        // This ring serves both lanes: the lane is the one it is handed out in.
        TakeLane();
    }
}
