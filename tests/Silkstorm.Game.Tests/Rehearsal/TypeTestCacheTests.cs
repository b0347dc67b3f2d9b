using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Core;
using Silkstorm.Game.Rehearsal;

namespace Silkstorm.Game.Tests.Rehearsal;

// The cache's own growth is only seen in a fresh process (a test run fills it long before any test):
// the first-play bench shows it; here, that every level gives the fill more pairs than the cache holds.
public sealed class TypeTestCacheTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    [InlineData(29)]
    public void A_shipped_level_s_merge_stage_tests_more_type_pairs_than_the_cache_can_hold(int level)
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.SceneCounter, level);
        settings.SetInt(StoredKeys.Level, level);
        using var host = new SimulationHost(GameScenes.Build(), settings: settings);
        host.Step(LevelRehearsal.MergeStageFrames);

        var pairs = TypeTestCache.Fill(host.World.Scenes.Active, host.World.Scenes.Persistent);

        Assert.True(pairs > TypeTestCache.Enough, $"{pairs} pairs");
    }
}
