/*
 * Keeps the strings that link a raised cue to its sound: game components hand one to
 * GameAudio.Play, which passes it on to the world's sound service. Being constants, they are
 * copied into the code that uses them when it is compiled.
 */
namespace Silkstorm.Game.Audio;

/// <summary>The names of the game's sound cues and music loops, as the game raises them.</summary>
public static class SoundCues
{
    public const string Shot = "Shot";
    public const string SpearHitsDoor = "SpearHitsDoor";
    public const string EggHit = "EggHit";
    public const string WallPiece = "WallPiece";
    public const string FishHit = "FishHit";
    public const string GoodDoor = "GoodDoor";
    public const string BadDoor = "BadDoor";
    public const string Coin = "Coin";
    public const string PearlArrives = "PearlArrives";
    public const string Evolution = "Evolution";
    public const string Merge = "Merge";
    public const string ChestOnPart = "ChestOnPart";
    public const string Button = "Button";
    public const string UpgradeBought = "UpgradeBought";
    public const string NeedleStops = "NeedleStops";
    public const string CoinBurstLands = "CoinBurstLands";
    public const string Win = "Win";
    public const string NewSpider = "NewSpider";

    /// <summary>
    /// MusicRecipes names its two finished clips with these, so a loop is known by the same string
    /// here.
    /// </summary>
    public const string MergeMusic = "MergeMusic";
    public const string RunMusic = "RunMusic";
}
