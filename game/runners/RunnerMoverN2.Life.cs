using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A runner's life along its lane: the zones it reacts to by itself (stones, plants, cubes,
/// orbs, spider bodies and the jump-cancelling zones), its stumbles, the green cube's lock,
/// the cube remains, and the operations its animation clips call back at chosen moments
/// (hold flags, speed changes, footsteps and effect sounds).
public abstract partial class RunnerMoverN2
{
    // ---- the zones a runner reacts to by itself
    public const string OrbeTag = "Orbe";
    public const string CuerpoArañaTag = "CuerpoAraña";
    public const string CancelarSaltoTag = "CancelarSalto";
    public const string PiedraTag = "Piedra";
    public const string PlantaTag = "Planta";
    public const string CuboRojoTag = "CuboRojo";

    /// The remains objects' own bools: they show once the remains have been placed.
    public const string GreenRemainsParameter = "ARestosCuboVerde";
    public const string RedRemainsParameter = "ARestosCuboRojo";

    public bool tocoPlanta = false;
    public bool tocoPlantaC = false;

    // ---- what each runner names differently
    /// +1 for runner 1 (towards +x), -1 for runner 2: the stumble tests compare speeds along it.
    protected abstract float Direction { get; }
    /// This runner itself has died (`p1Muerto`, `p2Muerto`).
    protected abstract bool OwnDead { get; }
    /// Below this height the runner is on its lane's floor (0.5, 10.5).
    protected abstract float FloorBelow { get; }
    protected abstract RunnerLifeSounds Sounds { get; }
    protected abstract void PlaySound(string name);
    protected abstract void StopSound(string name);
    /// The names of this runner's green and red remains objects.
    protected abstract (string green, string red) RemainsObjects { get; }
    /// The finish whose robot show silences the footsteps.
    protected abstract FinishShow? Finish { get; }
    /// Touching a stone: runner 1 starts ending its stumble at once, runner 2's clips do.
    protected abstract void OnStone();
    /// The release that ends a stumble may come: off the stone and out of a green cube's floor.
    protected virtual bool StumbleMayRelease => !tropiezo && !tocoCuboVerdeAbajo;

    /// The remains objects, unless the scene set them.
    void FindRemains()
    {
        var (green, red) = RemainsObjects;
        var g = FindByName(green);
        restosCuboVerdeN2GO ??= g?.Transform;
        animRestosCuboVerdeN2 ??= g?.GetComponent<AnimationMachine>();
        var r = FindByName(red);
        restosCuboRojoN2GO ??= r?.Transform;
        animRestosCuboRojoN2 ??= r?.GetComponent<AnimationMachine>();
    }

    // ------------------------------------------------------------------ zones

    void EnterZone(string tag)
    {
        switch (tag)
        {
            case OrbeTag: cogeOrbe = true; break;
            case CuerpoArañaTag: tocandoCuerpoAraña = true; break;
            case CancelarSaltoTag:
                cancelarCorrer = true;
                cancelarSalto = true;
                botonCorrer = false;
                bloqueoBotones = true;
                break;
            case PiedraTag:
                tropiezo = true;
                OnStone();
                break;
            case ParadaInicialTag: AtStartLine(); break;
            case PlantaTag: tocoPlanta = true; break;
        }
    }

    void LeaveZone(string tag)
    {
        switch (tag)
        {
            case OrbeTag: cogeOrbe = false; break;
            case CuerpoArañaTag: tocandoCuerpoAraña = false; break;
            // The cancel flags stay until the runner is released.
            case CancelarSaltoTag: bloqueoBotones = false; break;
            case PiedraTag: tropiezo = false; break;
            case PlantaTag: tocoPlanta = false; break;
            // A dead runner stops where it leaves a red cube.
            case CuboRojoTag: if (OwnDead) velocidad = 0f; break;
        }
    }

    /// The rustle plays once on entering plants, and is asked to stop in every frame outside.
    void PlantRustle()
    {
        if (!tocoPlanta)
        {
            tocoPlantaC = false;
            StopSound(Sounds.Plants);
        }
        else if (!tocoPlantaC)
        {
            tocoPlantaC = true;
            PlaySound(Sounds.Plants);
        }
    }

    // ------------------------------------------------------------------ stumbles

    /// On a stone a runner at about its slow speed or slower stumbles slowly (once), a faster
    /// one hard (in every frame of the contact while it stays fast).
    void StumbleDetection()
    {
        if (!tropiezo || HealthDead) return;
        float ahead = Direction * velocidad, slowLimit = Direction * velocidadLenta + .6f;
        if (ahead < slowLimit && !tropiezoLento)
        {
            tropiezoLento = true;
            StartRoutine(AclararGarganta());
        }
        if (ahead >= slowLimit) tropiezoFuerte = true;
    }

    /// Ends a stumble: the flags 0.5 s after the stone, the release (of any lock) 1 s later.
    public virtual IEnumerator QuitarTropiezo()
    {
        yield return new WaitSeconds(.5f);
        tropiezoFuerte = false;
        tropiezoLento = false;
        tropiezo = false;
        yield return new WaitSeconds(1f);
        if (StumbleMayRelease) AceptarMov();
    }

    /// One slow stumble in three ends with the runner clearing its throat, 2 s later.
    public IEnumerator AclararGarganta()
    {
        if (World.Random.Range(1, 4) == 3)
        {
            yield return new WaitSeconds(2f);
            PlaySound(Sounds.ThroatClear);
        }
        else yield return null;
    }

    // ------------------------------------------------------------------ cubes

    /// Called by the green-cube clips: the cube holds the runner at half its slow speed with
    /// its controls locked, and lets it go 2.5 s later unless it stumbled or still touches
    /// a cube's floor side. A cube beside an enemy does nothing at all.
    public virtual void DentroCuboVerde()
    {
        if (Health != null && Health.enemigoCercano) return;
        HoldInGreenCube();
        if (!tropiezo && !tocoCuboVerdeAbajo && !tocoCuboRojoAbajo) InvokeLater(nameof(AceptarMov), 2.5f);
    }

    /// The cube's hold: its sound, the controls locked, half the slow speed.
    protected void HoldInGreenCube()
    {
        PlaySound(Sounds.EnterCube);
        bloqueoBotones = true;
        cancelarSalto = true;
        cancelarCorrer = true;
        botonCorrer = false;
        velocidad = velocidadLenta * .5f;
    }

    public virtual void RestosCuboVerde()
    {
        PlaceRemains(restosCuboVerdeN2GO);
        aRestosCuboVerde = true;
    }

    public void RestosCuboRojo()
    {
        PlaceRemains(restosCuboRojoN2GO);
        aRestosCuboRojo = true;
    }

    /// The one remains object of each colour moves under the runner, on the floor or the
    /// ceiling of its lane.
    protected void PlaceRemains(Transform? remains)
    {
        if (remains == null) return;
        var p = Transform.Position;
        remains.Position = new Vector3(p.X, p.Y < FloorBelow ? distMocoY1 : distMocoY2, 0f);
    }

    // ------------------------------------------------------------------ hold flags

    public void MantenerParadaInicial() => paradaInicialM = true;
    public abstract void MantenerMuerteCompi();
    public void MantenerMuerteAranha() { muerteAranhaM = true; muerteAranhaDerM = true; }
    public void MantenerMuerteSlime() => muerteSlimeM = true;
    public void MantenerMuerteSlimeEvo3() => muerteSlimeEvo3M = true;
    public void MantenerCuboVerde() => cuboVerdeM = true;
    public void MantenerCuboRojo() => tocoCuboRojoM = true;
    public void MantenerEnredadera() => muerte2PlantasAM = true;
    public void MantenerMuerteEnredaderaTropL() => MuerteTropLEnredaderaM = true;

    public void EnSeta() => tocoSeta = true;

    // ------------------------------------------------------------------ speed events

    // Each holds until the speed rule next sets the speed (at once, while the rule is on).
    public void VelocidadMitad() { if (!HealthDead) velocidad = velocidadRapida * .75f; }
    public void VelocidadCuarto() { if (!HealthDead) velocidad = velocidadRapida * .25f; }
    public void VelocidadCero() => velocidad = 0f;

    // ------------------------------------------------------------------ sounds

    /// A footstep of the run cycle: one of two steps, or the plant step; during the robot's
    /// finish show nothing plays and the steps are silenced.
    protected void Footstep() => Footstep(Sounds.PlantStep, Sounds.Step1, Sounds.Step2);

    /// A footstep from a foot's own three sounds.
    protected void Footstep(string plantStep, string step1, string step2)
    {
        bool second = World.Random.Range(1, 3) == 2;
        string step = second ? step2 : step1;
        if (Finish is { activarAnimRob: true })
        {
            StopSound(plantStep);
            StopSound(step);
        }
        else PlaySound(tocoPlanta ? plantStep : step);
    }

    public void Aterrizar() => PlaySound(Sounds.Landing);
    public void Caida() => PlaySound(Sounds.Landing);
    public void FXTropizoLento() => PlaySound(Sounds.Ouch);

    public IEnumerator FXTropiezoFuerte()
    {
        PlaySound(Sounds.HardOuch);
        yield return new WaitSeconds(.3f);
        PlaySound(Sounds.Fall);
        PlaySound(Sounds.HardStumble);
    }

    public void FXSalirCubo() => PlaySound(Sounds.LeaveCube);

    public void FXMuerteEnredadera()
    {
        PlaySound(Sounds.VineAttack);
        PlaySound(Sounds.HardOuch);
    }

    public void FXMuerteAranha() => PlaySound(Sounds.SpiderDeath);
    public void FXMuerteSlime() => PlaySound(Sounds.SlimeDeath);
    public void FXMuerteBee() => PlaySound(Sounds.BeeDeath);
    public void FXMuertePincho() => PlaySound(Sounds.SpikeDeath);
    public void FXMuertePincho2() => PlaySound(Sounds.SpikeDeath2);
    public void FXMuerteMurcielago() => PlaySound(Sounds.BatDeath);
    public void FXMuerteCuboRojo() => PlaySound(Sounds.RedCubeDeath);
    public void FXMuerteCarnivora() => PlaySound(Sounds.CarnivoreDeath);
}
