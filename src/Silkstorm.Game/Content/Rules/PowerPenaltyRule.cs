using System.Globalization;
using Silkstorm.Game.Content;
using Silkstorm.Game.Gates;

namespace Silkstorm.Game.Content.Rules;

/// <summary>
/// A direct shot deals a tenth of the fire power (truncated) + 1, and the run starts with no power, so
/// Fire Power doors taken for the worse could leave shots that deal nothing, and nothing ahead could be
/// shot up again. The rule takes the worst Power door of every choice, in track order, and refuses the
/// level when the damage falls to 0. Spears of a magazine deal their own level, so such levels are not checked.
/// </summary>
public sealed class PowerPenaltyRule : ILevelRule
{
    private readonly string doorKind;
    private readonly string magazineKind;
    private readonly int powerPerDamage;

    public PowerPenaltyRule(string doorKind, string magazineKind, int powerPerDamage)
    {
        this.doorKind = doorKind;
        this.magazineKind = magazineKind;
        this.powerPerDamage = powerPerDamage;
    }

    public void Check(LevelFile level, IReadOnlyList<ResolvedObject> objects, ContentReport report)
    {
        if (objects.Any(o => o.Placed.Kind == magazineKind)) return;
        var power = 0;
        foreach (var group in DoorGroups.Of(objects, doorKind).OrderBy(DoorGroups.FarZ))
        {
            var worst = group.Where(d => d.ValueOf("_doorType") is DoorType.Power).OrderBy(d => d.ValueOf("Value") as int? ?? 0).FirstOrDefault();
            if (worst?.ValueOf("Value") is not int value || value >= 0) continue;
            power += value;
            var damage = power / powerPerDamage + 1;
            if (damage > 0) continue;
            report.Add(level.FileName, worst.Placed.Label, "Value", string.Format(CultureInfo.InvariantCulture,
                "taking every Fire Power penalty up to here leaves Power {0}, so a shot deals {1} ({2} / {3} + 1): keep the penalties above -{3} in all", power, damage, power, powerPerDamage));
            return;
        }
    }
}
