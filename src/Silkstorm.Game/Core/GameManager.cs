namespace Silkstorm.Game.Core;

/// <summary>One per level scene: owns the game-start event that turns the merge stage into the run.</summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const int TargetFrameRate = 60;

    /// <summary>Raised once per level, by the battle button; the scene's objects subscribe when they start.</summary>
    public event Action? OnStartGame;

    protected override void OnCreated()
    {
        base.OnCreated();
        // Even a duplicate asks for the frame rate before its object goes.
        Time.TargetFrameRate = TargetFrameRate;
    }

    /// <summary>Raises the game-start event; with no subscriber nothing happens, now or later.</summary>
    public void StartGame() => OnStartGame?.Invoke();
}
