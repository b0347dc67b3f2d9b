/*
 * Checks when trigger contacts begin and end and which objects hear of it. PhysicsScene builds
 * boxes that are triggers without a body and spheres with a kinematic body, unless a test asks
 * otherwise, and gives them a ContactLog that writes to a shared journal. A line such as
 * "door>runner enter" means that the door heard the runner enter. Steps advances the physics, and
 * Take returns the journal and empties it, so each check sees what happened since the last one.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Enter_comes_once_while_touching_and_exit_once_on_parting_to_both_objects()
    {
        using var f = new PhysicsScene();
        f.Box("door", V(0, 0, 5), V(2, 2, 0.5f));
        var runner = f.Sphere("runner", V(0, 0, 0), 0.5f);
        // Door and sphere touch while z is between 4.25 and 5.75, which is about seven steps in a
        // row, yet one enter is expected for each side.
        for (var z = 0f; z <= 10f; z += 0.2f)
        {
            runner.Transform.Position = V(0, 0, z);
            f.Steps();
        }
        Assert.Equal(new[] { "door>runner enter", "runner>door enter", "door>runner exit", "runner>door exit" }, f.Take());
    }

    [Fact]
    public void Disabling_a_collider_sends_exit_and_enabling_it_while_touching_sends_enter_again()
    {
        using var f = new PhysicsScene();
        var door = f.Box("door", V(0, 0, 0), V(2, 2, 2));
        f.Sphere("runner", V(0, 0, 0), 0.5f);
        f.Steps();
        // One enter for each side; taking them here leaves the journal empty for the exit check.
        Assert.Equal(2, f.Take().Count);

        door.Enabled = false;
        // Three steps rather than one, to show that the exit is not repeated while the collider
        // stays disabled.
        f.Steps(3);
        Assert.Equal(new[] { "door>runner exit", "runner>door exit" }, f.Take());

        door.Enabled = true;
        f.Steps(3);
        Assert.Equal(new[] { "door>runner enter", "runner>door enter" }, f.Take());
    }

    [Fact]
    public void A_deactivated_object_leaves_its_contacts_and_rejoins_when_it_comes_back()
    {
        using var f = new PhysicsScene();
        f.Box("egg", V(0, 0, 0), V(2, 2, 2));
        var spear = f.Sphere("spear", V(0, 0, 0), 0.2f);
        f.Steps();
        f.Take();

        spear.Entity.Active = false;
        f.Steps(2);
        Assert.Equal(new[] { "egg>spear exit" }, f.Take()); // the spear is out of play and hears nothing

        spear.Entity.Active = true;
        f.Steps(2);
        Assert.Equal(new[] { "egg>spear enter", "spear>egg enter" }, f.Take());
    }

    [Fact]
    public void Leaving_and_coming_back_between_two_steps_still_counts_as_exit_and_enter()
    {
        using var f = new PhysicsScene();
        f.Box("egg", V(0, 0, 0), V(2, 2, 2));
        var spear = f.Sphere("spear", V(0, 0, 0), 0.2f);
        f.Steps();
        f.Take();
        spear.Entity.Active = false;
        // No step sees the spear inactive, so comparing overlaps from step to step would miss the
        // break. The spear is active again when the step reports, which is why it hears its own
        // exit here, unlike in the test above.
        spear.Entity.Active = true;
        f.Steps();
        Assert.Equal(new[] { "egg>spear exit", "spear>egg exit", "egg>spear enter", "spear>egg enter" }, f.Take());
    }

    [Theory]
    [InlineData(true, false, false, true)]   // trigger + kinematic body
    [InlineData(false, true, false, true)]   // solid + a body that is a trigger
    [InlineData(true, false, true, true)]    // trigger + free body
    [InlineData(false, false, false, false)] // two solids: no trigger, no call
    public void A_contact_needs_a_trigger_on_one_side(bool boxIsTrigger, bool sphereIsTrigger, bool free, bool expected)
    {
        using var f = new PhysicsScene();
        f.Box("box", V(0, 0, 0), V(2, 2, 2), boxIsTrigger);
        f.Sphere("ball", V(0, 0, 0), 0.5f, kinematic: !free, trigger: sphereIsTrigger);
        f.Steps();
        // Asks just whether anything was heard; who hears what, and in which order, is checked by
        // the other tests.
        Assert.Equal(expected, f.Take().Count > 0);
    }

    [Fact]
    public void Two_triggers_without_a_body_do_not_touch()
    {
        using var f = new PhysicsScene();
        f.Box("door", V(0, 0, 0), V(2, 2, 2));
        f.Box("wall", V(0, 0, 0.5f), V(2, 2, 2));
        // All three triggers overlap, so the missing bodies are the one reason for the silence.
        f.Sphere("marker", V(0, 0, 0.2f), 0.5f, trigger: true, body: false);
        f.Steps(2);
        Assert.Empty(f.Take());
    }

    [Fact]
    public void Colliders_of_one_body_do_not_touch_each_other()
    {
        using var f = new PhysicsScene();
        var ball = f.Sphere("ball", V(0, 0, 0), 0.5f, trigger: true);
        // The child has no body of its own, so its collider counts towards the ball's body. It is
        // built by hand and therefore needs its own ContactLog on the shared journal, or a wrong
        // contact would go unheard on its side.
        var part = f.Host.Create("part", ball.Transform);
        part.AddComponent<BoxCollider>().IsTrigger = true;
        part.AddComponent<ContactLog>().Journal = f.Journal;
        f.Steps(2);
        Assert.Empty(f.Take());
    }

    [Theory]
    [InlineData(40f, 0.05f)]  // twice the spear's speed, a paper-thin door
    [InlineData(90f, 0.02f)]  // 1.8 units in one step, just inside the sweep limit
    public void A_small_fast_sphere_that_crosses_a_thin_box_within_one_step_still_enters_it(float speed, float thickness)
    {
        using var f = new PhysicsScene();
        f.Box("door", V(0, 0, 0.5f), V(2, 2, thickness));
        var spear = f.Sphere("spear", V(0, 0.3f, 0), 0.1f);
        spear.Entity.AddComponent<Flyer>().Speed = speed;
        // A step lasts 0.02 s, so at speed 40 the spear goes from z = 0 to 0.8. Its radius of 0.1
        // touches the door near 0.5 at neither end, so the enter has to come from sweeping the
        // path between them.
        f.Steps();
        Assert.Equal(new[] { "door>spear enter", "spear>door enter" }, f.Take());
        // The door is already behind the spear, so this step has no crossing and ends the contact.
        f.Steps();
        Assert.Equal(new[] { "door>spear exit", "spear>door exit" }, f.Take());
    }

    [Fact]
    public void A_free_body_falling_through_a_thin_trigger_enters_it()
    {
        using var f = new PhysicsScene();
        f.Box("floor", V(0, -3, 0), V(4, 0.01f, 4));
        var ball = f.Sphere("ball", V(0, 0, 0), 0.1f, kinematic: false);
        // At 60 units a second the ball drops about 1.2 a step. The third step takes it from about
        // -2.4 to -3.6, across the floor at -3, and the fourth brings the exit.
        ball.GetComponent<Body>()!.Velocity = V(0, -60, 0);
        f.Steps(4);
        Assert.Equal(new[] { "floor>ball enter", "ball>floor enter", "floor>ball exit", "ball>floor exit" }, f.Take());
    }

    [Fact]
    public void A_body_placed_far_away_has_teleported_and_sweeps_nothing_on_the_way()
    {
        using var f = new PhysicsScene();
        f.Box("door", V(0, 0, 5), V(2, 2, 0.1f));
        var spear = f.Sphere("spear", V(0, 0, 20), 0.1f);
        // Gives the spear a known earlier position; without it there would be no long move to
        // judge.
        f.Steps();
        // A move of 20 units is beyond the sweep limit, while the 1.8 of the fast sphere test is
        // within it. The door at z = 5 lies on the line between and must stay silent.
        spear.Transform.Position = V(0, 0, 0); // a pool hands it out again at the muzzle
        f.Steps();
        Assert.Empty(f.Take());
    }

    [Fact]
    public void A_short_placement_is_not_swept_after_reset_sweep()
    {
        using var f = new PhysicsScene();
        f.Box("door", V(0, 0, 0.5f), V(2, 2, 0.1f));
        var spear = f.Sphere("spear", V(0, 0, 1.5f), 0.1f);
        f.Steps();
        spear.Transform.Position = V(0, 0, 0);
        // The move of 1.5 units is short enough to be swept and passes the door at 0.5. Resetting
        // after the placement and before the next step makes the physics forget where the spear
        // came from.
        f.World.Physics.ResetSweep(spear.Entity);
        f.Steps();
        Assert.Empty(f.Take());
    }

    private sealed class Flyer : Component
    {
        public float Speed;

        /// <summary>
        /// Moves the transform inside the fixed step, where DeltaTime is the length of that step,
        /// so one step covers Speed * 0.02 units.
        /// </summary>
        protected internal override void FixedStep() => Transform.Position += Vector3.UnitZ * Speed * Time.DeltaTime;
    }

    [Fact]
    public void An_object_removed_in_its_own_enter_keeps_every_other_side_matched()
    {
        using var f = new PhysicsScene();
        f.Box("egg", V(0, 0, 0), V(2, 2, 2));
        f.Box("door", V(0, 0, 0.5f), V(2, 2, 2));
        var spear = f.Sphere("spear", V(0, 0, 0), 0.2f);
        spear.Entity.AddComponent<SelfDestroyer>();
        // The spear overlaps both boxes, so it is destroyed while the enter events of the same
        // step are still being sent.
        f.Steps(3);

        var journal = f.Take();
        Assert.False(spear.Entity.IsAlive);
        Assert.Empty(f.World.Log.Lines);
        // After its first enter the spear is gone and must hear neither the second enter nor an
        // exit.
        Assert.Single(journal, j => j.StartsWith("spear>", StringComparison.Ordinal));
        foreach (var side in new[] { "egg", "door" })
        {
            var enters = journal.Count(j => j == $"{side}>spear enter");
            var exits = journal.Count(j => j == $"{side}>spear exit");
            // A side may have heard nothing at all, since 0 equals 0 passes; what must not happen
            // is an enter left without its exit. The check after the loop makes sure that the
            // egg's pair was really sent.
            Assert.Equal(enters, exits);
        }
        Assert.Contains("egg>spear enter", journal);
    }

    private sealed class SelfDestroyer : Component
    {
        protected internal override void OnBodyEntered(Collider other) => Destroy(Entity);
    }

    [Fact]
    public void A_failing_trigger_callback_is_logged_and_the_other_components_still_hear()
    {
        using var f = new PhysicsScene();
        var door = f.Box("door", V(0, 0, 0), V(2, 2, 2));
        door.Entity.AddComponent<Thrower>();
        // The door already has a ContactLog from the scene, so the thrower sits between two of
        // them and both must still record the enter, which gives the count of 2.
        door.Entity.AddComponent<ContactLog>().Journal = f.Journal;
        f.Sphere("runner", V(0, 0, 0), 0.5f);
        f.Steps();
        Assert.Contains(f.World.Log.Lines, l => l.Contains("door (Thrower)"));
        Assert.Equal(2, f.Take().Count(j => j == "door>runner enter"));
    }

    private sealed class Thrower : Component
    {
        protected internal override void OnBodyEntered(Collider other) => throw new InvalidOperationException("broken door");
    }

    [Fact]
    public void A_copied_collider_takes_part_on_its_own()
    {
        using var f = new PhysicsScene();
        var door = f.Box("door", V(0, 0, 0), V(2, 2, 2));
        var copy = Component.Clone(door.Entity, V(0, 0, 10), Quaternion.Identity);
        copy.Name = "copy";
        copy.GetComponent<ContactLog>()!.Journal = f.Journal; // a copy gets its own list
        f.Sphere("runner", V(0, 0, 10), 0.5f);
        f.Steps();
        // Door, copy and runner. The runner at z = 10 is far from the door, so the contact can
        // come from the copy alone.
        Assert.Equal(3, f.World.Physics.ColliderCount);
        Assert.Contains("copy>runner enter", f.Take());
    }
}
