using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The closing conversation of level 0 on the big screen, on "MapaGrande2". The screen's
/// clip, started by the level-0 finish, raises `APantalla` and `AInfoPantalla`; the closing
/// `DesactivarPantalla` takes the screen away and, 2 s on, raises `finNivel0`, which ends
/// the level.
public class Pantalla2Cont : Component
{
    [FindsObject] public const string BeltMapObject = "MapaCinto2";
    [PlaysSound(typeof(AudioManagerN0))] public const string CloseSound = "PantallaCerrar";
    [WritesParameter] public const string GoneParameter = "Desaparece";
    [WritesParameter(OnObject = BeltMapObject)] const string BeltGoneParameter = GoneParameter;

    public bool finNivel0 = false;
    /// The screen has been shown.
    public bool pantallaMostrada = false;
    /// The screen's elements are up (the conversation opens the first time).
    public bool infoMostrada = false;
    /// The third buttons of the skip controls, hidden at the closing (set in the scene).
    public Entity? bMuchoTexto3GO1P, bMuchoTexto3GO2P, bMuchoTexto3GOPC;
    /// The three closing stages: the screen's elements, the big screen, this object and the belt map.
    public bool desaparece, desaparece2, desaparece3;
    public AnimationMachine? anim, animMapaCinto2;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<AnimationMachine>();
        animMapaCinto2 = FindByName(BeltMapObject)?.GetComponent<AnimationMachine>();
    }

    public void APantalla() => pantallaMostrada = true;

    public void AInfoPantalla() => infoMostrada = true;

    protected override void OnFrame()
    {
        anim?.SetBool(GoneParameter, desaparece3);
        animMapaCinto2?.SetBool(GoneParameter, desaparece3);
    }

    /// The closing, timed by an accumulator of the (scaled) frame time: at once the skip
    /// buttons go; at 1 s the screen closes; at 2 s this object and the belt map go and the
    /// level is over. Run twice (by a skip and by the last step), it sets the same flags.
    public IEnumerator DesactivarPantalla()
    {
        bMuchoTexto3GO1P?.SetActive(false);
        bMuchoTexto3GO2P?.SetActive(false);
        bMuchoTexto3GOPC?.SetActive(false);
        float t = 0f;
        while (t < 1f) { t += Time.DeltaTime; yield return null; }
        RunnerSounds.Level0(this, CloseSound);
        desaparece2 = true;
        while (t < 2f) { t += Time.DeltaTime; yield return null; }
        desaparece3 = true;
        finNivel0 = true;
    }
}
