namespace Silkstorm.Bench;

/// <summary>Medians and spreads of figures taken over alternating rounds.</summary>
internal static class Rounds
{
    /// <summary>The middle figure, or the mean of the middle two; NaN for no figures.</summary>
    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return double.NaN;
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;
    }

    public static float Median(IEnumerable<float> values) => (float)Median(values.Select(static v => (double)v));

    /// <summary>"median (min-max)" of the figures, in this format.</summary>
    public static string Spread(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        var c = System.Globalization.CultureInfo.InvariantCulture;
        return $"{Median(list).ToString(format, c)} ({list.Min().ToString(format, c)}-{list.Max().ToString(format, c)})";
    }
}
