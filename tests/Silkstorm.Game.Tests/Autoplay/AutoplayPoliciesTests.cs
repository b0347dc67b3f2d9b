/*
 * Checks that a policy's word is parsed whatever its case and that NameOf gives it back in lower
 * case.
 */
using Silkstorm.Game.Autoplay;

namespace Silkstorm.Game.Tests.Autoplay;

public class AutoplayPoliciesTests
{
    [Theory]
    [InlineData("handsoff", AutoplayPolicy.HandsOff)]
    [InlineData("casual", AutoplayPolicy.Casual)]
    [InlineData("Good", AutoplayPolicy.Good)]
    public void A_policy_is_named_on_the_command_line_by_its_word(string name, AutoplayPolicy policy)
    {
        Assert.True(AutoplayPolicies.TryParse(name, out var parsed));
        Assert.Equal(policy, parsed);
        Assert.Equal(name.ToLowerInvariant(), AutoplayPolicies.NameOf(policy));
    }

    /// <summary>
    /// The numeral is listed because a plain Enum.TryParse would accept "1" as a value.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1")]
    [InlineData("hands-off")]
    public void Anything_else_is_no_policy(string name) => Assert.False(AutoplayPolicies.TryParse(name, out _));
}
