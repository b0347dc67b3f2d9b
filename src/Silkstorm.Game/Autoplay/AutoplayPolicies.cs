namespace Silkstorm.Game.Autoplay;

/// <summary>The policies by the names the command lines take.</summary>
public static class AutoplayPolicies
{
    /// <summary>The names, in the order of <see cref="AutoplayPolicy"/>.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "handsoff", "casual", "good" };

    public static string NameOf(AutoplayPolicy policy) => Names[(int)policy];

    /// <summary>Reads a policy name (any case); false for anything else.</summary>
    public static bool TryParse(string text, out AutoplayPolicy policy)
    {
        for (var i = 0; i < Names.Count; i++)
        {
            if (!string.Equals(Names[i], text, StringComparison.OrdinalIgnoreCase)) continue;
            policy = (AutoplayPolicy)i;
            return true;
        }
        policy = default;
        return false;
    }
}
