/*
 * Finds four prompts by name on the first frame, then hides them and a fifth after a short wait.
 * From then on each prompt is switched by its own pair of calls, independently of the others. A
 * prompt that is null is skipped.
 */
using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// The press-Space prompts of level 0's story scenes: the scene's clips show and hide
/// them through the operations below. All five start hidden, 0.1 s after the start.
public class PasarDialogo : Component
{
    /// <summary>
    /// The order matters: OnFirstFrame reads these by index, so moving a name would bind it to
    /// another prompt's field.
    /// </summary>
    [FindsObject] public static readonly string[] PromptObjects = { "PulsaEspacio1", "PulsaEspacio2", "PulsaEspacio1F", "PulsaEspacio2F" };

    public Entity? pulsaEspacio1GO;
    public Entity? pulsaEspacio2GO;
    public Entity? pulsaEspacio1FGO;
    public Entity? pulsaEspacio2FGO;
    /// <summary>
    /// Not looked up by name here, so it has to be assigned from outside; while null, its show and
    /// hide calls do nothing.
    /// </summary>
    public Entity? pulsaEspacioTuto1;

    protected override void OnFirstFrame()
    {
        pulsaEspacio1GO = FindByName(PromptObjects[0]);
        pulsaEspacio2GO = FindByName(PromptObjects[1]);
        pulsaEspacio1FGO = FindByName(PromptObjects[2]);
        pulsaEspacio2FGO = FindByName(PromptObjects[3]);
        // Started after the lookups, so the routine finds the fields already filled.
        StartRoutine(DesactivarInicio());
    }

    IEnumerator DesactivarInicio()
    {
        // The hiding after this wait is unconditional, so a prompt shown earlier is hidden again.
        yield return new WaitSeconds(0.1f);
        pulsaEspacio1GO?.SetActive(false);
        pulsaEspacio2GO?.SetActive(false);
        pulsaEspacio1FGO?.SetActive(false);
        pulsaEspacio2FGO?.SetActive(false);
        pulsaEspacioTuto1?.SetActive(false);
    }

    public void APulsaEspacio() => pulsaEspacio1GO?.SetActive(true);
    public void DPulsaEspacio() => pulsaEspacio1GO?.SetActive(false);
    public void APulsaEspacio2() => pulsaEspacio2GO?.SetActive(true);
    public void DPulsaEspacio2() => pulsaEspacio2GO?.SetActive(false);
    public void APulsaEspacio1F() => pulsaEspacio1FGO?.SetActive(true);
    public void DPulsaEspacio1F() => pulsaEspacio1FGO?.SetActive(false);
    public void APulsaEspacio2F() => pulsaEspacio2FGO?.SetActive(true);
    public void DPulsaEspacio2F() => pulsaEspacio2FGO?.SetActive(false);
    public void APulsaEspacioTuto() => pulsaEspacioTuto1?.SetActive(true);
    public void DPulsaEspacioTuto() => pulsaEspacioTuto1?.SetActive(false);
}
