using System.Globalization;
using Silkstorm.Engine;

namespace Silkstorm.TestChild;

/// <summary>
/// Progress that says which save it came from: every value (whole number, number, text) is made from one
/// generation number, and a board text long enough that its write takes several blocks.
/// </summary>
public static class ProgressGeneration
{
    public static void Write(StoredSettings settings, int generation)
    {
        settings.SetInt("Coin", generation);
        settings.SetInt("Level", generation);
        settings.SetFloat("HighScoreDistance", generation + 0.5f);
        settings.SetString("HighScoreString", Board(generation));
    }

    /// <summary>The generation the store holds, null when it holds none, or throws when its values come from different saves.</summary>
    public static int? Of(StoredSettings settings)
    {
        if (!settings.HasKey("Coin")) return null;
        var generation = settings.GetInt("Coin");
        if (settings.GetInt("Level") != generation || !settings.GetFloat("HighScoreDistance").Equals(generation + 0.5f) || settings.GetString("HighScoreString") != Board(generation))
        {
            throw new InvalidDataException($"The saved values come from different saves (Coin {generation}, Level {settings.GetInt("Level")}).");
        }
        return generation;
    }

    private static string Board(int generation) => string.Concat(Enumerable.Repeat(generation.ToString("D9", CultureInfo.InvariantCulture), 1500));
}
