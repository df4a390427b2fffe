using System.Collections;
using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// What the two finishes of the two-runner levels share: the runner disappears on entry,
/// the camera glides past the finish, the charging event marks the runner as finished and
/// darkens its half of the screen a second later, and the finish mask follows the finish.
/// `P1FinContN2` (runner 1) also ends the level; `P2FinContN2` (runner 2) chooses its
/// robot's colour itself and locks its runner.
public abstract class RunnerFinishN2 : FinishShow
{
    /// This runner's half of the screen has been darkened.
    public bool oscurecerCheck = false;
    /// x offset of the finish mask from the finish object.
    public float posMascaraX;

    // ---- what each side names
    /// The side's darkening background, finish mask, runner and camera follower.
    protected abstract (string fondo, string mascara, string runner, string follower) SideObjects { get; }
    protected abstract Entity? Fondo { get; set; }
    protected abstract Transform? Mascara { get; set; }
    protected abstract SpriteDrawer? RunnerSprite { get; set; }
    protected abstract seguidorCamara? Follower { get; set; }
    /// Sets this side's camera glide flag.
    protected abstract void Glide(seguidorCamara follower);
    /// The finished flag the clocks and the level end read.
    protected abstract void MarkFinished();
    protected abstract void FindSideReferences();

    const float CleanUpDelay = .2f;
    const float DarkenDelay = 1f;

    protected override void OnFirstFrame()
    {
        var (fondo, mascara, runner, follower) = SideObjects;
        Fondo = FindByName(fondo);
        Mascara = FindByName(mascara)?.Transform;
        // The runner's picture is drawn by a child of its object.
        RunnerSprite = FindByName(runner)?.GetComponentInChildren<SpriteDrawer>();
        // Whichever runner follower the level uses (the plain one or the pursuit one).
        Follower = FindByName(follower)?.GetComponent<seguidorCamara>();
        FindSideReferences();
        StartRoutine(CleanUpAfterLoading());
    }

    /// The darkening and the mask are on at load so that the lookups find them.
    IEnumerator CleanUpAfterLoading()
    {
        yield return new WaitSeconds(CleanUpDelay);
        Fondo?.SetActive(false);
        Mascara?.Entity.SetActive(false);
    }

    protected void StartGlide()
    {
        var f = Follower;
        if (f != null) Glide(f);
        else Log.Warning($"{Name}: no camera follower \"{SideObjects.follower}\" to glide past the finish");
    }

    public override void ARobCargando()
    {
        MarkFinished();
        StartRoutine(Darken());
    }

    protected IEnumerator Darken()
    {
        yield return new WaitSeconds(DarkenDelay);
        Mascara?.Entity.SetActive(true);
        Fondo?.SetActive(true);
        oscurecerCheck = true;
    }

    /// The finish mask stands at the finish, `posMascaraX` along.
    protected void PlaceMask()
    {
        if (Mascara == null) return;
        var p = Transform.Position;
        Mascara.Position = new Vector3(p.X + posMascaraX, p.Y, 0f);
    }
}
