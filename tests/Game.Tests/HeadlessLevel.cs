using Lanes.Engine;
using Xunit;

namespace Lanes.Game.Tests;

/// A level scene loaded from the real content on its own and stepped headless, with keys
/// pressed as a player would: what the level-0 and the level-1 fixtures share.
public abstract class HeadlessLevel
{
    public readonly World World;
    /// Frame time of every step (60 frames a second unless a test says otherwise).
    public float Dt = 1f / 60f;

    /// `contentDir` loads the scene from a copy of the content folder (a test variant of it).
    protected HeadlessLevel(string scene, SettingsStore? settings, string? contentDir = null)
    {
        World = ContentBoot.CreateWorld(contentDir ?? ContentBoot.DefaultContentDir, settings ?? SettingsStore.InMemory(), typeof(MovP1N2).Assembly);
        Assert.True(World.Boot(scene) != null, string.Join("\n", World.Log.Entries));
    }

    public Entity Find(string name) => World.FindByName(name) ?? throw new InvalidOperationException($"no object {name}");
    public SettingsStore Settings => World.Settings;

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(Dt); }
    public void Seconds(float s) => Frames((int)MathF.Round(s / Dt));

    /// Presses and releases a key within one frame, then steps that frame.
    public void Tap(Key k)
    {
        World.Input.PressKey(k);
        World.Input.ReleaseKey(k);
        Frames(1);
    }

    public IEnumerable<string> Errors => World.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text);
}
