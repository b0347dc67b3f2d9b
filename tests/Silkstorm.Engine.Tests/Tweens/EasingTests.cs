/*
 * Checks the easing curves, which turn a progress from 0 to 1 into the share of the way covered.
 * All eases are held to the same end points, some are compared with known values, and the curves
 * that overshoot or bounce are sampled along their length through Samples.
 */
namespace Silkstorm.Engine.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Built from the enum itself, so an ease added later is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1_without_a_jump(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.InRange(Easing.Evaluate(ease, 1e-5f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-5f), 0.99f, 1.01f);
    }

    /// <summary>
    /// For example, out-quad gives 1 - 0.5² = 0.75, and in-out-cubic gives 4 · 0.25³ = 0.0625.
    /// Out-bounce first touches the end at 1/2.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Eases_take_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Out_back_overshoots_past_the_end_and_settles_back()
    {
        var peak = Samples(Ease.OutBack).Max();
        Assert.InRange(peak, 1.05f, 1.15f);
    }

    [Fact]
    public void In_out_back_dips_below_the_start_and_overshoots_the_end()
    {
        var samples = Samples(Ease.InOutBack).ToList();
        Assert.True(samples.Min() < -0.05f);
        Assert.True(samples.Max() > 1.05f);
    }

    [Fact]
    public void Out_bounce_never_leaves_the_range()
    {
        Assert.All(Samples(Ease.OutBounce), v => Assert.InRange(v, 0f, 1f));
    }

    /// <summary>
    /// Takes 201 points in steps of 0.005, so both 0 and 1 are included.
    /// </summary>
    private static IEnumerable<float> Samples(Ease ease) => Enumerable.Range(0, 201).Select(i => Easing.Evaluate(ease, i / 200f));
}
