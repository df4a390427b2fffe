/*
 * Keeps a set of flags that the event methods raise and lower and that OnFrame copies into five
 * animation machines. The event methods do not write to those machines themselves; the floor's
 * speed is the exception, set at once through SetFloor. Taps hold the jump flag from press to
 * release, while the finished drags and the jump-and-run events start ASalto, which times that
 * flag itself. CorrerLento leads back to the slow run: it drops the fast run, the zone flags and
 * the floor's extra speed.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The hand of level 0's one-player touch tutorial. Its own clips move it over the
/// upper-left and lower-left zones and call the operations below: taps flip the demo
/// runner, holds make it run fast, drags up or down flip it and run fast at once. Every
/// frame the flags go to the demo runner, the two zones, the zones' effect and the hand.
public class ManoIzqCont1PN0 : Component
{
    [PlaysSound(typeof(AudioManagerN0))] public const string PressSound = "PasarDialogo";
    /// <summary>
    /// OnFrame picks these by position: 0 follows `salta`, 1 `correrRapido`, 2 `correrLento`.
    /// Reordering the array would send a flag to the wrong parameter.
    /// </summary>
    [WritesParameter(On = nameof(animP1Tuto2))] public static readonly string[] RunnerParameters = { "Salta", "CorrerRapido", "CorrerLento" };
    [WritesParameter(On = nameof(animZonaSupIzq))] public static readonly string[] UpperZoneParameters = { Pulsa, Resalta };
    [WritesParameter(On = nameof(animZonaInfIzq))] public static readonly string[] LowerZoneParameters = { Pulsa, Resalta };
    [WritesParameter(On = nameof(animfxIzq))] public static readonly string[] EffectParameters = { "PulsaArriba", "PulsaAbajo", DragDown, DragUp };
    // On the hand's own machine (`anim`).
    [WritesParameter] public static readonly string[] HandParameters = { DragDown, DragUp };
    /// <summary>
    /// These must stay `const`: static initialisers run in textual order, so as `static readonly`
    /// fields they would still be null when the arrays above are built.
    /// </summary>
    const string Pulsa = "Pulsa", Resalta = "Resalta", DragDown = "ArrastrarAbajo", DragUp = "ArrastrarArriba";

    public AnimationMachine? anim;
    public AnimationMachine? animfxIzq, animSueloTuto, animP1Tuto2, animZonaInfIzq, animZonaSupIzq;
    public bool pulsarZonaSupIzq, pulsarZonaInfIzq, arrastraArriba, arrastraAbajo, comenzarCorrer, comenzarArrastre;
    public bool salta, correrRapido, correrLento, resaltaArriba, resaltaAbajo;

    static readonly WaitSeconds pulse = new(0.1f);

    protected override void OnFirstFrame() => anim = GetComponent<AnimationMachine>();

    /// <summary>
    /// Passes on the value a flag has at this moment: one raised and lowered between two frames
    /// would not reach a machine, so a jump needs a pulse with a length.
    /// </summary>
    protected override void OnFrame()
    {
        StoryN0.Set(animP1Tuto2, RunnerParameters[0], salta);
        StoryN0.Set(animP1Tuto2, RunnerParameters[1], correrRapido);
        StoryN0.Set(animP1Tuto2, RunnerParameters[2], correrLento);
        StoryN0.Set(animZonaSupIzq, Pulsa, pulsarZonaSupIzq);
        StoryN0.Set(animZonaInfIzq, Pulsa, pulsarZonaInfIzq);
        StoryN0.Set(animZonaSupIzq, Resalta, resaltaArriba);
        StoryN0.Set(animZonaInfIzq, Resalta, resaltaAbajo);
        StoryN0.Set(animfxIzq, EffectParameters[0], pulsarZonaSupIzq);
        StoryN0.Set(animfxIzq, EffectParameters[1], pulsarZonaInfIzq);
        StoryN0.Set(anim, DragDown, arrastraAbajo);
        StoryN0.Set(anim, DragUp, arrastraArriba);
        StoryN0.Set(animfxIzq, DragDown, arrastraAbajo);
        StoryN0.Set(animfxIzq, DragUp, arrastraArriba);
    }

    /// <summary>
    /// Both zones share `salta`, so releasing either one lowers it, while each press flag belongs
    /// to its own zone.
    /// </summary>
    public void PulsarZonaSupIzq() { Play(); salta = true; pulsarZonaSupIzq = true; }
    public void SoltarZonaSupIzq() { salta = false; pulsarZonaSupIzq = false; }
    public void PulsarZonaInfIzq() { Play(); salta = true; pulsarZonaInfIzq = true; }
    public void SoltarZonaInfIzq() { salta = false; pulsarZonaInfIzq = false; }

    public void EmpiezaArrastreArriba() { correrLento = false; arrastraArriba = true; }
    public void EmpiezaArrastreAbajo() { correrLento = false; arrastraAbajo = true; }

    public void RealizaArrastreArriba() => Drag(upper: true);
    public void RealizaArrastreAbajo() => Drag(upper: false);

    public void SaltaCorrerRapidoArriba() => JumpAndRunFast(upper: true);
    public void SaltaCorrerRapidoAbajo() => JumpAndRunFast(upper: false);
    public void CorrerRapidoArriba() { Play(); RunFast(); Highlight(upper: true); }
    public void CorrerRapidoAbajo() { Play(); RunFast(); Highlight(upper: false); }

    /// <summary>
    /// Clears both highlights directly because Highlight leaves one of the two lit. `salta` is not
    /// touched, so a jump pulse under way runs to its own end.
    /// </summary>
    public void CorrerLento()
    {
        pulsarZonaSupIzq = false;
        pulsarZonaInfIzq = false;
        correrRapido = false;
        correrLento = true;
        resaltaArriba = false;
        resaltaAbajo = false;
        SetFloor(1f);
    }

    /// <summary>
    /// Highlights and floor speed stay as they are here; CorrerLento resets them.
    /// </summary>
    public void SueltaArrastre()
    {
        correrRapido = false;
        pulsarZonaSupIzq = false;
        pulsarZonaInfIzq = false;
        salta = false;
        arrastraArriba = false;
    }

    public void ComienzaArrastre() { correrLento = false; comenzarArrastre = true; }
    public void ComienzaCorrer() => comenzarCorrer = true;

    /// The jump pulse: the demo runner's jump for 0.1 s.
    public IEnumerator ASalto()
    {
        Play();
        salta = true;
        yield return pulse;
        salta = false;
    }

    /// A drag's end: the zone it went to lights up, the runner runs fast and flips.
    void Drag(bool upper)
    {
        Highlight(upper);
        // Unlike RunFast, this leaves `correrLento` as it is; EmpiezaArrastreArriba,
        // EmpiezaArrastreAbajo or ComienzaArrastre has to lower it beforehand.
        correrRapido = true;
        SetFloor(DemoPressN0.FastFloor);
        if (upper) arrastraArriba = false;
        else arrastraAbajo = false;
        // ASalto plays the press sound, so neither this method nor JumpAndRunFast calls Play.
        StartRoutine(ASalto());
    }

    void JumpAndRunFast(bool upper)
    {
        RunFast();
        StartRoutine(ASalto());
        Highlight(upper);
    }

    void RunFast()
    {
        correrRapido = true;
        correrLento = false;
        SetFloor(DemoPressN0.FastFloor);
    }

    void Highlight(bool upper) { resaltaArriba = upper; resaltaAbajo = !upper; }
    void SetFloor(float speed) { if (animSueloTuto != null) animSueloTuto.speed = speed; }
    void Play() => SequenceSounds.Level0(this, PressSound);
}
