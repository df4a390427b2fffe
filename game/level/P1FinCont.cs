using Lanes.Engine;

namespace Lanes.Game;

/// The level-0 finish, on "P1Fin". The runner leaves the course, its robot plays the end
/// show, and the charging event starts the map animations that open the closing
/// conversation on the big screen; the level ends when that conversation closes.
public class P1FinCont : FinishShow
{
    [FindsObject] public const string PostObject = "Canalizador";
    [FindsObject] public const string BeltMapObject = "MapaCinto2";
    [FindsObject] public const string BigScreenObject = "MapaGrande2";
    [PlaysSound(typeof(AudioManagerN0))] static readonly string[] Sounds = { "Paso1", "SaltoFinal", "RisaP1", "BalizaEnchufada", "BalizaCarga" };
    [PlaysSound(typeof(AudioManagerN0))] public const string LevelMusic = "TemaN0";
    [WritesParameter] public const string ShowParameter = "AAnim";
    [WritesParameter(OnObject = BeltMapObject)] public const string BeltParameter = "AMapaCinto";
    [WritesParameter(OnObject = BigScreenObject)] public const string BigScreenParameter = "AMapaGrande";

    public bool nivel0Superado = false;
    public bool activarAnimP1 = false;
    public seguidorCamara? seguidorCamaraGO;
    public AnimationMachine? animP1Fin, animMapaCinto2, animMapaGrande2;

    protected override string[] ShowSounds => Sounds;
    protected override void Play(string name) => RunnerSounds.Level0(this, name);

    protected override void OnFirstFrame()
    {
        animP1Fin = GetComponent<AnimationMachine>();
        animCanalizador = FindByName(PostObject)?.GetComponent<AnimationMachine>();
        animMapaCinto2 = FindByName(BeltMapObject)?.GetComponent<AnimationMachine>();
        animMapaGrande2 = FindByName(BigScreenObject)?.GetComponent<AnimationMachine>();
    }

    protected override void OnTriggerBegin(Collider other)
    {
        if (!IsRunner(other)) return;
        nivel0Superado = true;
        // The runner's own object goes, not only the collider's: the tagged collider may sit
        // on a child of the runner.
        RunnerOf(other).SetActive(false);
        activarAnimRob = true;
        activarAnimP1 = true;
        if (seguidorCamaraGO != null) seguidorCamaraGO.moverCamara = true;
        else Log.Warning($"{Name}: no camera follower set to glide past the finish");
    }

    /// The object that carries the collider's body, or the collider's own object.
    static Entity RunnerOf(Collider other)
    {
        for (var e = other.Entity; e != null; e = e.Parent)
            if (e.GetComponent<Body>() != null) return e;
        return other.Entity;
    }

    public override void ARobCargando() => aRobCargando = true;

    /// The level-0 step also fades out the level's music.
    public override void SonidoPaso()
    {
        base.SonidoPaso();
        RunnerSounds.Level0FadeOut(this, LevelMusic);
    }

    public void SonidoWooo() => Laugh();

    protected override void OnFrame()
    {
        animP1Fin?.SetBool(ShowParameter, activarAnimP1);
        CopyPostParameter();
        animMapaCinto2?.SetBool(BeltParameter, aRobCargando);
        animMapaGrande2?.SetBool(BigScreenParameter, aRobCargando);
    }
}
