/*
 * Checks how PreparedCopies lends out copies of an entity: Prepare makes them ahead, Take hands
 * one out, and setting a copy inactive gives it back. One test dirties a copy and takes it again,
 * the other asks for more copies than were prepared. Take returns its copy inactive, so the caller
 * places it first and then switches it on.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Tests.Looks;

public sealed class PreparedCopiesTests
{
    /// <summary>
    /// The scale of 2 differs from the usual 1, so a copy reset to the original's scale can be told
    /// from one reset to a plain default.
    /// </summary>
    private static Entity Original(SimulationHost host)
    {
        var original = host.Create("Bead");
        original.Transform.LocalScale = new Vector3(2f);
        original.Active = false;
        return original;
    }

    [Fact]
    public void A_copy_out_of_play_is_handed_out_again_as_a_fresh_copy_would_start()
    {
        using var host = SimulationHost.WithEmptyScene();
        var original = Original(host);
        var holder = host.Create("Holder").Transform;
        var copies = new PreparedCopies();
        copies.Prepare(original, 1);

        var copy = copies.Take(original, new Vector3(1f, 2f, 3f), Quaternion.Identity);
        copy.Active = true;
        copy.Transform.SetParent(holder);
        // The tween is still under way when the copy goes out of play. If it lived on, the second
        // run of half a second would go on changing the scale and the check for 2 would fail.
        copy.Transform.TweenScale(0f, 1f);
        host.Run(0.5f);
        copy.Active = false;

        var again = copies.Take(original, new Vector3(4f, 5f, 6f), Quaternion.Identity);
        again.Active = true;
        host.Run(0.5f);

        Assert.Same(copy, again);
        // This Take names no parent, so the holder set during the first use must be gone.
        Assert.Null(again.Transform.Parent);
        Assert.Equal(new Vector3(4f, 5f, 6f), again.Transform.Position);
        Assert.Equal(new Vector3(2f), again.Transform.LocalScale);
        Assert.Equal(1, copies.Count);
    }

    [Fact]
    public void When_every_copy_is_in_play_a_fresh_one_joins_them_under_the_parent_asked_for()
    {
        using var host = SimulationHost.WithEmptyScene();
        var original = Original(host);
        var holder = host.Create("Holder").Transform;
        var copies = new PreparedCopies();
        copies.Prepare(original, 1, holder);
        Assert.False(holder.GetChild(0).Entity.Active);

        var first = copies.Take(original, holder, Vector3.Zero, Quaternion.Identity);
        // Only an active copy counts as in play; left inactive, the first could be handed out
        // again and no second would be made.
        first.Active = true;
        var second = copies.Take(original, holder, Vector3.One, Quaternion.Identity);

        Assert.NotSame(first, second);
        Assert.False(second.Active);
        Assert.Same(holder, second.Transform.Parent);
        Assert.Equal(Vector3.One, second.Transform.Position);
        Assert.Equal(2, copies.Count);
    }
}
