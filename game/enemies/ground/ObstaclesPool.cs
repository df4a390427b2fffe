using System.Numerics;
using Lanes.Engine;

namespace Lanes.Game;

/// A timed column pool: it makes its columns at start, off to one side, and every
/// `spawnRate` seconds moves the next one to `spawnXPosition` at a random height.
public class ObstaclesPool : Component
{
    public Entity? columnPrototype;
    public int columnPoolSize = 5;
    public float spawnRate = 3f;
    public float columnMin = -1f;
    public float columnMax = 3.5f;
    public Entity[] columns = Array.Empty<Entity>();
    public int currentColumn;
    public Vector2 objectPoolPosition = new(-15f, -25f);
    public float spawnXPosition = 10f;
    public float timeSinceLastSpawned;

    protected override void OnFirstFrame()
    {
        timeSinceLastSpawned = 0f;
        columns = new Entity[Math.Max(0, columnPoolSize)];
        if (columnPrototype == null) return;
        for (int i = 0; i < columns.Length; i++)
            columns[i] = World.Instantiate(columnPrototype, new Vector3(objectPoolPosition.X, objectPoolPosition.Y, 0f), Entity.Scene);
    }

    protected override void OnFrame()
    {
        timeSinceLastSpawned += Time.DeltaTime;
        if (spawnRate > timeSinceLastSpawned) return;
        timeSinceLastSpawned = 0f;
        // With no columns (a size of 0 or less, or no template) there is nothing to move.
        if (columns.Length == 0 || columns[0] == null) return;
        float y = World.Random.Range(columnMin, columnMax);
        columns[currentColumn].Transform.Position = new Vector3(spawnXPosition, y, 0f);
        currentColumn++;
        if (currentColumn >= columnPoolSize) currentColumn = 0;
    }
}
