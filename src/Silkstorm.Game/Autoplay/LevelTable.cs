/*
 * Lays out level reports as fixed-width text: Format writes Header, then one Row for each report
 * in the order given, each ended by a newline.
 */
using System.Globalization;
using System.Text;

namespace Silkstorm.Game.Autoplay;

/// <summary>The per-level table the runners print.</summary>
public static class LevelTable
{
    public const string Header = "level scene           finished  run s  evolutions  segment  earned  spent  memory MB  problems";

    /// <summary>
    /// The widths follow Header's spacing, so change both together. Invariant culture keeps the
    /// decimal point; 3145728 bytes print as 3.0.
    /// </summary>
    public static string Row(LevelReport r) => string.Create(CultureInfo.InvariantCulture,
        $"{r.Level,5} {Trim(r.Scene),-15} {(r.Finished ? "yes" : "no"),8} {r.RunSeconds,6:F1} {r.Evolutions,11} {r.Segments,8} {r.CoinsEarned,7} {r.CoinsSpent,6} {r.ManagedBytes / 1048576.0,10:F1}  {(r.Problems.Count == 0 ? "-" : string.Join("; ", r.Problems))}");

    public static string Format(IEnumerable<LevelReport> reports)
    {
        var text = new StringBuilder(Header).Append('\n');
        foreach (var r in reports) text.Append(Row(r)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// Padding never shortens, so a longer name would push the later columns out of line.
    /// </summary>
    private static string Trim(string scene) => scene.Length <= 15 ? scene : scene[..15];
}
