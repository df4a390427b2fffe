namespace Lanes.Engine;

public static class AnimationAccess
{
    /// The world's animation service, made on first use.
    public static AnimationService Animation(this World w) => w.GetService<AnimationService>() ?? w.AddService(new AnimationService(w));
}

/// Frame step (6): advances every active state machine and clip player on scaled frame
/// time, in scene order, and fires their events.
public sealed class AnimationService : IEngineService
{
    readonly World world;
    public AnimationService(World world) { this.world = world; }

    static readonly ComponentKind Animated = new("animated", t => typeof(AnimationMachine).IsAssignableFrom(t) || typeof(ClipPlayer).IsAssignableFrom(t));

    void IEngineService.Animate(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        // Animation events run game code that may switch objects on or off: walk a copy.
        var members = world.Members(Animated);
        try
        {
            foreach (var c in members)
            {
                if (c.destroyed || !c.IsActiveAndEnabled) continue;
                if (c is AnimationMachine m) m.Advance(deltaTime);
                else if (c is ClipPlayer p) p.Advance(deltaTime);
            }
        }
        finally { World.Release(members); }
    }
}
