using System.Collections;
using Lanes.Engine;

namespace Lanes.Game;

/// A general dialog: shows a speaker's name and types the queued sentences one at a
/// time into one label, one character per frame, moving on each time it is asked. A
/// test label is typed again alongside every sentence.
public class DialogManager : Component
{
    public const string EndLog = "Fin de la conversacion";

    public UiText? nameText;
    public UiText? dialogueText;
    public UiText? PruebaTexto;
    public string? textoPrueba;
    /// Made with the manager, so a dialogue may start before its first frame.
    public Queue<string> sentences = new();

    protected override void OnFirstFrame()
    {
        textoPrueba = PruebaTexto?.text;
        if (PruebaTexto != null) PruebaTexto.text = "";
    }

    public void StartDialogue(Dialogue dialogue)
    {
        if (nameText != null) nameText.text = dialogue.name;
        sentences.Clear();
        foreach (var s in dialogue.sentences) sentences.Enqueue(s);
        DisplayNextSentence();
    }

    /// The next sentence, cutting the one still typing short; with none left, the end.
    public void DisplayNextSentence()
    {
        if (sentences.Count == 0) { EndDialogue(); return; }
        var sentence = sentences.Dequeue();
        StopAllRoutines();
        StartRoutine(TypeSentence(sentence));
        StartRoutine(TypeSentence2(textoPrueba ?? ""));
    }

    /// The labels keep what they show; a sentence still typing goes on.
    public void EndDialogue() => Log.Info(EndLog);

    public IEnumerator TypeSentence(string sentence) => Typewriter.Type(dialogueText, sentence);
    public IEnumerator TypeSentence2(string sentence) => Typewriter.Type(PruebaTexto, sentence);
}
