/*
 * Watches two flags each frame, the runner's p1Muerto and the big screen's finNivel0, and turns
 * the first one seen into the level's ending. Either way two routines run side by side: the
 * results screen's own, and a timed one here that asks EndPanels for the panel. The shared latch
 * solo1Vez keeps the endings exclusive and single.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// Ends level 0 either way, once: on the runner's death (game-over screen, and its panel
/// 6 s later), or when the closing conversation on the big screen has ended (level-complete
/// screen, and its panel 5.5 s later). A death and the end in the same frame: the death wins.
public class GameOverContN0 : Component
{
    [FindsObject] public const string ResultsObject = "PantGameOverCont";
    [FindsObject] public const string RunnerObject = "Player1";
    [FindsObject] public const string BlackEndObject = "FondoNegroFin";
    [FindsObject] public const string BigScreenObject = "MapaGrande2";

    public bool solo1Vez = false;
    public PantGameOverContN0? pantGameOverContN0GO;
    public MovP1N0? movP1N0GO;
    public AnimationMachine? animFondoNegroFin;
    public Pantalla2Cont? pantalla2ContGO;

    protected override void OnFirstFrame()
    {
        pantGameOverContN0GO = FindByName(ResultsObject)?.GetComponent<PantGameOverContN0>();
        movP1N0GO = FindByName(RunnerObject)?.GetComponent<MovP1N0>();
        animFondoNegroFin = FindByName(BlackEndObject)?.GetComponent<AnimationMachine>();
        pantalla2ContGO = FindByName(BigScreenObject)?.GetComponent<Pantalla2Cont>();
        StartRoutine(HideBlackEnd());
    }

    /// <summary>
    /// The black end object is hidden only after OnFirstFrame has its reference; both endings
    /// switch it back on through that.
    /// </summary>
    IEnumerator HideBlackEnd()
    {
        yield return new WaitSeconds(.2f);
        animFondoNegroFin?.Entity.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (movP1N0GO != null && movP1N0GO.p1Muerto && !solo1Vez)
        {
            // Set before the second test below, which therefore fails in this frame; that is what
            // gives the death priority.
            solo1Vez = true;
            animFondoNegroFin?.Entity.SetActive(true);
            // Without a results screen the argument is null and StartResults only warns; the panel
            // routine still runs.
            StartResults(pantGameOverContN0GO?.ActivarPantGameOver());
            StartRoutine(GameOverPanel());
        }
        if (pantalla2ContGO != null && pantalla2ContGO.finNivel0 && !solo1Vez)
        {
            StartRoutine(LevelCompletePanel());
            StartResults(pantGameOverContN0GO?.ActivarPantFinNivel());
            solo1Vez = true;
        }
    }

    void StartResults(IEnumerator? results)
    {
        if (results != null) StartRoutine(results);
        else Log.Warning($"{Name}: no results screen \"{ResultsObject}\"; level 0 ends without it");
    }

    IEnumerator GameOverPanel()
    {
        yield return new WaitSeconds(6f);
        EndPanels.GameOver(this);
    }

    IEnumerator LevelCompletePanel()
    {
        // The black end comes at 1.5 s, and 4 s more make the 5.5 s to the panel.
        yield return new WaitSeconds(1.5f);
        animFondoNegroFin?.Entity.SetActive(true);
        yield return new WaitSeconds(4f);
        EndPanels.LevelComplete(this);
    }
}
