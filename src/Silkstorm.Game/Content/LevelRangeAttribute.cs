using System.Globalization;

namespace Silkstorm.Game.Content;

/// <summary>
/// The values a level file may give this scene-set field, beside the field itself: a whole or
/// decimal number from <see cref="Min"/> to <see cref="Max"/>, or a list of such numbers, each entry in
/// the range. The field-range rule checks every placed object's value against it (the file's, or the
/// template's when the file sets none), and the report shows <see cref="Reason"/>. A range that depends
/// on another value of the object stays a rule of its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public class LevelRangeAttribute(double min, double max, string reason) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    /// <summary>Why the range holds, for the report ("there are nine fish kinds, 0 to 8").</summary>
    public string Reason { get; } = reason;

    /// <summary>The value must be above <see cref="Min"/>, not equal to it (a bar of size 0 would fill at once).</summary>
    public bool AboveMin { get; init; }

    /// <summary>For a list: the most entries it may hold; 0 leaves that to the level limits.</summary>
    public int MaxEntries { get; init; }

    public bool Holds(double value) => (AboveMin ? value > Min : value >= Min) && value <= Max;

    /// <summary>What a number outside the range is told, after "is 7; ".</summary>
    public string Rule => AboveMin
        ? string.Create(CultureInfo.InvariantCulture, $"it must be above {Min} and at most {Max} ({Reason})")
        : string.Create(CultureInfo.InvariantCulture, $"it must lie within {Min} to {Max} ({Reason})");

    /// <summary>What a list entry outside the range is told, after "entry 2 is 7; ".</summary>
    public string EntryRule => AboveMin
        ? string.Create(CultureInfo.InvariantCulture, $"every entry must be above {Min} and at most {Max} ({Reason})")
        : string.Create(CultureInfo.InvariantCulture, $"it must be from {Min} to {Max} ({Reason})");
}
