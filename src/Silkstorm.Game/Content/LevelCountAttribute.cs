namespace Silkstorm.Game.Content;

/// <summary>
/// A scene-set number that says how many objects the object makes or prepares (finish segments, the
/// spiders an egg hatches, the bodies a pipe keeps ready): a whole-number range (the most a level could
/// want, with a margin, and at most a few hundred), and each unit counts toward the level's total of
/// prepared objects, which <see cref="Rules.PreparedObjectsRule"/> keeps bounded.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class LevelCountAttribute(int min, int max, string reason) : LevelRangeAttribute(min, max, reason)
{
    /// <summary>The template kind one unit copies: it counts as that template's objects and what they prepare in turn.</summary>
    public string? Prepares { get; init; }

    /// <summary>The objects one unit makes when it copies no template kind (a body copied from a child).</summary>
    public int Each { get; init; } = 1;
}
