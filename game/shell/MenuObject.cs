using Lanes.Engine;

namespace Lanes.Game;

/// Marks a panel and names the control that gets the selection when it shows.
public class MenuObject : Component
{
    public Entity? firstSelectedObject;

    protected override void OnEnabled()
    {
        if (EventSystemChecker.menuEventSystem != null) SetFirstSelected();
    }

    public void SetFirstSelected() => EventSystemChecker.menuEventSystem?.Select(firstSelectedObject);
}
