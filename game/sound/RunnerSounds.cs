using Lanes.Engine;

namespace Lanes.Game;

/// The runners' sounds go through the sound banks, found by type at every call: the main
/// bank for runner 1, the runner-2 bank for runner 2. A level played without its bank
/// (a scene run on its own) logs what it would have played and goes on.
static class RunnerSounds
{
    public static void Main(Component from, string name) => Bank<AudioManager>(from, name)?.Play(name);

    public static void MainFadeIn(Component from, string name) =>
        Bank<AudioManager>(from, name)?.ReproducirGradualmenteClip(name);

    public static void MainFadeOut(Component from, string name) =>
        Bank<AudioManager>(from, name)?.PararGradualmenteClip(name);

    // Stopping needs no bank: with none loaded nothing plays, so nothing is logged (a stop
    // may be asked for in every frame).
    public static void MainStop(Component from, string name) => from.FindComponent<AudioManager>()?.Stop(name);

    public static void Second(Component from, string name) => Bank<AudioManagerP2>(from, name)?.Play(name);

    public static void SecondStop(Component from, string name) => from.FindComponent<AudioManagerP2>()?.Stop(name);

    /// The level-0 bank, for its runner, finish and results.
    public static void Level0(Component from, string name) => Bank<AudioManagerN0>(from, name)?.Play(name);

    public static void Level0Stop(Component from, string name) => Bank<AudioManagerN0>(from, name)?.Stop(name);

    public static void Level0FadeIn(Component from, string name) =>
        Bank<AudioManagerN0>(from, name)?.ReproducirGradualmenteClip(name);

    public static void Level0FadeOut(Component from, string name) =>
        Bank<AudioManagerN0>(from, name)?.PararGradualmenteClip(name);

    static T? Bank<T>(Component from, string name) where T : Component
    {
        var bank = from.FindComponent<T>();
        if (bank == null) from.Log.Warning($"{from.Name}: no {typeof(T).Name} is loaded to play \"{name}\"");
        return bank;
    }
}
