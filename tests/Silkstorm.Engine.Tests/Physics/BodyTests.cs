/*
 * Checks how a Body answers to gravity, forces and explosions in a scene with 0.02 s steps.
 * Velocity changes by the push over the mass, kinematic bodies ignore all of it, and a mass of
 * zero is refused. The Body helper places one piece at a time, with gravity on and the default
 * mass unless a test changes them.
 */
using System.Numerics;
using static Silkstorm.Engine.Tests.Fixtures.Expect;

namespace Silkstorm.Engine.Tests.Physics;

public class BodyTests
{
    private static Body Body(PhysicsScene f, Vector3 position, bool kinematic = false)
    {
        var go = f.Host.Create("piece");
        go.Transform.Position = position;
        var body = go.AddComponent<Body>();
        body.IsKinematic = kinematic;
        return body;
    }

    [Fact]
    public void A_free_body_falls_under_gravity_step_by_step()
    {
        using var f = new PhysicsScene();
        var body = Body(f, Vector3.Zero);
        // Fifty steps make one second. The stepwise sum gives -5.003 where the smooth formula
        // gives -4.905, so the tolerance tells the two apart.
        f.Steps(50);
        Near(V(0, -9.81f, 0), body.Velocity, 1e-3f);
        // Velocity first, then position, each 0.02 s step: y = -g dt^2 (1 + 2 + ... + 50).
        Near(-9.81f * 0.0004f * 1275f, body.Transform.Position.Y, 1e-3f);
    }

    [Fact]
    public void A_kinematic_body_stays_put_and_ignores_forces()
    {
        using var f = new PhysicsScene();
        var body = Body(f, V(1, 2, 3), kinematic: true);
        body.AddForce(V(0, 100, 0), PushMode.Impulse);
        // The centre is one unit away and well inside the radius, so a free body would be thrown.
        body.AddExplosionForce(50f, V(1, 2, 2), 10f);
        f.Steps(10);
        Assert.Equal(V(1, 2, 3), body.Transform.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(PushMode.Impulse, 1f, 3f)]
    [InlineData(PushMode.Impulse, 2f, 1.5f)]
    [InlineData(PushMode.Force, 1f, 0.06f)] // spread over one 0.02 s step
    public void Forces_change_velocity_by_their_mode_and_the_mass(PushMode mode, float mass, float expectedSpeed)
    {
        using var f = new PhysicsScene();
        var body = Body(f, Vector3.Zero);
        body.UseGravity = false;
        body.Mass = mass;
        body.AddForce(V(3, 0, 0), mode);
        // A Force push acts over the step, 3 * 0.02 = 0.06, while an impulse is divided by the
        // mass alone, 3 / 2 = 1.5.
        f.Steps();
        Near(V(expectedSpeed, 0, 0), body.Velocity, 1e-4f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 13.5f)]      // straight away from the blast, 90% strength one unit out of ten
    [InlineData(1f, 0f, 9.5459f, 9.5459f)] // lifted: the centre counts as one unit lower
    public void An_explosive_impulse_throws_away_from_the_centre_fading_with_distance(float lift, float ex, float ey, float ez)
    {
        using var f = new PhysicsScene();
        var body = Body(f, V(0, 0, 1));
        body.UseGravity = false;
        // Strength is 15 * (1 - 1/10) = 13.5 in both rows. Lift changes only the direction, to (0,
        // 1, 1), so each part is 13.5 / 1.4142 = 9.5459.
        body.AddExplosionForce(15f, Vector3.Zero, 10f, lift, PushMode.Impulse);
        Near(V(ex, ey, ez), body.Velocity, 1e-3f);
    }

    [Fact]
    public void A_body_beyond_the_blast_radius_is_not_pushed()
    {
        using var f = new PhysicsScene();
        var body = Body(f, V(0, 0, 11));
        body.AddExplosionForce(15f, Vector3.Zero, 10f, 0f, PushMode.Impulse);
        // No step has run, so gravity has not yet touched the velocity and it has to be exactly
        // zero.
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void A_body_without_a_positive_mass_is_refused_clearly()
    {
        using var f = new PhysicsScene();
        var body = Body(f, Vector3.Zero);
        // Setting the mass does not throw; the refusal comes when a force is applied.
        body.Mass = 0f;
        var error = Assert.Throws<InvalidOperationException>(() => body.AddForce(Vector3.UnitX, PushMode.Impulse));
        // The message has to carry the entity's name, which the helper sets, so the faulty object
        // can be found.
        Assert.Contains("piece", error.Message);
    }
}
