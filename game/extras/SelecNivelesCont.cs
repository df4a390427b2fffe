/*
 * Turns button calls and unlock flags into bools on the carousel's animation machines.
 * ComienzaPartida brings in level 0, walks through the levels already open and then sets
 * empiezaPartida, which lets OnFrame act. From there CAvanza and CRetrocede only raise a short
 * pulse for the current level; OnFrame answers it with AdvanceMove or BackMove, and the routine
 * changes nivelActual once the pulse is over. A level opened meanwhile is entered through StepTo,
 * which sets its cN flag so that OnFrame does not enter it again.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The older level carousel: level titles 0 to 10 and two icon layers per level 1 to 10
/// slide one level at a time forwards or backwards; the player picks one or two players
/// and plays level 0 or level 1. Which levels are open lives only in its own fields, for
/// as long as the scene lasts. Every visible change is a bool of the titles' and icons'
/// state machines; the levels differ only in which flags and machines they use.
public class SelecNivelesCont : Component
{
    public bool unJugador, dosJugadores;
    /// <summary>
    /// Set by StepTo and not cleared in this class, so the opening walk and OnFrame enter a level
    /// by themselves at most once.
    /// </summary>
    public bool cN1, cN2, cN3, cN4, cN5, cN6, cN7, cN8, cN9, cN10;
    public int nivelActual;
    public bool empiezaPartida;
    /// <summary>
    /// Here nKSuperado means that level k is open, not that it was finished: finishing level 1 sets
    /// n2Superado.
    /// </summary>
    public bool n1Superado, n2Superado, n3Superado, n4Superado, n5Superado, n6Superado, n7Superado, n8Superado, n9Superado, n10Superado;
    public bool retrocede;
    public bool retrocede1, retrocede2, retrocede3, retrocede4, retrocede5, retrocede6, retrocede7, retrocede8, retrocede9, retrocede10;
    public bool avanza;
    public bool avanza0, avanza1, avanza2, avanza3, avanza4, avanza5, avanza6, avanza7, avanza8, avanza9;
    public AnimationMachine? animN1P1, animN2P1, animN3P1, animN4P1, animN5P1, animN6P1, animN7P1, animN8P1, animN9P1, animN10P1;
    public AnimationMachine? animN1P2, animN2P2, animN3P2, animN4P2, animN5P2, animN6P2, animN7P2, animN8P2, animN9P2, animN10P2;
    public AnimationMachine? animNivel0Txt, animNivel1Txt, animNivel2Txt, animNivel3Txt, animNivel4Txt, animNivel5Txt, animNivel6Txt, animNivel7Txt, animNivel8Txt, animNivel9Txt, animNivel10Txt;

    /// <summary>
    /// Seconds per level of the opening walk, and for each half of a button move: the wait for an
    /// opposite request, then the pulse.
    /// </summary>
    const float Step = 0.2f;
    public const int LastLevel = 10;

    [WritesParameter(On = nameof(animN1P1))] static readonly string[] IconParams = { "12", "23", "34", "45", "21", "32", "43", "54" };
    [WritesParameter(On = nameof(animNivel0Txt))] static readonly string[] TitleParams = { "EntraIzq", "SaleDer", "EntraDer", "SaleIzq" };

    // A flag of a level the table has no use for (the guard of level 0, the back pulse of
    // level 0, the advance pulse of level 10) writes here and reads false.
    bool scratch;

    // ---------------------------------------------------------------- the table, by level

    ref bool Unlocked(int k)
    {
        // Returning a reference lets callers assign to the level's field, as NivelCompletado does.
        // The default case clears scratch at each call, so a value written for an outside level is
        // gone by the next lookup.
        switch (k)
        {
            case 1: return ref n1Superado;
            case 2: return ref n2Superado;
            case 3: return ref n3Superado;
            case 4: return ref n4Superado;
            case 5: return ref n5Superado;
            case 6: return ref n6Superado;
            case 7: return ref n7Superado;
            case 8: return ref n8Superado;
            case 9: return ref n9Superado;
            case 10: return ref n10Superado;
            default: scratch = false; return ref scratch;
        }
    }
    ref bool Guard(int k)
    {
        switch (k)
        {
            case 1: return ref cN1;
            case 2: return ref cN2;
            case 3: return ref cN3;
            case 4: return ref cN4;
            case 5: return ref cN5;
            case 6: return ref cN6;
            case 7: return ref cN7;
            case 8: return ref cN8;
            case 9: return ref cN9;
            case 10: return ref cN10;
            default: scratch = false; return ref scratch;
        }
    }
    ref bool BackPulse(int k)
    {
        switch (k)
        {
            case 1: return ref retrocede1;
            case 2: return ref retrocede2;
            case 3: return ref retrocede3;
            case 4: return ref retrocede4;
            case 5: return ref retrocede5;
            case 6: return ref retrocede6;
            case 7: return ref retrocede7;
            case 8: return ref retrocede8;
            case 9: return ref retrocede9;
            case 10: return ref retrocede10;
            default: scratch = false; return ref scratch;
        }
    }
    ref bool AdvancePulse(int k)
    {
        switch (k)
        {
            case 0: return ref avanza0;
            case 1: return ref avanza1;
            case 2: return ref avanza2;
            case 3: return ref avanza3;
            case 4: return ref avanza4;
            case 5: return ref avanza5;
            case 6: return ref avanza6;
            case 7: return ref avanza7;
            case 8: return ref avanza8;
            case 9: return ref avanza9;
            default: scratch = false; return ref scratch;
        }
    }
    AnimationMachine? IconLayer1(int k) => k switch
    {
            1 => animN1P1,
            2 => animN2P1,
            3 => animN3P1,
            4 => animN4P1,
            5 => animN5P1,
            6 => animN6P1,
            7 => animN7P1,
            8 => animN8P1,
            9 => animN9P1,
            10 => animN10P1,
        _ => null,
    };
    AnimationMachine? IconLayer2(int k) => k switch
    {
            1 => animN1P2,
            2 => animN2P2,
            3 => animN3P2,
            4 => animN4P2,
            5 => animN5P2,
            6 => animN6P2,
            7 => animN7P2,
            8 => animN8P2,
            9 => animN9P2,
            10 => animN10P2,
        _ => null,
    };
    AnimationMachine? Title(int k) => k switch
    {
            0 => animNivel0Txt,
            1 => animNivel1Txt,
            2 => animNivel2Txt,
            3 => animNivel3Txt,
            4 => animNivel4Txt,
            5 => animNivel5Txt,
            6 => animNivel6Txt,
            7 => animNivel7Txt,
            8 => animNivel8Txt,
            9 => animNivel9Txt,
            10 => animNivel10Txt,
        _ => null,
    };

    /// Level 0 is always open.
    bool IsUnlocked(int k) => k == 0 || (k >= 1 && k <= LastLevel && Unlocked(k));

    // ---------------------------------------------------------------- occasions

    protected override void OnEnabled() => StartRoutine(ComienzaPartida());
    protected override void OnFirstFrame() => StartRoutine(ComienzaPartida());

    protected override void OnFrame()
    {
        // Without this wait the loop below would enter all open levels within one frame, instead
        // of one per Step as the opening walk does.
        if (!empiezaPartida) return;
        for (int k = 1; k <= LastLevel; k++)
        {
            if (!Unlocked(k)) continue;
            // Opening a level is enough to move the carousel to it. If several open at once, the
            // loop ends on the highest.
            if (!Guard(k)) StepTo(k);
            if (BackPulse(k) && nivelActual == k) BackMove(k);
            // Unlocked(0) reads false although level 0 is open, so k == 1 is let through
            // separately. The pulse belongs to the level being left: going from 2 to 3 needs
            // avanza2, n2Superado and n3Superado.
            if ((k == 1 || Unlocked(k - 1)) && AdvancePulse(k - 1) && nivelActual == k - 1) AdvanceMove(k - 1);
        }
    }

    // ---------------------------------------------------------------- scene-bound operations

    public void Avanza() => StartRoutine(CAvanza());
    public void Retrocede() => StartRoutine(CRetrocede());
    public void UnJugador() { unJugador = true; dosJugadores = false; }
    public void DosJugadores() { dosJugadores = true; unJugador = false; }
    public void CompletarN1() => n1Superado = true;

    public void NivelCompletado()
    {
        // Completing level k opens k + 1, for k from 0 to 2 only: at level 1 it sets n2Superado,
        // and OnFrame then steps there if cN2 is still false.
        if (nivelActual >= 0 && nivelActual <= 2) Unlocked(nivelActual + 1) = true;
    }

    public void Jugar()
    {
        // Level 1 of the carousel loads the "N2" scenes with route level 2. At levels 2 to 10, or
        // with no player count picked, nothing is loaded.
        if (nivelActual == 0 && unJugador) Load("N0 1P", 0, false);
        if (nivelActual == 0 && dosJugadores) Load("N0 2P", 0, true);
        if (nivelActual == 1 && unJugador) Load("N2 1P", 2, false);
        if (nivelActual == 1 && dosJugadores) Load("N2 2P", 2, true);
    }

    /// <summary>
    /// These enter a level without asking whether it is open; the guard that StepTo sets keeps
    /// OnFrame from entering it again later.
    /// </summary>
    public void AvanzaN1() => StepTo(1);
    public void AvanzaN2() => StepTo(2);
    public void AvanzaN3() => StepTo(3);
    public void AvanzaN4() => StepTo(4);
    public void AvanzaN5() => StepTo(5);
    public void AvanzaN6() => StepTo(6);
    public void AvanzaN7() => StepTo(7);
    public void AvanzaN8() => StepTo(8);
    public void AvanzaN9() => StepTo(9);
    public void AvanzaN10() => StepTo(10);

    // ---------------------------------------------------------------- routines

    IEnumerator ComienzaPartida()
    {
        nivelActual = 0;
        TitleBool(0, "EntraIzq", true);
        IconBool(1, "12", true);
        yield return new WaitSeconds(Step);
        // Closed levels take their Step too, so empiezaPartida comes about 11 steps, or 2.2 s,
        // after the start. With levels 1 and 2 open, the walk ends with level 2 current.
        for (int k = 1; k <= LastLevel; k++)
        {
            if (Unlocked(k) && !Guard(k)) StepTo(k);
            yield return new WaitSeconds(Step);
        }
        empiezaPartida = true;
    }

    IEnumerator CAvanza()
    {
        avanza = true;
        yield return new WaitSeconds(Step);
        avanza = false;
        // The newer of two opposite requests wins: with advance at 0 s and back at 0.1 s, the
        // advance ends here at 0.2 s, while the back finds avanza already false at 0.3 s and goes
        // on.
        if (retrocede) yield break;
        int k = nivelActual;
        if (k < 0 || k > LastLevel - 1 || !IsUnlocked(k + 1)) yield break;
        AdvancePulse(k) = true;
        yield return new WaitSeconds(Step);
        AdvancePulse(k) = false;
        // Changed last, because OnFrame matches the pulse against the level being left; an earlier
        // change would keep AdvanceMove from running.
        nivelActual = k + 1;
    }

    IEnumerator CRetrocede()
    {
        retrocede = true;
        yield return new WaitSeconds(Step);
        retrocede = false;
        if (avanza) yield break;
        int k = nivelActual;
        if (k < 1 || k > LastLevel) yield break;
        BackPulse(k) = true;
        yield return new WaitSeconds(Step);
        BackPulse(k) = false;
        nivelActual = k - 1;
    }

    // ---------------------------------------------------------------- steps and moves

    /// The step to level k (1 to 10): the titles and icons take their places around it.
    void StepTo(int k)
    {
        // For k = 3, title 2 leaves and title 3 enters, while icons 4, 3, 2 and 1 get "12", "23",
        // "34" and "45". The flags cleared are those that the step to k - 1 set on the same titles
        // and icons.
        nivelActual = k;
        Guard(k) = true;
        if (k >= 2) TitleBool(k - 2, "SaleDer", false);
        TitleBool(k - 1, "EntraIzq", false); TitleBool(k - 1, "SaleDer", true);
        TitleBool(k, "EntraIzq", true);
        IconBool(k - 3, "45", false);
        IconBool(k - 2, "34", false); IconBool(k - 2, "45", true);
        IconBool(k - 1, "23", false); IconBool(k - 1, "34", true);
        IconBool(k, "12", false); IconBool(k, "23", true);
        IconBool(k + 1, "12", true);
    }

    void BackMove(int k)
    {
        // The exact reverse of AdvanceMove(k - 1): it clears the flags which that call sets, and
        // sets those it clears. BackMove(3) brings title 2 back and gives icons 1 to 4 "54", "43",
        // "32" and "21".
        TitleBool(k - 1, "SaleDer", false); TitleBool(k - 1, "EntraDer", true);
        TitleBool(k, "EntraIzq", false); TitleBool(k, "SaleIzq", true);
        IconBool(k - 2, "45", false); IconBool(k - 2, "54", true);
        IconBool(k - 1, "34", false); IconBool(k - 1, "43", true);
        IconBool(k, "23", false); IconBool(k, "32", true);
        IconBool(k + 1, "12", false); IconBool(k + 1, "21", true);
    }

    void AdvanceMove(int k)
    {
        // Here k is the level being left. The flags set are those of StepTo(k + 1), but the ones
        // cleared are the backward flags of BackMove(k + 1), so this replays the way into a level
        // that was left backwards. OnFrame repeats it in each frame of the pulse, which only
        // writes the same values again.
        TitleBool(k, "EntraDer", false); TitleBool(k, "SaleDer", true);
        TitleBool(k + 1, "SaleIzq", false); TitleBool(k + 1, "EntraIzq", true);
        IconBool(k - 1, "54", false); IconBool(k - 1, "45", true);
        IconBool(k, "43", false); IconBool(k, "34", true);
        IconBool(k + 1, "32", false); IconBool(k + 1, "23", true);
        IconBool(k + 2, "21", false); IconBool(k + 2, "12", true);
    }

    // An icon or title whose level lies outside its range is skipped.
    void TitleBool(int k, string name, bool value) => RouteTracks.Bool(Title(k), name, value);

    /// Both layers of icon k always receive the same values.
    void IconBool(int k, string name, bool value)
    {
        RouteTracks.Bool(IconLayer1(k), name, value);
        RouteTracks.Bool(IconLayer2(k), name, value);
    }

    void Load(string scene, int routeLevel, bool twoPlayers) => RouteTracks.LoadForRoute(Log, scene, routeLevel, twoPlayers);
}
