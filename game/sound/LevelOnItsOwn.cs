using Lanes.Engine;

namespace Lanes.Game;

/// A level started on its own (no menu before it, as the window's --scene starts one) still
/// sounds as it does from the route map: the menu scene's main bank, which the level's
/// runners, music and tutorials play through, is placed beside it. The bank only makes and
/// plays sources, so the level's timing is the same with it or without it.
public static class LevelOnItsOwn
{
    /// The template of the bank the menu scene places (as "AudioManager").
    public const string MainBankTemplate = "MainSoundBank";

    /// Places the main bank in the first scene when that is not the menu and no main bank is
    /// loaded; the placed bank, or none. It goes with the level: a menu loaded after it
    /// brings its own, and no second bank plays on over it.
    public static AudioManager? GiveMenuSounds(World world)
    {
        var first = world.Scenes.ActiveScene;
        if (first == null || first.BuildIndex == 0 || world.FindComponent<AudioManager>() != null) return null;
        var template = SceneFiles.Of(world)?.Template(MainBankTemplate);
        if (template == null)
        {
            world.Log.Warning($"{first.Name}: the sound bank template \"{MainBankTemplate}\" could not be made; the level plays without it");
            return null;
        }
        var bank = world.Instantiate(template, null, first);
        bank.Name = "AudioManager";
        return bank.GetComponent<AudioManager>();
    }
}
