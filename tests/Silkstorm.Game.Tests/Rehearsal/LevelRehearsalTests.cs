/*
 * Plays a short level through the unseen rehearsal, then checks that it leaves no managers behind
 * and doesn't touch the player's store. The level has a coin, an egg and a finish, and the coin
 * total serves as proof that a run took place. Rehearsal and player world use the same scene
 * definitions but separate settings. Managers are reached through static instances, so the
 * rehearsal has to be over before the player's host is built.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Rehearsal;
using Silkstorm.Game.Runner;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Rehearsal;

public sealed class LevelRehearsalTests : IDisposable
{
    private readonly LevelFolder folder = new();
    private readonly IReadOnlyList<SceneDefinition> scenes;

    public LevelRehearsalTests() =>
        scenes = folder.Scenes(LevelFolder.Level("""
            { "kind": "Coin", "position": [0.3, -7, 12] },
            { "kind": "Egg", "position": [0.3, -7, 30] },
            { "kind": "Finish", "position": [0, -7, 60] }
            """));

    public void Dispose()
    {
        // Events are held statically and would otherwise carry over into the next test.
        EventManager.ResetAllEvents();
        folder.Dispose();
    }

    [Fact]
    public void The_rehearsal_plays_the_run_through_and_leaves_no_manager_of_its_world_behind()
    {
        var rehearsal = new StoredSettings();
        LevelRehearsal.Play(scenes, rehearsal);

        // It tapped battle and ran: the run's start was kept in its own store only.
        Assert.True(rehearsal.GetInt(StoredKeys.Coin) > 0, "the rehearsal's spider picked the coin up");
        Assert.Null(GameUI.Instance);
        Assert.Null(PlayerMovementController.Instance);
        Assert.Null(GameManager.Instance);
    }

    [Fact]
    public void After_a_rehearsal_the_players_world_loads_its_level_and_runs_as_without_one()
    {
        var player = new StoredSettings();
        // The rehearsal gets a copy, so the coin it picks up must not appear in the player's own
        // settings.
        LevelRehearsal.Play(scenes, player.CopyInMemory());
        Assert.False(player.HasKey(StoredKeys.Coin));

        using var host = new SimulationHost(scenes, settings: player) { FrameTime = 1f / 60f };
        // The first frames bring up the level's managers, whose instances are read next.
        host.Step(3);
        var runner = PlayerMovementController.Instance!;
        var start = runner.Transform.Position.Z;
        GameUI.Instance!.ClickGoBattle();
        host.Run(2f);

        Assert.True(runner.Transform.Position.Z > start + 10f, $"the spider runs (from z {start} to {runner.Transform.Position.Z})");
        Assert.True(player.GetInt(StoredKeys.Coin) > 0, "the player's own run picks the coin up");
    }

    [Fact]
    public void A_scene_list_without_a_level_is_rehearsed_as_nothing()
    {
        var settings = new StoredSettings();
        // A scene that builds nothing gives the rehearsal no level to run: it must return without
        // throwing and without storing a coin.
        LevelRehearsal.Play(new[] { new SceneDefinition("Empty", static _ => { }) }, settings);

        Assert.False(settings.HasKey(StoredKeys.Coin));
    }
}
