using System.Globalization;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A fire-rate or fire-range door moves points that the fire control keeps within 0 to
/// <see cref="Shooting.ShootController.MaxPoints"/>: a number beyond that span in either direction does
/// nothing a smaller one would not, so it is a slip of the designer's hand (an extra digit).
/// </summary>
public sealed class DoorValueRule : ILevelRule
{
    private const string TypeField = nameof(DoorController._doorType);
    private const string ValueField = nameof(DoorController.Value);

    private readonly string kind;
    private readonly int limit;

    public DoorValueRule(string kind, int limit)
    {
        this.kind = kind;
        this.limit = limit;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        foreach (var o in objects)
        {
            if (o.Placed.Kind != kind || o.ValueOf(TypeField) is not DoorType type || o.ValueOf(ValueField) is not int value) continue;
            if (type is not (DoorType.Rate or DoorType.Range) || Math.Abs((long)value) <= limit) continue;
            report.Add(level.FileName, o.Placed.Label, ValueField, string.Format(CultureInfo.InvariantCulture,
                "is {0}; a {1} door's number must lie within -{2} to {2}, the whole span of the stat's points", value, DoorController.Title(type), limit));
        }
    }
}
