using Silkstorm.Engine;

namespace Silkstorm.Game.Shooting;

/// <summary>Sets of alternative models of which exactly one is shown: a spear's looks, the second weapon's guns.</summary>
internal static class ActiveChoice
{
    /// <summary>Refuses an index outside the set, naming the owner and the field, before anything changes.</summary>
    public static void Require(IReadOnlyList<Entity> entries, int index, Component owner, string field)
    {
        if (index < 0 || index >= entries.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{owner.Name}' has {entries.Count} entries in {field}.");
        }
    }

    // Each entry goes straight to its final state, rather than all off and one on, which spares the
    // kept one a needless leave and return.
    public static void ShowOnly(IReadOnlyList<Entity> entries, int index)
    {
        for (var i = 0; i < entries.Count; i++) entries[i].Active = i == index;
    }

    /// <summary>Shows the entries of <paramref name="entries"/> that are shown in <paramref name="model"/>, a set of the same shape.</summary>
    public static void Match(IReadOnlyList<Entity> entries, IReadOnlyList<Entity> model)
    {
        for (var i = 0; i < entries.Count && i < model.Count; i++) entries[i].Active = model[i].Active;
    }
}
