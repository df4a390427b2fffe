using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The spawn triggers: where they place, which tags each flag set chooses, and how often.
public class SpawnTriggerTests
{
    /// <summary>
    /// A trigger that asks for a tag missing from this list gets a warning and no object, and the
    /// table test fails on both counts. A new tag in a spawner must therefore be added here too.
    /// </summary>
    static readonly string[] AllTags =
    {
        "EnredaderaAbP1N2", "EnredaderaArrP1N2", "EnredaderaAbP2N2", "EnredaderaArrP2N2", "7EnredaderasAbN0", "9EnredaderasArrN0",
        "ArañasIzqAb", "ArañasIzqArr", "ArañasDerAb", "ArañasDerArr", "ArañasIzqAbP2", "ArañasIzqArrP2", "ArañasDerAbP2", "ArañasDerArrP2",
        "ArañasIzqAbN0", "ArañasIzqArrN0", "ArañasDerAbN0", "ArañasDerArrN0", "ArenasAb", "ArenasArr", "P2ArenasAb", "P2ArenasArr",
        "BatsIzq", "BatsDer", "BatsIzqP2", "BatsDerP2", "BatsIzqN0", "BatsDerN0", "BeesIzq", "BeesDer", "BeesIzqP2", "BeesDerP2",
        "CuboVerdeAb", "CuboVerdeArr", "2CubosVerdes", "CuboRojoAb", "CuboRojoArr", "2CubosRojos", "MariposasP1", "MariposasP2",
        "MariquitasIzqN2", "MariquitasDerN2", "MariquitasIzqN0", "MariquitasDerN0",
        "Piedra1Ab", "Piedra2Ab", "Piedra3Ab", "Piedra1Arr", "Piedra2Arr", "Piedra3Arr", "Rama1Ab", "Rama2Ab", "Rama3Ab", "Rama1Arr", "Rama2Arr", "Rama3Arr",
        "PiedrasAb", "PiedrasArr", "UnPinchoAb", "UnPinchoArr", "UnPinchoAb2", "UnPinchoArr2", "UnPinchoAb3", "UnPinchoArr3",
        "DosPinchosAb12", "DosPinchosArr12", "DosPinchosAb31", "DosPinchosArr31", "TresPinchosAb213", "TresPinchosArr213", "TresPinchosAb312", "TresPinchosArr312",
        "Pincho1AbajoN2", "Pincho1ArribaN2", "Pincho2AbajoN2", "Pincho2ArribaN2", "Pincho3AbajoN2", "Pincho3ArribaN2",
        "Pincho1AbajoN0", "Pincho1ArribaN0", "Pincho2AbajoN0", "Pincho2ArribaN0", "Pincho3AbajoN0", "Pincho3ArribaN0",
        "SetaAbajoN2", "SetaArribaN2", "SetaAbajoN0", "SetaArribaN0", "SlimesEvoAb", "SlimesEvoUp", "SlimesEvoAbP2", "SlimesEvoUpP2",
        "SlimesIzqAb", "SlimesIzqArr", "SlimesDerAb", "SlimesDerArr", "SlimesIzqAbN0", "SlimesIzqArrN0", "SlimesDerAbN0", "SlimesDerArrN0",
    };

    /// A trigger at (0, 0) with its marker 20 units to the right at height 3, a pool with
    /// every tag the triggers ask for, and both runners' stand-ins.
    sealed class Course
    {
        public readonly EnemyWorld W = new();
        public readonly Entity Trigger;
        public readonly Entity P1, P2;

        /// <summary>
        /// The trigger component is made by the caller's factory once the entity exists, and its
        /// marker is set before the first frame runs. The box is 4 units wide so that off-centre
        /// entries, such as x = 1.35, still touch it. With ringSize 2 the third placement of one
        /// tag would reuse the first object, but the spawn record still lists every placement.
        /// </summary>
        public Course(Func<Entity, SpawnTrigger> make, int ringSize = 2)
        {
            W.Pool(ringSize, AllTags);
            Trigger = W.Add("Trigger");
            var box = Trigger.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector2(4, 1);
            var t = make(Trigger);
            t.transfDistGeneracion = W.Add("Marker", 20, 3).Transform;
            P1 = W.Runner("Player1");
            P2 = W.Runner("Player2");
            W.Frames(1);
        }

        /// The runner enters the trigger at x, then leaves it again.
        public void Enter(Entity runner, float x = 0)
        {
            // The second move ends the contact, so that the next call counts as a new entry even
            // for the same runner.
            W.MoveTo(runner, x, 0);
            W.MoveTo(runner, -1000, -1000);
        }

        /// <summary>
        /// Copied into a list at each call, in order of placement, so it must be read after the
        /// entries it should cover.
        /// </summary>
        public List<string> Placed => W.Spawned.Tags.ToList();
    }

    /// <summary>
    /// The marker stands 20 to the right of the trigger. A runner at 1.25 gives 21.25, which goes
    /// to 21.2, while 1.35 gives 21.35 and goes to 21.4: a half goes to the even tenth. To the
    /// left, -1.25 gives 18.75 and so 18.8.
    /// </summary>
    [Theory]
    [InlineData(1.25f, 21.2f)]
    [InlineData(1.35f, 21.4f)]
    [InlineData(.15f, 20.2f)]
    [InlineData(.25f, 20.2f)]
    [InlineData(.05f, 20f)]
    [InlineData(-1.25f, 18.8f)]
    public void An_object_keeps_the_markers_offset_from_the_runner_to_a_tenth_rounded_half_to_even(float runnerX, float placedX)
    {
        var c = new Course(e => e.AddComponent<PiedrasSpawner>());
        c.Enter(c.P1, runnerX);
        var (_, at) = Assert.Single(c.W.Spawned.Entries);
        // Compared to four decimals because tenths such as 21.2 have no exact float value.
        Assert.Equal(placedX, at.X, 4);
        Assert.Equal(3f, at.Y);
        Assert.Equal(0f, at.Z);
    }

    /// <summary>
    /// Each row holds a factory rather than a trigger, so the component is created inside its own
    /// Course. Repeated runners show whether a trigger is spent: the spike row places its four tags
    /// for each entry of runner 1 and none for runner 2, while the obstacle row with piedra2 and
    /// rama1 places only Piedra2Ab, and only once. The last column tells triggers that switch their
    /// entity off from those that stay on, spent or not. A row with an empty list can still end
    /// switched off, because some triggers spend the shot without placing anything.
    /// </summary>
    public static TheoryData<string, Func<Entity, SpawnTrigger>, string[], string[], bool> Cases() => new()
    {
        // what, the trigger, who enters (in turn), what is placed (in order), still on afterwards
        { "spiders: right-hand ceiling", e => Add(e, new ArañasSpawner { izquierda = false, abajo = false, derecha = true, arriba = true }), new[] { "Player1" }, new[] { "ArañasDerArr" }, false },
        { "spiders: no branch still spends the shot", e => Add(e, new ArañasSpawner { izquierda = false, abajo = false }), new[] { "Player1", "Player2" }, new string[0], false },
        { "spiders: runner 2 its own lane", e => Add(e, new ArañasSpawner()), new[] { "Player2" }, new[] { "ArañasIzqAbP2" }, false },
        { "spiders: level 0 ignores runner 2", e => Add(e, new ArañasSpawner { nivel0 = true }), new[] { "Player2", "Player1" }, new[] { "ArañasIzqAbN0" }, false },
        { "bees: both lanes for runner 1", e => Add(e, new BeesSpawner { zonaP1 = true, zonaP2 = true }), new[] { "Player1" }, new[] { "BeesIzq", "BeesIzqP2" }, false },
        { "bees: only the first lane for runner 2", e => Add(e, new BeesSpawner { zonaP1 = true, zonaP2 = true }), new[] { "Player2" }, new[] { "BeesIzq" }, false },
        { "spikes: several sets on every entry", e => Add(e, new PinchosSpawner { dosPinchos = true, modelo1 = true, modelo2 = true }), new[] { "Player1", "Player1", "Player2" },
            new[] { "UnPinchoAb", "UnPinchoAb2", "DosPinchosAb12", "DosPinchosAb31", "UnPinchoAb", "UnPinchoAb2", "DosPinchosAb12", "DosPinchosAb31" }, true },
        { "obstacles: the first match, once", e => Add(e, new ObstaculosSpawner { piedra2 = true, rama1 = true }), new[] { "Player1", "Player2" }, new[] { "Piedra2Ab" }, true },
        { "obstacles: nothing placed keeps the shot", e => Add(e, new ObstaculosSpawner()), new[] { "Player1" }, new string[0], true },
        { "level-0 spikes: runner 2 switches it off unplaced", e => Add(e, new PinchosSpawnerN0 { nivel0 = true, modelo1 = true }), new[] { "Player2", "Player1" }, new string[0], false },
        { "level-0 spikes: two-runner model", e => Add(e, new PinchosSpawnerN0 { modelo2 = true, arriba = true, abajo = false }), new[] { "Player1" }, new[] { "Pincho2ArribaN2" }, false },
        { "cubes: both red", e => Add(e, new CubesSpawner { abajo = false, ambos = true, cuboRojo = true }), new[] { "Player1" }, new[] { "2CubosRojos" }, false },
        { "vines: runner 2's ceiling", e => Add(e, new EnredaderasSpawner { abajo = false, arriba = true }), new[] { "Player2" }, new[] { "EnredaderaArrP2N2" }, false },
        { "vines: level 0", e => Add(e, new EnredaderasSpawner { Nivel0 = true }), new[] { "Player2", "Player1" }, new[] { "7EnredaderasAbN0" }, false },
        { "slimes: the same tags for runner 2", e => Add(e, new SlimesSpawner { izquierda = false, derecha = true }), new[] { "Player2" }, new[] { "SlimesDerAb" }, false },
        { "evolved slimes: both lanes", e => Add(e, new SlimesEvoSpawner { zonaP2 = true, abajo = false, arriba = true }), new[] { "Player2" }, new[] { "SlimesEvoUp", "SlimesEvoUpP2" }, false },
        { "butterflies: both lanes", e => Add(e, new MariposasSpawner { p1 = true }), new[] { "Player1", "Player2" }, new[] { "MariposasP1", "MariposasP2" }, false },
        { "ladybugs: level 0", e => Add(e, new MariquitaSpawner { nivel0 = true, izquierda = false, derecha = true }), new[] { "Player2", "Player1", "Player1" }, new[] { "MariquitasDerN0" }, true },
        { "mushrooms: level 0 floor", e => Add(e, new SetasSpawnerN0 { nivel0 = true }), new[] { "Player1" }, new[] { "SetaAbajoN0" }, true },
        { "quicksand: both lanes, runner 1 only", e => Add(e, new ArenasSpawner { P2 = true }), new[] { "Player2", "Player1" }, new[] { "ArenasAb", "P2ArenasAb" }, true },
        { "pebbles: ceiling, every entry", e => Add(e, new PiedrasSpawner { abajo = false, arriba = true }), new[] { "Player1", "Player1" }, new[] { "PiedrasArr", "PiedrasArr" }, true },
        { "bats: once, for the first runner", e => Add(e, new BatsSpawner { izquierda = false, derecha = true }), new[] { "Player2", "Player1" }, new[] { "BatsDerP2" }, true },
        { "bats of level 0: off by default", e => Add(e, new BatsSpawnerN0()), new[] { "Player1" }, new string[0], true },
        { "bats of level 0: every entry", e => Add(e, new BatsSpawnerN0 { nivel0 = true }), new[] { "Player1", "Player1", "Player2" }, new[] { "BatsIzqN0", "BatsIzqN0" }, true },
    };

    /// <summary>
    /// Takes a ready-made component, so a row can set its flags in an object initializer before the
    /// trigger joins the entity. The cast is there because the rows need the SpawnTrigger type
    /// back.
    /// </summary>
    static SpawnTrigger Add(Entity e, SpawnTrigger t) => (SpawnTrigger)e.AddComponent(t);

    [Theory, MemberData(nameof(Cases))]
    public void Each_trigger_places_the_tags_its_flags_choose(string what, Func<Entity, SpawnTrigger> make, string[] entering, string[] placed, bool stillOn)
    {
        var c = new Course(make);
        // Runners pass one at a time, in the listed order. An entry made after the trigger has
        // switched itself off still moves the runner but places nothing, which is how the
        // once-only rows prove their point.
        foreach (var tag in entering) c.Enter(tag == "Player1" ? c.P1 : c.P2);
        // Order and number must both match, so an extra placement fails as surely as a wrong tag.
        // The message names the row.
        Assert.True(placed.SequenceEqual(c.Placed), $"{what}: placed {string.Join(", ", c.Placed)}");
        Assert.Equal(stillOn, c.Trigger.ActiveSelf);
        // Catches a tag the pool lacks, which would otherwise look like a flag set that places
        // nothing.
        Assert.Empty(c.W.Warnings);
    }

    [Fact]
    public void The_ceiling_mushroom_of_the_two_runner_levels_stands_nearer_the_camera()
    {
        var c = new Course(e => e.AddComponent<SetasSpawnerN0>());
        // The flags change after the Course has already run a frame, which works because the
        // trigger reads them at the contact.
        c.Trigger.GetComponent<SetasSpawnerN0>()!.abajo = false;
        c.Trigger.GetComponent<SetasSpawnerN0>()!.arriba = true;
        c.Enter(c.P2, 1.25f);
        var (tag, at) = Assert.Single(c.W.Spawned.Entries);
        Assert.Equal("SetaArribaN2", tag);
        // Runner 2 at 1.25 gives the usual rounded x of 21.2, but z is -1 where the pebbles' test
        // expects 0. The comparer absorbs the float error in x.
        Assert.Equal(new Vector3(21.2f, 3, -1), at, new Vector3Comparer());
    }

    [Fact]
    public void Enabled_again_a_bat_trigger_is_armed_again_and_the_others_stay_spent()
    {
        var bats = new Course(e => e.AddComponent<BatsSpawner>());
        bats.Enter(bats.P1);
        // A bat trigger stays switched on after its shot, so it has to be switched off first for
        // the next call to be a real enabling.
        bats.Trigger.SetActive(false);
        bats.Trigger.SetActive(true);
        bats.Enter(bats.P2);
        Assert.Equal(new[] { "BatsIzq", "BatsIzqP2" }, bats.Placed);

        var vines = new Course(e => e.AddComponent<EnredaderasSpawner>());
        vines.Enter(vines.P1);
        // The vines switched their own entity off, so this alone brings the trigger back. The
        // second entry then meets an active trigger that places nothing.
        vines.Trigger.SetActive(true);
        vines.Enter(vines.P1);
        Assert.Equal(new[] { "EnredaderaAbP1N2" }, vines.Placed);

        // Runner 1 passes the bees' guard whatever the counter; runner 2 does not.
        var bees = new Course(e => Add(e, new BeesSpawner { zonaP1 = true }));
        bees.Enter(bees.P1);
        bees.Trigger.SetActive(true);
        // This entry must place nothing and also leave the trigger on: had it switched the entity
        // off, runner 1 could not place the second BeesIzq.
        bees.Enter(bees.P2);
        bees.Enter(bees.P1);
        Assert.Equal(new[] { "BeesIzq", "BeesIzq" }, bees.Placed);
    }

    [Fact]
    public void A_tag_the_pool_lacks_is_warned_and_the_trigger_still_switches_off()
    {
        var w = new EnemyWorld();
        w.Pool(1, "BatsIzq");
        var trigger = w.Add("Trigger");
        trigger.AddComponent<BoxCollider>().isTrigger = true;
        // Left at its default flags, this trigger asks for SlimesIzqAb, which the one-tag pool
        // does not hold.
        var t = trigger.AddComponent<SlimesSpawner>();
        t.transfDistGeneracion = w.Add("Marker", 10, 0).Transform;
        w.Frames(1);
        w.MoveTo(w.Runner("Player1"), 0, 0);
        Assert.Contains("Pool with tag SlimesIzqAb doesn\u00b4t exist", w.Warnings);
        // The null returned by the pool does not interrupt the contact, so the trigger still
        // reaches the step that switches it off.
        Assert.False(trigger.ActiveSelf);
    }

    [Fact]
    public void The_nest_sends_out_its_spiders_at_fixed_offsets_on_every_entry_and_stays_open()
    {
        var w = new EnemyWorld();
        // Four objects per tag are enough for the three entries, as no tag is asked for more than
        // twice.
        w.Pool(4, "ArañasDerAbN0", "ArañasDerAb", "ArañasIzqAbP2");
        var nest = w.Add("Nido", 100, 4);
        nest.AddComponent<BoxCollider>().isTrigger = true;
        var n = nest.AddComponent<NidoAranhaController>();
        w.Frames(1);
        var p1 = w.Runner("Player1");
        var p2 = w.Runner("Player2");
        // Runner 1 comes back at the end to show that neither its own first entry nor runner 2's
        // has spent the nest.
        foreach (var r in new[] { p1, p2, p1 })
        {
            w.MoveTo(r, 100, 4);
            w.MoveTo(r, -1000, -1000);
        }
        Assert.Equal(new[] { "ArañasDerAbN0", "ArañasDerAb", "ArañasIzqAbP2", "ArañasDerAbN0", "ArañasDerAb" }, w.Spawned.Tags);
        // Offsets from the nest at x = 100: runner 1 gets spiders at -2.5 and -3, runner 2 gets
        // one at +3. These values are exact in binary floating point, so no tolerance is needed.
        Assert.Equal(new[] { 97.5f, 97f, 103f, 97.5f, 97f }, w.Spawned.Entries.Select(e => e.At.X));
        Assert.All(w.Spawned.Entries, e => Assert.Equal(4f, e.At.Y));
        Assert.True(n.aranhaSale);
    }
}

/// <summary>
/// Treats two positions as equal when they lie close together, for coordinates that come out of
/// float arithmetic.
/// </summary>
sealed class Vector3Comparer : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
    /// <summary>
    /// Vectors that count as equal must share a hash code, and one computed from the coordinates
    /// could differ between near neighbours. A constant keeps that rule, at the price of linear
    /// lookups in a hashed collection.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
