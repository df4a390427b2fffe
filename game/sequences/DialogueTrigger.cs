using Lanes.Engine;

namespace Lanes.Game;

/// Hands its dialogue to the scene's dialog manager; bound in the scene to a button.
public class DialogueTrigger : Component
{
    public Dialogue? dialogue;

    public void TriggerDialogue()
    {
        var manager = FindComponent<DialogManager>();
        if (manager == null) { Log.Warning($"{Name}: no DialogManager in the loaded scenes"); return; }
        if (dialogue == null) { Log.Warning($"{Name}: the trigger has no dialogue"); return; }
        manager.StartDialogue(dialogue);
    }
}
