namespace Lanes.Engine;

/// Routes the pointer and the keyboard to the controls and holds the one selected
/// control. The user interface takes input only while an active event system with an
/// enabled input module exists; the first one in scene order is the one in use.
public sealed class UiEventSystem : Component
{
    /// Selected when the event system starts, if nothing is selected by then.
    public Entity? firstSelected;
    internal Entity? selected;

    public Entity? selectedObject => selected != null && !selected.IsDestroyed ? selected : null;

    /// Selects a control's object (none clears the selection).
    public void Select(Entity? obj) => selected = obj;

    protected internal override void OnCreate() => World.Ui();
    protected internal override void OnFirstFrame()
    {
        if (selectedObject == null && firstSelected != null) selected = firstSelected;
    }

    /// The event system in use: the first one running (active and on) in scene order.
    public static UiEventSystem? Current(World w)
    {
        foreach (var c in w.Running(UiSystem.EventSystemKind)) return (UiEventSystem)c;
        return null;
    }
}

/// The desktop input module of an event system: mouse as the pointer, arrow keys to move
/// the selection, Return to submit. It processes input whenever it is enabled;
/// `alwaysActive` is kept for the scenes that set it and changes nothing here,
/// because the desktop has no other module to defer to.
public sealed class UiInputModule : Component
{
    public bool alwaysActive;
}
