/*
 * Checks that RandomSource repeats its draws for an equal seed and keeps them within their bounds.
 * Both tests use fixed seeds, so a failure can be repeated.
 */
using Silkstorm.Engine;

namespace Silkstorm.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        // Integer and float draws alternate, so the two sources must stay in step across both
        // kinds.
        for (var i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(5, 10), b.Range(5, 10));
            Assert.Equal(a.Range(-1f, 1f), b.Range(-1f, 1f));
        }
    }

    [Fact]
    public void Integer_ranges_exclude_the_top_and_float_ranges_stay_inside_both_ends()
    {
        var r = new RandomSource(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var n = r.Range(5, 10);
            Assert.InRange(n, 5, 9);
            seen.Add(n);
            Assert.InRange(r.Range(2f, 3f), 2f, 3f);
            Assert.True(r.InsideUnitSphere.LengthSquared() <= 1f);
        }
        // All of 5 to 9 must have turned up in the 2000 draws. An empty range such as (4, 4)
        // returns its lower bound rather than throwing.
        Assert.Equal(5, seen.Count);
        Assert.Equal(4, r.Range(4, 4));
    }
}
