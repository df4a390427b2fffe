namespace Lanes.Engine;

/// Base of everything the scene graph owns (objects and components).
/// A destroyed object compares equal to null at once, even while its teardown is still
/// running, so `if (instance == null)` in game code treats it as gone. Note that the
/// `is null` pattern bypasses this operator and sees the live reference.
public abstract class EngineObject
{
    internal bool destroyed;
    public bool IsDestroyed => destroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.destroyed;
        bool bNull = b is null || b.destroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o.destroyed;
    public override bool Equals(object? obj) => obj is EngineObject o ? this == o : obj is null && destroyed;
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
