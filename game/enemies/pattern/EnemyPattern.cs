using Lanes.Engine;

namespace Lanes.Game;

/// What a runner's health says about it, as the enemies read it: just hurt, shielded,
/// dead, and its points. Each runner family's health gives it the same way.
public readonly record struct RunnerVerdict(bool Hurt, bool Shielded, bool Dead, float Points)
{
    public static RunnerVerdict Of(RunnerHealthN2? h) =>
        h == null ? default : new(h.recibeDaño, h.invencible, h.isDead, h.puntosVidaActual);
    public static RunnerVerdict Of(PlayerSaludN0? h) =>
        h == null ? default : new(h.recibeDaño, h.invencible, h.isDead, h.puntosVidaActual);
    // The older family has no shield.
    public static RunnerVerdict Of(PlayerSalud? h) =>
        h == null ? default : new(h.recibeDaño, false, h.isDead, h.puntosVidaActual);
    public static RunnerVerdict Of(PlayerSalud2? h) =>
        h == null ? default : new(h.recibeDaño, false, h.isDead, h.puntosVidaActual);
}

public enum ContactOutcome { None, Dies, Attacks }

/// The enemy pattern's shared rules: no enemy changes a runner's health, it reads the
/// runner's verdict and dies, attacks or does nothing.
public static class EnemyPattern
{
    /// The runners' robots, on which their health components sit, by level family.
    public const string Robot1N2 = "RobotinP1NN2", Robot2N2 = "RobotinP2NN2";
    public const string Robot1 = "RobotinP1N", Robot2 = "RobotinP2N";

    /// A lane's partners, found by name: the mover on the runner, the health on its robot.
    public static void FindPartners<TMover, THealth>(Component c, string runner, string robot, out TMover? mover, out THealth? health)
        where TMover : class where THealth : class
    {
        mover = c.FindByName(runner)?.GetComponent<TMover>();
        health = c.FindByName(robot)?.GetComponent<THealth>();
    }

    /// A runner's body collider, of either lane (what most sensors answer to).
    public static bool IsRunner(Collider c) => c.Entity.CompareTag("Player1") || c.Entity.CompareTag("Player2");

    /// The rule of the level-0 and two-runner families, judged every frame for a runner the
    /// enemy is touching: a hurt or shielded runner kills it; a dead runner is attacked
    /// while the enemy may still attack. Death is judged first, so an enemy that dies in a
    /// frame does not also attack in it. The hit that takes a runner's last point leaves it
    /// dead and not hurt, so the enemy of that contact attacks.
    public static ContactOutcome Judge(bool touching, in RunnerVerdict runner, bool noAttack)
    {
        if (!touching) return ContactOutcome.None;
        if (runner.Hurt || runner.Shielded) return ContactOutcome.Dies;
        if (runner.Dead && !noAttack) return ContactOutcome.Attacks;
        return ContactOutcome.None;
    }

    /// The older family's rule, judged when a runner enters: in attack mode (latched once the
    /// runner's points fell to the threshold) the enemy attacks, otherwise it dies.
    public static ContactOutcome AtEntry(bool attackMode, bool noAttack) =>
        !attackMode ? ContactOutcome.Dies : !noAttack ? ContactOutcome.Attacks : ContactOutcome.None;

    /// The upper lane's zone, for classes that decide their lane from their own height.
    public static bool UpperZone(float y) => y > 5f;

    /// Sounds are panned by lane: right above y 7, left below.
    public static float PanFor(float y) => y > 7f ? 1f : -1f;

    public static void Pan(float y, SoundSource? a, SoundSource? b = null, SoundSource? c = null)
    {
        float pan = PanFor(y);
        if (a != null) a.panStereo = pan;
        if (b != null) b.panStereo = pan;
        if (c != null) c.panStereo = pan;
    }

    /// A loop's volume: the distance volume plus the class's offset; the source takes a
    /// value below 0 as silence.
    public static void LoopVolume(SoundSource? loop, SonidoSegunDist? distance, float offset)
    {
        if (loop != null && distance != null) loop.volume = distance.volumen + offset;
    }

    /// From the first enemy that asks on, no enemy body collides with a runner's body for
    /// the rest of the run: every contact between them is judged through trigger volumes.
    public static void IgnoreRunnerBodies(Component c) => c.World.Physics().IgnoreCollision("Enemy", "Player");

    /// Enemies pass through each other from then on.
    public static void IgnoreEachOther(Component c) => c.World.Physics().IgnoreCollision("Enemy", "Enemy");

    public static void Play(SoundSource? s) => s?.Play();
    public static void Stop(SoundSource? s) => s?.Stop();
}

/// The health component of an enemy: it judges the contacts with the runners and, when
/// the enemy leaves the view of every camera, clears `visible`, resets what its class
/// resets and switches the whole object off. It stays in the pool's ring, inactive,
/// until the ring hands it out again.
public abstract class EnemyHealth : Component
{
    public bool visible;

    protected override void OnCameIntoView() => visible = true;

    protected override void OnLeftView()
    {
        visible = false;
        ResetWhenInvisible();
        if (!StaysWhenInvisible) Entity.SetActive(false);
    }

    /// The flags this class resets when it leaves the view.
    protected virtual void ResetWhenInvisible() { }
    /// An enemy that has vanished (caught a dead runner) stays where it is.
    protected virtual bool StaysWhenInvisible => false;
}
