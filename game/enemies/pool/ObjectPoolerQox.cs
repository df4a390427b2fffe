using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// The level's one object pool. When the level starts it makes every pooled object the
/// level will show (enemies, hazards, pickups, floor segments), a fixed number per tag,
/// as inactive children of its own object. During play nothing is made or destroyed:
/// a request hands out the oldest instance of the tag, active and placed, and puts it at
/// the back of its ring. Nothing is ever taken back; an object that switched itself off
/// simply waits, hidden, until the ring reaches it again.
public class ObjectPoolerQox : Component
{
    /// One kind of pooled object, edited in the scene.
    [Serializable]
    public class Pool
    {
        public string tag = "";
        public Entity? prototype;
        public int size;
    }

    /// The pool created last in the running world; spawners copy it before their first
    /// frame. A pool that has gone with its level reads as none.
    public static ObjectPoolerQox? Instance => World.CurrentOrNull?.Registry.Get<ObjectPoolerQox>(typeof(ObjectPoolerQox));

    public List<Pool> pools = new();
    /// One ring per record, in hand-out order, built before the pool's first frame.
    [NonSerialized] public Dictionary<string, Queue<Entity>> poolDictionary = new();

    // The last pool created wins; there is no check for a second one.
    protected override void OnCreate() => World.Registry.Set(typeof(ObjectPoolerQox), this);

    protected override void OnFirstFrame()
    {
        poolDictionary = new Dictionary<string, Queue<Entity>>();
        foreach (var pool in pools)
            if (!Build(pool)) return;
    }

    /// Makes one record's ring; a record without a template or with a tag an earlier record
    /// already added stops the build there (the records before it work).
    bool Build(Pool pool)
    {
        var queue = new Queue<Entity>();
        if (pool.prototype == null)
        {
            Log.Error($"{Entity.Path}: the pool record \"{pool.tag}\" has no template; the records after it are not built");
            return false;
        }
        for (int i = 0; i < pool.size; i++)
        {
            var obj = World.Instantiate(pool.prototype, null, Entity.Scene);
            obj.Transform.SetParent(Transform, keepWorldPose: true);
            obj.SetActive(false);
            queue.Enqueue(obj);
        }
        if (!poolDictionary.TryAdd(pool.tag, queue))
        {
            Log.Error($"{Entity.Path}: a second pool record has the tag \"{pool.tag}\"; it and the records after it are not built");
            return false;
        }
        return true;
    }

    /// Hands out the front instance of the tag's ring at `position` and `rotation`, active;
    /// returns it, or none (with a warning) when no record has that tag. An instance still
    /// in use is simply moved.
    public Entity? SpawnFromPool(string tag, Vector3 position, Quaternion rotation)
    {
        if (!poolDictionary.TryGetValue(tag, out var queue))
        {
            Log.Warning("Pool with tag " + tag + " doesn´t exist");
            return null;
        }
        // An empty ring (a record of size 0) is a fault of the scene data: it throws, and
        // the caller's handling of that contact ends with the error in the log.
        if (queue.Count == 0) throw new InvalidOperationException($"the pool record \"{tag}\" holds no objects");
        var obj = queue.Dequeue();
        // Enable steps run here, before the move, so they see where the object was.
        obj.SetActive(true);
        obj.Transform.Position = position;
        obj.Transform.Rotation = ZDegrees(rotation);
        obj.GetComponent<IPooledObjectQox>()?.OnObjectSpawn();
        queue.Enqueue(obj);
        return obj;
    }

    // The turn about the axis into the screen, the only one a 2D object has.
    static float ZDegrees(Quaternion q) => 2f * MathF.Atan2(q.Z, q.W) * MathX.Rad2Deg;
}

/// An object that wants to know each time the pool hands it out (after it is placed).
public interface IPooledObjectQox
{
    void OnObjectSpawn();
}
