using System.Numerics;

namespace Lanes.Engine;

public enum ParticleShape { Box, Circle }

/// A small particle emitter for dust, puffs and sparks. Play emits a burst of `burst`
/// particles and then streams `rate` a second for `duration` seconds (0: until Stop).
/// Particles leave the emitter's position in directions within `spread` degrees around
/// `angle`, at a speed between `speedMin` and `speedMax`, fall with `gravity` times the
/// project's gravity, fade from `startColor` to `endColor` and die after `lifetime`
/// seconds. Time is scaled frame time: particles stand still while the game is paused.
/// Setting `emitting` (from code or a clip curve) switches the stream on and off.
public sealed class ParticleEmitter : Renderer
{
    public bool playOnEnable = true;
    public int burst = 10;
    public float rate;
    public float duration;
    public float lifetime = 0.5f;
    public float speedMin = 1f, speedMax = 2f;
    public float angle = 90f;
    public float spread = 360f;
    public float gravity;
    public float size = 0.1f;
    public ParticleShape shape = ParticleShape.Box;
    public Color startColor = Color.White;
    public Color endColor = Color.White.WithAlpha(0f);
    public int maxParticles = 200;
    /// The stream is on.
    public bool emitting;

    struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age;
    }

    [NonSerialized] readonly List<Particle> particles = new();
    [NonSerialized] float streamTime;
    [NonSerialized] float owed;

    public int ParticleCount => particles.Count;
    public bool IsAlive => emitting || particles.Count > 0;

    protected internal override void OnEnabled() { if (playOnEnable) Play(); }
    // A switched-off emitter starts afresh when it comes back.
    protected internal override void OnDisabled() { particles.Clear(); emitting = false; }

    public void Play()
    {
        Emit(burst);
        emitting = true;
        streamTime = 0f;
        owed = 0f;
    }

    /// Ends the stream; particles already out live on.
    public void Stop() => emitting = false;
    public void Clear() => particles.Clear();

    public void Emit(int count)
    {
        var rng = World.Random;
        var p = Transform.Position;
        for (int i = 0; i < count && particles.Count < maxParticles; i++)
        {
            float a = (angle + rng.Range(-spread / 2f, spread / 2f)) * MathX.Deg2Rad;
            float v = rng.Range(speedMin, speedMax);
            particles.Add(new Particle { Position = new Vector2(p.X, p.Y), Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * v });
        }
    }

    protected internal override void OnFrame()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var g = (World.GetService<PhysicsWorld>()?.gravity ?? new Vector2(0, -9.81f)) * gravity;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var q = particles[i];
            q.Age += dt;
            if (q.Age >= lifetime) { particles.RemoveAt(i); continue; }
            q.Velocity += g * dt;
            q.Position += q.Velocity * dt;
            particles[i] = q;
        }
        if (!emitting) return;
        streamTime += dt;
        owed += rate * dt;
        int n = (int)owed;
        if (n > 0) { owed -= n; Emit(n); }
        if (duration > 0f && streamTime >= duration) emitting = false;
    }

    public override bool TryGetBounds(out Rect bounds)
    {
        if (particles.Count == 0)
        {
            var p = Transform.Position;
            bounds = new Rect(p.X, p.Y, 0, 0);
            return true;
        }
        float h = size / 2f;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var q in particles)
        {
            minX = MathF.Min(minX, q.Position.X - h); maxX = MathF.Max(maxX, q.Position.X + h);
            minY = MathF.Min(minY, q.Position.Y - h); maxY = MathF.Max(maxY, q.Position.Y + h);
        }
        bounds = Rect.MinMax(minX, minY, maxX, maxY);
        return true;
    }

    internal override void AddItems(List<WorldItem> items, Rect view)
    {
        float z = Transform.Position.Z;
        foreach (var q in particles)
            items.Add(new WorldItem
            {
                Kind = shape == ParticleShape.Circle ? WorldItemKind.Circle : WorldItemKind.Box,
                Position = new Vector3(q.Position, z),
                Scale = Vector2.One,
                Size = new Vector2(size, size),
                Color = Color.Lerp(startColor, endColor, lifetime > 0f ? q.Age / lifetime : 1f),
                SortingOrder = sortingOrder,
            });
    }
}
