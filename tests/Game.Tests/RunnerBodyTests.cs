/*
 * Checks how CharacterController2D moves, lands, crouches and flips by running it in a real World
 * instead of calling it in isolation. Each test builds its own Rig, which loads a one-scene world
 * and counts the controller's landing and crouch events. Step then sets the speed on a Driver
 * component and advances the world by one fixed step, during which the Driver calls Move. The
 * tests read the outcome from the body's velocity, the grounded flag and the counters.
 */
using System.Numerics;
using Lanes.Engine;
using Lanes.Game;
using Xunit;

namespace Lanes.Game.Tests;

/// The body controller on a small scene: a floor, a low roof further on, and one body.
public class RunnerBodyTests
{
    sealed class Rig
    {
        public readonly World World = new();
        public CharacterController2D C = null!;
        /// <summary>
        /// These stay null until the scene callback runs inside LoadNow, so nothing may use them
        /// earlier in the constructor.
        /// </summary>
        public Body Body = null!;
        public Entity Runner = null!;
        public int Landings, CrouchOn, CrouchOff;

        public Rig(float startY = 0.46f, bool secondFloor = false, bool roof = false, bool ownColliderOnGround = false)
        {
            World.Scenes.Source = new CodeSceneSource().Add("body", s =>
            {
                // The floor's top is at y = -0.5 + 0.5 = 0, so a circle of radius 0.46 centred at
                // the default startY of 0.46 just rests on it.
                Solid(s, "Floor", new(50, -0.5f), new(120, 1));
                if (secondFloor) Solid(s, "Floor2", new(50, -0.5f), new(120, 1));
                // The roof spans x 25 to 35 with its underside at 1.6 - 0.5 = 1.1. A standing body
                // reaches 0.92 and fits beneath, while the ceiling check sits at 0.46 + 0.56 =
                // 1.02, only 0.08 short of the roof.
                if (roof) Solid(s, "Roof", new(30, 1.6f), new(10, 1));
                Runner = new Entity(s, "Runner") { Layer = ownColliderOnGround ? Layers.IndexOf("Ground") : Layers.IndexOf("Player") };
                Runner.Transform.Position = new Vector3(0, startY, 0);
                Body = Runner.AddComponent<Body>();
                Runner.AddComponent<CircleCollider>().radius = 0.46f;
                var feet = new Entity(s, "Pies", Runner); feet.Transform.LocalPosition = new Vector3(0, -0.46f, 0);
                var head = new Entity(s, "Cabeza", Runner); head.Transform.LocalPosition = new Vector3(0, 0.56f, 0);
                C = Runner.AddComponent<CharacterController2D>();
                C.m_WhatIsGround = Layers.Mask("Ground");
                C.m_GroundCheck = feet.Transform;
                C.m_CeilingCheck = head.Transform;
            });
            World.Scenes.BuildList.Add("body");
            World.Scenes.LoadNow("body", LoadMode.Replace);
            // Listeners can be attached only after the load, which creates C.
            C.OnLandEvent.AddListener(() => Landings++);
            C.OnCrouchEvent.AddListener(on => { if (on) CrouchOn++; else CrouchOff++; });
        }

        static void Solid(Scene s, string name, Vector2 at, Vector2 size)
        {
            var e = new Entity(s, name) { Layer = Layers.IndexOf("Ground") };
            e.Transform.Position = new Vector3(at, 0);
            e.AddComponent<BoxCollider>().size = size;
        }

        /// One physics step driven as a mover drives it: the probe, then the move.
        public void Step(float speed)
        {
            Mover.speed = speed;
            World.Step(Clock.FixedStep);
        }
        /// <summary>
        /// Added on first use and then kept, because a second Driver on the runner would call Move
        /// twice per step.
        /// </summary>
        public Driver Mover => driver ??= Runner.AddComponent<Driver>();
        Driver? driver;
    }

    /// Calls Move once per physics step with the speed times the step, as the movers do.
    sealed class Driver : Component
    {
        public float speed;
        protected override void OnPhysicsStep() => GetComponent<CharacterController2D>()!.Move(speed * Time.FixedDeltaTime, false, false);
    }

    [Fact]
    public void The_horizontal_velocity_is_smoothed_towards_ten_times_the_move_and_the_vertical_is_left_alone()
    {
        var rig = new Rig();
        for (int i = 0; i < 10; i++) rig.Step(0);
        Assert.True(rig.C.m_Grounded);
        rig.Step(7);
        float first = rig.Body.velocity.X;
        Assert.InRange(first, 0.1f, 1.39f);
        for (int i = 0; i < 15; i++) rig.Step(7);
        // The target is speed times step times ten: 7 * 0.02 * 10 = 1.4.
        Assert.Equal(1.4f, rig.Body.velocity.X, 3);
        Assert.Equal(0f, rig.Body.velocity.Y, 3);
        // A move of 0 brings it down over about the smoothing time, not at once.
        rig.Step(0);
        Assert.InRange(rig.Body.velocity.X, 0.05f, 1.35f);
        for (int i = 0; i < 15; i++) rig.Step(0);
        Assert.Equal(0f, rig.Body.velocity.X, 2);
    }

    [Fact]
    public void In_the_air_without_air_control_the_requested_speed_is_ignored()
    {
        var rig = new Rig(startY: 1.2f);
        rig.Body.velocity = new Vector2(0.5f, 0);
        rig.Step(14);
        Assert.False(rig.C.m_Grounded);
        // The request would aim for 2.8, yet the 0.5 set by hand survives because the body is
        // airborne.
        Assert.Equal(0.5f, rig.Body.velocity.X, 3);
        for (int i = 0; i < 30; i++) rig.Step(14);
        Assert.True(rig.C.m_Grounded);
        Assert.Equal(1, rig.Landings);
        Assert.True(rig.Body.velocity.X > 2f);
    }

    [Fact]
    public void A_landing_is_raised_once_per_ground_collider_and_the_own_collider_is_no_ground()
    {
        // Both floors have the same position and size, so one fall meets two ground colliders and
        // counts two landings.
        var two = new Rig(startY: 1.2f, secondFloor: true);
        for (int i = 0; i < 30; i++) two.Step(0);
        Assert.Equal(2, two.Landings);

        // The feet point lies on the rim of the runner's own circle, which is now on the Ground
        // layer; at height 3 nothing else is near enough to ground it.
        var own = new Rig(startY: 3f, ownColliderOnGround: true);
        own.Step(0);
        Assert.False(own.C.m_Grounded);
    }

    [Fact]
    public void Under_a_low_roof_the_run_slows_to_036_and_the_crouch_event_comes_once_each_way()
    {
        var rig = new Rig(roof: true);
        rig.Runner.Transform.Position = new Vector3(30, 0.46f, 0);
        // At 1.4 units a second or less, 25 steps cover at most 0.7 units, so the runner stays
        // under the roof.
        for (int i = 0; i < 25; i++) rig.Step(7);
        Assert.Equal(1.4f * 0.36f, rig.Body.velocity.X, 2);
        Assert.Equal((1, 0), (rig.CrouchOn, rig.CrouchOff));
        // Moving to x = 40 clears the roof's end at 35 but stays above the floor, which runs to
        // 110.
        rig.Runner.Transform.Position = new Vector3(40, 0.46f, 0);
        for (int i = 0; i < 25; i++) rig.Step(7);
        Assert.Equal(1.4f, rig.Body.velocity.X, 2);
        Assert.Equal((1, 1), (rig.CrouchOn, rig.CrouchOff));
    }

    [Fact]
    public void Two_flips_restore_the_facing_and_the_scale()
    {
        var rig = new Rig();
        // Starting from a negative scale shows that Flip negates the current X sign and toggles
        // the flag separately, rather than deriving one from the other.
        rig.Runner.Transform.LocalScale = new Vector3(-1, 1, 1);
        rig.C.Flip();
        Assert.False(rig.C.m_FacingRight);
        Assert.Equal(new Vector3(1, 1, 1), rig.Runner.Transform.LocalScale);
        rig.C.Flip();
        Assert.True(rig.C.m_FacingRight);
        Assert.Equal(new Vector3(-1, 1, 1), rig.Runner.Transform.LocalScale);
    }
}
