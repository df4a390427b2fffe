using Lanes.Engine;

namespace Lanes.Game;

/// The dialogs, story scenes and tutorials play their sounds through the sound banks,
/// found by type at every call: the main bank for the two-runner tutorials, the level-0
/// bank for level 0's story, the runner-2 bank for runner 2's side. A scene run without
/// its bank logs what it would have played and goes on.
static class SequenceSounds
{
    public static void Main(Component from, string name) => Bank<AudioManager>(from, name)?.Play(name);
    // Without its bank nothing played, so a stop has nothing to say.
    public static void MainStop(Component from, string name) => from.FindComponent<AudioManager>()?.Stop(name);
    public static void Level0(Component from, string name) => Bank<AudioManagerN0>(from, name)?.Play(name);
    public static void Level0Stop(Component from, string name) => from.FindComponent<AudioManagerN0>()?.Stop(name);
    public static void Second(Component from, string name) => Bank<AudioManagerP2>(from, name)?.Play(name);

    static T? Bank<T>(Component from, string name) where T : Component
    {
        var bank = from.FindComponent<T>();
        if (bank == null) from.Log.Warning($"{from.Name}: no {typeof(T).Name} is loaded to play \"{name}\"");
        return bank;
    }
}
