using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the runners' healths of both two-runner families keep alike on the companion robot:
/// the points and their gauges, the hit window, the power-up count, the hit box that follows
/// the runner's height, and the contact and death flags both judge. `OlderRunnerHealth` and
/// `RunnerHealthN2` add their own contacts, causes and rules.
public abstract class RobotHealth : Component
{
    public float tVolverDañar = 0f;
    public float dTVolverDañar = .5f;
    public bool tocoAvispa, muerteAvispa, muerteGusano, tocoAranha, muerteAranha, tocoSlime, muerteSlime,
        muerteSlime2, tocoBat, muerteBat, tocoSlimeEvo, muerteSlimeEvo, tocoSlimeEvo2, muerteSlimeEvo2,
        muerteSlimeEvo3, tocoPincho, muertePincho, muertePincho2, tocoCuboRojo, tocoCuboRojoAbajo,
        tocoCuboRojoArriba, muerteCuboRojo, tocoCuboVerde, tocoCuboVerdeAbajo, tocoCuboVerdeArriba;
    public float puntosVidaActual;
    public bool tocoEnemigo2 = false;
    public bool corroRapido = false;
    public int tiempoPUP2 = 0;
    public int tmaxPUP2 = 3;
    public int VidasDelPU2 = 0;
    public bool tocoPowerUP2 = false;
    public Collider? colRobotin;
    public Transform? TransfPlayer;
    public float velDañoEnemy2;
    public Body? rb;
    public float velocidadNormal = 1.7f;
    public UiSlider? slider1, slider2, slider3;
    public bool recibeDaño = false;
    public int cantidadDañoEnemigo = 1;
    public int puntosVidaInicial = 3;
    public bool isDead = false;
    public AnimationMachine? anim;

    protected float RunnerY => TransfPlayer != null ? TransfPlayer.Position.Y : 0f;

    /// Running fast over the power-up counts up; the point is paid once the pickup has been left.
    protected void PowerUp() =>
        PointGauges.PowerUp(ref puntosVidaActual, ref tiempoPUP2, ref VidasDelPU2, tocoPowerUP2, corroRapido, tmaxPUP2);

    /// The hit box follows the runner's height, at this robot's offsets.
    protected void FollowHitBox(float x, float y)
    {
        if (colRobotin != null) colRobotin.offset = new Vector2(x, RunnerY * .97f / 1.58f - y);
    }

    /// Faster than the normal run, as the power-up reads it.
    protected void FastOverPickup() => corroRapido = rb != null && rb.velocity.X > velocidadNormal;

    /// The three gauges show the points; once a drain has ended a partly drained point refills
    /// above this robot's floors, and with `pulses` the shield shows while a drain crosses a
    /// whole point (`pulseCount` counts them).
    private protected void Gauges(ref int pulseCount, bool pulses, PointGauges.Floors floors) =>
        PointGauges.Step(ref puntosVidaActual, ref pulseCount, ref recibeDaño, pulses, tocoEnemigo2,
            velDañoEnemy2 * Time.DeltaTime, floors, slider1, slider2, slider3);

    /// Which side of a cube the runner touches, landed or not; a zone may spare a cube's sides.
    protected void CubeSides(bool grounded, bool spareRed, bool spareGreen)
    {
        if (tocoCuboRojo && !spareRed) { if (grounded) tocoCuboRojoAbajo = true; else tocoCuboRojoArriba = true; }
        if (tocoCuboVerde && !spareGreen) { if (grounded) tocoCuboVerdeAbajo = true; else tocoCuboVerdeArriba = true; }
    }
}
