/*
 * Checks the world's registry, which keeps one object under a type key. Reading takes both the key
 * and the wanted type, and gives null when the entry is absent, of another type or destroyed.
 * Remove clears the entry only for the object that holds it, while Set with null clears it whoever
 * holds it.
 */
using Lanes.Engine;
using Xunit;

namespace Lanes.Engine.Tests;

public class RegistryTests
{
    sealed class Manager : Component { }

    [Fact]
    public void AnEntryReadsBackUntilDestroyedAndOnlyItsHolderClearsIt()
    {
        var t = new TestWorld().Scene("s", s => { });
        var scene = t.Load("s");
        var first = new Entity(scene, "first").AddComponent<Manager>();
        var second = new Entity(scene, "second").AddComponent<Manager>();
        var registry = t.World.Registry;

        registry.Set(typeof(Manager), first);
        Assert.Same(first, registry.Get<Manager>(typeof(Manager)));
        Assert.Null(registry.Get<Entity>(typeof(Manager)));         // another type under the key

        registry.Remove(typeof(Manager), second);                    // not the holder: stays
        Assert.Same(first, registry.Get<Manager>(typeof(Manager)));

        // Nobody removes the entry here: destroying the component is enough for Get to return
        // null.
        t.World.Destroy(first);
        Assert.Null(registry.Get<Manager>(typeof(Manager)));

        registry.Set(typeof(Manager), second);
        registry.Set(typeof(Manager), null);
        Assert.Null(registry.Get<Manager>(typeof(Manager)));
        Assert.Null(new TestWorld().World.Registry.Get<Manager>(typeof(Manager)));
    }
}
