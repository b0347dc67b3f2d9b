/*
 * Covers the game manager's creation and its start event. A manager sets the clock's target rate
 * as it is created, even when it is a duplicate about to be destroyed, and StartGame calls whoever
 * is subscribed at that moment.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void A_second_game_manager_still_asks_for_60_fps_before_it_goes()
    {
        using var host = SimulationHost.WithEmptyScene();
        var first = host.Create("first").AddComponent<GameManager>();
        Assert.Equal(60, host.World.Clock.TargetFrameRate);

        // Cleared to 0 so that the 60 read next can only come from the second manager. It is read
        // before the step, after which the duplicate is gone.
        host.World.Clock.TargetFrameRate = 0;
        var second = host.Create("second").AddComponent<GameManager>();
        Assert.Equal(60, host.World.Clock.TargetFrameRate);
        host.Step();

        Assert.Same(first, GameManager.Instance);
        Assert.False(second.Entity.IsAlive);
    }

    [Fact]
    public void StartGame_without_subscribers_does_nothing_and_raises_nothing_later()
    {
        using var host = SimulationHost.WithEmptyScene();
        var manager = host.Create("manager").AddComponent<GameManager>();
        manager.StartGame();

        // This subscriber joins after the start, and three steps give a postponed call the chance
        // to show up.
        var calls = new List<string>();
        manager.OnStartGame += () => calls.Add("late");
        host.Step(3);
        Assert.Empty(calls);
    }

    [Fact]
    public void StartGame_calls_the_subscribers_in_the_order_they_joined()
    {
        using var host = SimulationHost.WithEmptyScene();
        var manager = host.Create("manager").AddComponent<GameManager>();
        var calls = new List<string>();
        manager.OnStartGame += () => calls.Add("hud");
        manager.OnStartGame += () => calls.Add("runner");

        manager.StartGame();
        Assert.Equal(new[] { "hud", "runner" }, calls);
    }
}
