using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A one-label typewriter: its label's scene text is typed again, from empty, each time
/// `IniciarDialogo` is called; `fraseCompleta` turns true when a typing ends.
public class DialogManager2 : Component
{
    public UiText? CuadroTextoFrase;
    public UiText? CuadroTextoNombre;
    public string? StringCuadroTextoFrase;
    public string? StringCuadroTextoNombre;
    public bool fraseCompleta;

    protected override void OnFirstFrame() => StringCuadroTextoFrase = CuadroTextoFrase?.text;

    public void IniciarDialogo() => StartRoutine(TypeSentence2(StringCuadroTextoFrase ?? ""));

    public IEnumerator TypeSentence2(string sentence)
    {
        yield return Typewriter.Type(CuadroTextoFrase, sentence);
        fraseCompleta = true;
    }
}
