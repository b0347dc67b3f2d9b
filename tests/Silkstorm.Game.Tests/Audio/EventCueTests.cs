/*
 * Drives small scene fixtures through drags, clicks and direct calls, then reads from the world's
 * mixer how often each cue was raised. The counts add up over a test, so a later assertion
 * includes what earlier steps raised, and the order of the steps matters. Where two cues are
 * compared as a pair, a cue raised by the wrong event fails just as a missing one does.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Audio;
using Silkstorm.Game.Core;
using Silkstorm.Game.Gates;
using Silkstorm.Game.Tests.Fixtures;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.Audio;

/// <summary>
/// The cues of the merge stage, the shop and the end of a level, each raised by its own event and only
/// by it, counted by the sound service a world has when the host installs none.
/// </summary>
public sealed class EventCueTests
{
    /// <summary>
    /// The cast holds only while the world's sound service is a SoundMixer; another implementation
    /// would throw here, before any count is read.
    /// </summary>
    private static SoundMixer Sound(SimulationHost host) => (SoundMixer)PlatformServices.Of(host.World).Sound;

    [Fact]
    public void Two_chests_merging_raise_the_merge_cue_and_a_chest_dropped_on_a_part_the_part_cue()
    {
        using (var merge = new MergeStageScene("303000000"))
        {
            // The board string has a digit for each slot, so "303000000" puts level 3 chests in
            // slots 0 and 2. Dragging one onto the other empties slot 0 and leaves a 4 in slot 2,
            // giving "004000000".
            merge.Drag(merge.OnChest(0), merge.OnSlot(2));
            merge.Host.Run(0.3f);
            Assert.Equal("004000000", merge.Stored);
            Assert.Equal((1, 0), (Sound(merge.Host).Raised(SoundCues.Merge), Sound(merge.Host).Raised(SoundCues.ChestOnPart)));
        }
        using (var drop = new MergeStageScene("300000000", "0000"))
        {
            drop.Press(drop.OnChest(0));
            drop.MoveTo(drop.Ground(1.1f, -0.1f), 4);
            drop.Release();
            // The level 3 chest lands on a spider whose parts all start at 0, and the right leg
            // takes the chest's level.
            Assert.Equal(3, drop.Character.currentRightLegLevel);
            Assert.Equal((0, 1), (Sound(drop.Host).Raised(SoundCues.Merge), Sound(drop.Host).Raised(SoundCues.ChestOnPart)));
        }
    }

    [Fact]
    public void Every_button_click_raises_the_button_cue_and_a_bought_upgrade_its_own()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        settings.SetInt(StoredKeys.Coin, 1000);
        using var hud = new HudScene(settings);
        hud.Find(MenuButtonsTemplate.UpgradeButtonName).GetComponent<Button>()!.Click();
        hud.Host.Step();
        Assert.Equal((1, 0), (Sound(hud.Host).Raised(SoundCues.Button), Sound(hud.Host).Raised(SoundCues.UpgradeBought)));

        // Buying is a button click as well, so this one click takes the button count from 1 to 2
        // and the upgrade count from 0 to 1. The price of 100 leaves 900 of the 1000 coins.
        UpgradeSystem.Instance!._openFirstObject!.GetComponent<Button>()!.Click();
        Assert.Equal((2, 1), (Sound(hud.Host).Raised(SoundCues.Button), Sound(hud.Host).Raised(SoundCues.UpgradeBought)));
        Assert.Equal(900, hud.Settings.GetInt(StoredKeys.Coin));
    }

    [Fact]
    public void The_win_screen_sounds_as_it_slides_in_the_needle_as_it_stops_and_the_coins_as_they_land()
    {
        using var scene = new LevelRigScene();
        var sound = Sound(scene.Host);
        scene.Hud.OpenWinUI();
        Assert.True(scene.RunUntil(() => scene.Hud.WinUI!.Active, 1f));
        Assert.Equal(1, sound.Raised(SoundCues.Win));
        // Opening the panel again while it is up must not repeat the cue, so the count stays at 1.
        scene.Hud.OpenWinUI();
        scene.Host.Step();
        Assert.Equal(1, sound.Raised(SoundCues.Win));

        scene.Multiplier.OnButtonClicked();
        scene.Multiplier.OnButtonClicked();
        Assert.Equal(1, sound.Raised(SoundCues.NeedleStops));

        // The total is noted before the burst, so the first change in it marks the moment the
        // coins land.
        var coins = scene.Coins;
        scene.Burst.AddMoneyExplotion(40);
        Assert.True(scene.RunUntil(() => scene.Coins != coins, 3f));
        Assert.Equal(1, sound.Raised(SoundCues.CoinBurstLands));
        scene.Host.Run(0.5f);
        Assert.Equal(1, sound.Raised(SoundCues.CoinBurstLands));
    }

    [Fact]
    public void A_web_door_sounds_like_a_door_when_a_spear_hits_it_and_when_it_is_run_through()
    {
        using var scene = new WebGateScene();
        scene.Place<WebDoorController>(WebDoorTemplate.Kind, 0f, 10f);
        var sound = Sound(scene.Host);
        scene.Shoot(0f, 10f, 2, frames: 4);
        Assert.Equal((1, 0), (sound.Raised(SoundCues.SpearHitsDoor), sound.Raised(SoundCues.GoodDoor)));

        // Running through adds the door cue only; the spear count must stay at the 1 left by the
        // shot.
        scene.RunInto(0f, 10f);
        Assert.Equal((1, 1), (sound.Raised(SoundCues.SpearHitsDoor), sound.Raised(SoundCues.GoodDoor)));
    }

    [Fact]
    public void The_new_spider_panel_sounds_as_it_opens()
    {
        using var scene = new LevelRigScene();
        Assert.Equal(0, Sound(scene.Host).Raised(SoundCues.NewSpider));
        scene.Hud.OpenNewSpiderUI();
        Assert.Equal(1, Sound(scene.Host).Raised(SoundCues.NewSpider));
        Assert.Equal(0, Sound(scene.Host).Raised(SoundCues.Win));
    }
}
