namespace Silkstorm.Game.Autoplay;

/// <summary>How the bot steers the run; the merge stage and the end of a level play alike for all.</summary>
public enum AutoplayPolicy
{
    /// <summary>Never steers: the spider runs down the middle it starts in.</summary>
    HandsOff,

    /// <summary>Steers toward a lane picked at random every few seconds, a moment after deciding.</summary>
    Casual,

    /// <summary>Looks ahead: the better door of each pair, walls before their doors, no mines or bumps, eggs in the sights.</summary>
    Good,
}
