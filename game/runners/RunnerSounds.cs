using Lanes.Engine;

namespace Lanes.Game;

/// The runners' sounds go through the sound banks, found by type at every call: the main
/// bank for runner 1, the runner-2 bank for runner 2. A level played without its bank
/// (a scene run on its own) logs what it would have played and goes on.
static class RunnerSounds
{
    public static void Main(Component from, string name)
    {
        var bank = from.FindComponent<AudioManager>();
        if (bank == null) Missing(from, nameof(AudioManager), name);
        else bank.Play(name);
    }

    public static void MainFadeIn(Component from, string name)
    {
        var bank = from.FindComponent<AudioManager>();
        if (bank == null) Missing(from, nameof(AudioManager), name);
        else bank.ReproducirGradualmenteClip(name);
    }

    public static void Second(Component from, string name)
    {
        var bank = from.FindComponent<AudioManagerP2>();
        if (bank == null) Missing(from, nameof(AudioManagerP2), name);
        else bank.Play(name);
    }

    static void Missing(Component from, string bank, string name) =>
        from.Log.Warning($"{from.Name}: no {bank} is loaded to play \"{name}\"");
}
