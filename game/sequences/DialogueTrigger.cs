using Lanes.Engine;

namespace Lanes.Game;

/// Hands its dialogue to the scene's dialog manager; bound in the scene to a button. A
/// name or sentence that is a text key of the chosen language is handed on as its text.
public class DialogueTrigger : Component
{
    public Dialogue? dialogue;

    public void TriggerDialogue()
    {
        var manager = FindComponent<DialogManager>();
        if (manager == null) { Log.Warning($"{Name}: no DialogManager in the loaded scenes"); return; }
        if (dialogue == null) { Log.Warning($"{Name}: the trigger has no dialogue"); return; }
        var texts = World.Localization();
        manager.StartDialogue(new Dialogue
        {
            name = texts.Get(dialogue.name, dialogue.name),
            sentences = Array.ConvertAll(dialogue.sentences, s => texts.Get(s, s)),
        });
    }
}
