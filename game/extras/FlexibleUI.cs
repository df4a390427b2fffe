using Lanes.Engine;

namespace Lanes.Game;

/// Base of the skin components: each applies the shared skin to the control on its own
/// object when it is created. Inside the authoring editor the skin would be applied again
/// every frame so that edits show at once; the built game has no editor.
public class FlexibleUI : Component
{
    public FlexibleUIData? flexibleUIData;

    /// The program runs inside an authoring editor (never, here).
    public static bool InsideEditor => false;

    protected virtual void OnSkinUI() { }

    protected override void OnFrame()
    {
        if (InsideEditor) OnSkinUI();
    }

    public void Initialize() => OnSkinUI();

    protected override void OnCreate()
    {
        FindControl();
        if (flexibleUIData == null) { Log.Warning($"{Entity.Path}: {GetType().Name} has no skin"); return; }
        OnSkinUI();
    }

    /// Takes the control of its own object (before the first skin).
    protected virtual void FindControl() { }
}
