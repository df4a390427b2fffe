using Lanes.Engine;

namespace Lanes.Game.Tests;

/// What a player does to get past a two-runner level's opening tutorial.
static class TutorialSteps
{
    /// The tutorial's canvas, as the level scenes place it.
    public const string Root = "Tutorial2";

    /// Holds Q until the skip slider is full (2 s at its speed), then lets go.
    public static void Skip(World world)
    {
        world.Input.PressKey(Key.Q);
        world.Run(130);
        world.Input.ReleaseKey(Key.Q);
        world.Run(1);
    }
}
