using System.Globalization;

namespace Silkstorm.Game.Core;

/// <summary>
/// Every key of the stored progress, spelled exactly as the store holds it (odd spellings included),
/// with the defaults that differ from 0 / 0.0 / "". Keys with a number in them are built by the helpers.
/// </summary>
public static class StoredKeys
{
    /// <summary>int: the player's coins.</summary>
    public const string Coin = "Coin";

    /// <summary>int: first-run marker of the HUD's starting coins.</summary>
    public const string Fisrtsss = "Fisrtsss";

    /// <summary>int: first-run marker of the tutorial.</summary>
    public const string FirstStart = "FirstStart";

    /// <summary>int: completed levels; the level shown is this + 1.</summary>
    public const string Level = "Level";

    /// <summary>int: scene counter of the level sequence.</summary>
    public const string SceneCounter = "sname";

    /// <summary>string: the merge board, one decimal digit per slot.</summary>
    public const string ChestLevelString = "ChestLevelString";

    public const string DefaultChestLevelString = "100000000";

    /// <summary>int: set to 1 when the new-spider panel opens; never read back.</summary>
    public const string CharacterLevel = "CharacterLevel";

    /// <summary>int: price in coins of a new board item.</summary>
    public const string ItemPrice = "ItemPrice";

    public const int DefaultItemPrice = 50;

    /// <summary>int: board items bought.</summary>
    public const string ThreeUpgrade = "ThreeUpgrade";

    /// <summary>int: fire-rate upgrade level.</summary>
    public const string RateLevel = "RateLevel";

    /// <summary>int: fire-range upgrade level.</summary>
    public const string RangeLevel = "RangeLevel";

    /// <summary>int: evolution head-start upgrade level.</summary>
    public const string EvolveLevel = "EvolveLevel";

    /// <summary>Absent upgrade levels (rate, range, evolve) read as this.</summary>
    public const int DefaultUpgradeLevel = 1;

    /// <summary>float: fill of the spider's damage bar.</summary>
    public const string StatsPower = "StatsPower";

    /// <summary>float: fill of the spider's fire-rate bar.</summary>
    public const string StatsRate = "StatsRate";

    /// <summary>float: fill of the spider's range bar.</summary>
    public const string StatsRange = "StatsRange";

    /// <summary>float: best distance run past the finish line.</summary>
    public const string HighScoreDistance = "HighScoreDistance";

    /// <summary>string: the best distance as text; absent means no best-score board.</summary>
    public const string HighScoreString = "HighScoreString";

    /// <summary>int: level of the pipe doors.</summary>
    public const string UpgradePipeCount = "UpgradePipeCount";

    /// <summary>int: set by the full pipe door after level 80; never read back.</summary>
    public const string OpenedOffer = "OpenedOffer";

    /// <summary>int: set together with <see cref="OpenedOffer"/>; never read back.</summary>
    public const string FullyItemOpen = "FullyItemOpen";

    /// <summary>int: copy of <see cref="Level"/> made once per application run; never read back.</summary>
    public const string SessionLevel = "SessionLevel";

    /// <summary>int: rewarded advertisements still to be granted without being shown.</summary>
    public const string SkipRv = "SkipRv";

    /// <summary>int: 1 = every rewarded advertisement is granted without being shown.</summary>
    public const string UnlimitedSkipRv = "UnlimitedSkipRv";

    /// <summary>string: local date and time of the last quit; never read back.</summary>
    public const string LastLogin = "LAST_LOGIN";

    /// <summary>int: 1 = sound effects play, 0 = silent; absent reads as on.</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>int: 1 = the music plays, 0 = silent; absent reads as on.</summary>
    public const string MusicOn = "MusicOn";

    public const int DefaultSwitchOn = 1;

    /// <summary>float: loudness of sound effects, 0 to 1.</summary>
    public const string SoundVolume = "SoundVolume";

    public const float DefaultSoundVolume = 0.8f;

    /// <summary>float: loudness of music, 0 to 1.</summary>
    public const string MusicVolume = "MusicVolume";

    public const float DefaultMusicVolume = 0.6f;

    /// <summary>Absent part levels read as this: four parts, none upgraded.</summary>
    public const string DefaultCharacterData = "0000";

    /// <summary>string: part levels of spider number <paramref name="spider"/>, one digit per part.</summary>
    public static string CharacterData(int spider) => Numbered("Character{0}Data", spider);

    /// <summary>int: 1 = fish number <paramref name="fish"/> (counted from 1) has been caught.</summary>
    public static string CheckFish(int fish) => Numbered("Check{0}Fish", fish);

    /// <summary>int: 1 = the reward of fish set <paramref name="set"/> has been claimed.</summary>
    public static string FishSet(int set) => Numbered("FishSet{0}", set);

    // Plain decimal, no sign or leading zeros: 3 gives Check3Fish.
    private static string Numbered(string format, int number)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(number);
        return string.Format(CultureInfo.InvariantCulture, format, number);
    }
}
