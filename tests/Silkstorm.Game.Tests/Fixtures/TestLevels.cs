namespace Silkstorm.Game.Tests.Fixtures;

/// <summary>
/// Whole levels of the tests' own (Fixtures/Levels/*.json), named by what they hold, for tests that play
/// a full level through the game: they stay as they are when the shipped levels change.
/// </summary>
public static class TestLevels
{
    /// <summary>Coins, two pairs of stat doors (the left one of the first pair fire rate +10), rows of eggs, a chest egg and the finish at 120.</summary>
    public const string DoorsAndEggs = "doors-and-eggs";

    /// <summary>Fish and a golden fish before a pipe ("pipe1"), a barred door among three pairs, eggs and the finish.</summary>
    public const string FishAndPipe = "fish-and-pipe";

    /// <summary>Barred doors, mines and eggs, ending at a new-spider gate before the finish.</summary>
    public const string NewSpiderGate = "new-spider-gate";

    /// <summary>A magazine on the right row (start levels 2, 0, 1, 0), a web door ("webdoor1"), fish feeding a web capacity ("capacity1") and its special gate ("webgate1"), a barred door pair in the first half.</summary>
    public const string MagazineRight = "magazine-right";

    /// <summary>A magazine on the back row (start levels 3, 2, 2, 1), two web doors, two barred doors in the first half.</summary>
    public const string MagazineBack = "magazine-back";

    public static string Read(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Levels", name + ".json"));

    /// <summary>The game on these levels in this order, started at the one at <paramref name="counter"/>.</summary>
    public static WrittenLevelGame Game(int counter, float frameTime, params string[] names) =>
        new(names.Select(Read).ToList(), counter, frameTime: frameTime);
}
