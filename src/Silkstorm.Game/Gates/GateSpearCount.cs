using System.Globalization;
using Silkstorm.Engine;

namespace Silkstorm.Game.Gates;

/// <summary>Shows on the special gate how many spears it would hand out now ("x3"): its capacity's level.</summary>
public sealed class GateSpearCount : Component
{
    public WebSpecialController? gate;
    public WorldLabel? label;

    private static readonly string[] counts = Enumerable.Range(0, 17).Select(n => "x" + n.ToString(CultureInfo.InvariantCulture)).ToArray();

    // The count shown, so the label is written (and a string made) only when it changes.
    [NotCopied] private int shown = -1;

    protected override void AfterUpdate()
    {
        if (gate == null || label == null) return;
        var count = gate.capacityController?.currentLevel ?? 0;
        if (count == shown) return;
        shown = count;
        label.Text = count >= 0 && count < counts.Length ? counts[count] : "x" + count.ToString(CultureInfo.InvariantCulture);
    }
}
