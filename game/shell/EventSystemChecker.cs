using Lanes.Engine;

namespace Lanes.Game;

/// Makes sure every scene load leaves one input event system: levels added beside the
/// menu scene use the menu's.
public class EventSystemChecker : Component
{
    /// The input event system found or made at the last scene load (kept per world).
    public static UiEventSystem? menuEventSystem
    {
        get => World.CurrentOrNull?.Registry.Get<UiEventSystem>(typeof(EventSystemChecker));
        set => World.CurrentOrNull?.Registry.Set(typeof(EventSystemChecker), value);
    }

    /// Runs at application start, before the first scene loads.
    [AtApplicationStart]
    public static void InitSceneCallback(World world) => world.Scenes.SceneLoaded += SceneWasLoaded;

    public static void SceneWasLoaded(Scene scene, LoadMode mode)
    {
        var es = scene.World.FindComponent<UiEventSystem>();
        if (es == null)
        {
            var e = new Entity(scene, "EventSystem");
            es = e.AddComponent<UiEventSystem>();
            e.AddComponent<UiInputModule>().alwaysActive = true;
        }
        menuEventSystem = es;
    }
}
