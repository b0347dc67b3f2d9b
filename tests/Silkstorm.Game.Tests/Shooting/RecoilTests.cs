/*
 * Checks the spring of a weapon kick. A kick adds to targetRotation; each frame shrinks that
 * target towards zero while currentRotation follows it, and the result is written to the holder's
 * local or world rotation. The test class is created anew for each case, so the host, holder and
 * recoil set up in the constructor carry nothing over. The cases then differ only in how they
 * kick, how long they run and which rotation they read.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class RecoilTests : IDisposable
{
    private readonly SimulationHost host = SimulationHost.WithEmptyScene();
    private readonly Transform holder;
    private readonly Recoil recoil;

    public RecoilTests()
    {
        var parent = host.Create("Runner");
        // The parent is turned a quarter so that the holder's local and world rotations differ;
        // otherwise the cases for global could not tell them apart.
        parent.Transform.Rotation = Rotation3.Euler(0f, 90f, 0f);
        holder = host.Create("Holder", parent.Transform).Transform;
        recoil = holder.Entity.AddComponent<Recoil>();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_kick_throws_the_target_off_by_five_degrees_and_at_sixty_frames_a_second_it_loses_a_third_a_frame_while_the_rotation_follows_halfway()
    {
        host.PressKey(Key.N);
        host.Step();

        // One frame leaves 5 × 2/3 = 3.3333 degrees of target, and the follow then reaches 0.52 of
        // that, 1.7333. Y and Z vary from kick to kick, so only their limits of 2 and 0.6 are
        // checked, shrunk by the same third.
        Assert.Equal(5f * 2f / 3f, recoil.targetRotation.X, 4);
        Assert.InRange(MathF.Abs(recoil.targetRotation.Y), 0f, 2f * 2f / 3f);
        Assert.InRange(MathF.Abs(recoil.targetRotation.Z), 0f, 0.6f * 2f / 3f);
        // From rest the follow is a straight line: 26 × 0.02 of the way.
        Assert.Equal(0.52f * recoil.targetRotation.X, recoil.currentRotation.X, 4);
        AssertTurned(Rotation3.Euler(recoil.currentRotation), holder.LocalRotation);

        host.Step();
        Assert.Equal(5f * 4f / 9f, recoil.targetRotation.X, 4);
    }

    [Fact]
    public void The_kick_springs_back_to_rest_within_a_second()
    {
        recoil.RecoilFire();
        host.Step(5);
        // The kick must be visible first, or a recoil that did nothing at all would pass the
        // checks for rest.
        Assert.True(recoil.currentRotation.X > 0.5f);

        host.Run(1f);

        Assert.True(recoil.currentRotation.Length() < 0.01f, $"still at {recoil.currentRotation}");
        AssertTurned(Quaternion.Identity, holder.LocalRotation);
    }

    [Fact]
    public void Two_kicks_in_one_frame_add_up()
    {
        recoil.RecoilFire();
        recoil.RecoilFire();

        // No step runs in between, so nothing has decayed: X is 5 + 5, and Y can reach at most 2 +
        // 2 either way.
        Assert.Equal(10f, recoil.targetRotation.X);
        Assert.InRange(MathF.Abs(recoil.targetRotation.Y), 0f, 4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_recoil_is_the_local_rotation_or_with_global_the_world_rotation(bool global)
    {
        recoil.global = global;
        recoil.RecoilFire();
        host.Step();

        var applied = Rotation3.Euler(recoil.currentRotation);
        AssertTurned(applied, global ? holder.Rotation : holder.LocalRotation);
    }

    [Fact]
    public void A_spent_kick_comes_to_rest_at_exactly_zero()
    {
        recoil.RecoilFire();
        host.Run(2f);

        // Shrinking by a third a frame would still leave a tiny remainder after two seconds, so
        // exact zero requires the recoil to snap to rest.
        Assert.Equal(Vector3.Zero, recoil.targetRotation);
        Assert.Equal(Vector3.Zero, recoil.currentRotation);
        Assert.Equal(Quaternion.Identity, holder.LocalRotation);
    }

    // At rest a local rotation is left as written; a world rotation must be written on as the parent turns.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void At_rest_the_recoil_still_holds_its_rotation_when_the_parent_turns(bool global)
    {
        recoil.global = global;
        recoil.RecoilFire();
        host.Run(2f);
        var parent = holder.Parent!;

        // The parent turns from 90 to 30 degrees. A local recoil stays at identity and is carried
        // to 30 in the world, while a global one must cancel the parent and stay at identity in
        // the world.
        parent.Rotation = Rotation3.Euler(0f, 30f, 0f);
        host.Step();

        AssertTurned(Quaternion.Identity, global ? holder.Rotation : holder.LocalRotation);
        AssertTurned(global ? Quaternion.Identity : Rotation3.Euler(0f, 30f, 0f), holder.Rotation);
    }

    // A copy starts as a fresh recoil: it writes its rotation, whatever it was placed at, before it rests.
    [Fact]
    public void A_copy_of_a_resting_recoil_takes_its_rotation_over_in_its_first_frame()
    {
        recoil.RecoilFire();
        host.Run(2f);
        var copy = Component.Clone(holder.Entity, holder.Parent);
        // The 40 degree tilt is a rotation that no recoil wrote. A copy that inherited the resting
        // state and skipped writing would keep it.
        copy.Transform.LocalRotation = Rotation3.Euler(0f, 0f, 40f);

        host.Step();

        AssertTurned(Quaternion.Identity, copy.Transform.LocalRotation);
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. The limit of
    /// 0.99999 allows about half a degree of difference.
    /// </summary>
    private static void AssertTurned(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {Rotation3.ToEuler(expected)}, got {Rotation3.ToEuler(actual)}");
}
