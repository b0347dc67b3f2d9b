/*
 * Checks what outlives a merge scene and what does not. Both tests hand their own StoredSettings
 * to the scene, dispose of that scene, and then look at what the settings still hold. Merges and
 * parts fitted from chests must come back in a second scene, while upgrades made during a run must
 * leave the stored parts as they were.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Merge;

namespace Silkstorm.Game.Tests.Merge;

public class MergeRestartTests
{
    [Fact]
    public void A_restart_shows_the_same_board_parts_and_stat_bars()
    {
        var settings = new StoredSettings();
        string board;
        float damage;
        // The block disposes of the first scene before the second is built, so the settings object
        // is the only thing handed over.
        using (var first = new MergeStageScene("330320000", "0100", settings: settings))
        {
            // Merges the two 3s into a 4 in slot 1, giving 040320000. The chest in slot 3 then
            // goes to the right leg, which leaves 040020000 and sets that part to 3; the 1 it had
            // is replaced, not added to.
            first.Drag(first.OnChest(0), first.OnSlot(1));
            first.Press(first.OnChest(3));
            first.MoveTo(first.Ground(1.1f, -0.1f), 4);
            first.Release();
            first.Host.Run(1f);
            board = first.Contents;
            damage = SpiderStats.Instance!.currentDamage;
        }
        Assert.Equal("040020000", board);
        Assert.Equal("0300", settings.GetString(StoredKeys.CharacterData(1)));

        // No board or parts are passed, so what this scene shows has to come from the settings.
        using var second = new MergeStageScene(settings: settings);
        Assert.Equal(board, second.Contents);
        Assert.Equal(3, second.Character.currentRightLegLevel);
        Assert.True(second.Character.rightLegArray[2]!.Active);
        Assert.Equal("3", second.Marker(ItemPartType.RightLeg)._levelText!.Text);
        Assert.Equal(damage, SpiderStats.Instance!.currentDamage);
        Assert.Equal(damage, SpiderStats.Instance.DamageFillable!.FillAmount);
    }

    [Fact]
    public void A_pipe_door_on_the_real_spider_shows_the_raised_parts_models_for_the_run_only()
    {
        var settings = new StoredSettings();
        using (var scene = new MergeStageScene(parts: "1000", settings: settings))
        {
            GameManager.Instance!.StartGame();
            scene.Character.UpgradeCharacterTemporary(2);
            // The stored parts 1000 give part 0 a level of 1 and the others 0. The test compares
            // against those levels because it does not fix which two parts the upgrade picks.
            var raised = Enumerable.Range(0, 4).Where(p => scene.Character.LevelOf(p) != (p == 0 ? 1 : 0)).ToList();
            Assert.Equal(2, raised.Count);
            foreach (var part in raised)
            {
                var models = part switch { 0 => scene.Character.leftLegArray, 1 => scene.Character.rightLegArray, 2 => scene.Character.stingArray, _ => scene.Character.mounthArray };
                Assert.True(models[scene.Character.LevelOf(part)]!.Active);
            }
        }
        // Read after the scene is disposed of, so a save made while closing would be caught too.
        Assert.Equal("1000", settings.GetString(StoredKeys.CharacterData(1)));
    }
}
