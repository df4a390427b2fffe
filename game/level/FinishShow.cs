using Lanes.Engine;

namespace Lanes.Game;

/// What every finish with an end show shares: the flags its show and robot show follow,
/// the charging post, and the sound events its clips raise. The finish of each family
/// names its own bank and the five sounds it plays there.
public abstract class FinishShow : Component
{
    /// The robot end show has begun (set on entry, with the runner's own show flag).
    public bool activarAnimRob = false;
    /// The robot is charging: set by the show's charging event.
    public bool aRobCargando = false;
    /// The charging post lights: set by the show's `DCanalizador` event.
    public bool dCanalizador = false;
    public AnimationMachine? animCanalizador;

    public const string PlayerTag = "Player";
    [WritesParameter(On = nameof(animCanalizador))] public const string PostParameter = "DCanalizador";

    /// The show's sounds, in the order of its events: step, final jump, laugh, plug-in, charge.
    protected abstract string[] ShowSounds { get; }
    protected abstract void Play(string name);

    /// The charging event of the end show.
    public abstract void ARobCargando();

    public void DCanalizador() => dCanalizador = true;

    public virtual void SonidoPaso() => Play(ShowSounds[0]);
    public void SonidoSaltoFinal() => Play(ShowSounds[1]);
    protected void Laugh() => Play(ShowSounds[2]);
    public void SonidoBalizaEnchufada() => Play(ShowSounds[3]);
    public void SonidoBalizaCarga() => Play(ShowSounds[4]);

    protected void CopyPostParameter() => animCanalizador?.SetBool(PostParameter, dCanalizador);

    /// A body of the runner entered (only the runner's own body carries the tag "Player").
    protected static bool IsRunner(Collider other) => other.Entity.CompareTag(PlayerTag);
}
