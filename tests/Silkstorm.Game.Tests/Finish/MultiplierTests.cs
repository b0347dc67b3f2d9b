using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Core;
using Silkstorm.Game.Finish;

namespace Silkstorm.Game.Tests.Finish;

public sealed class MultiplierTests : IDisposable
{
    private readonly LevelRigScene scene;

    public MultiplierTests()
    {
        var settings = new StoredSettings();
        settings.SetInt(StoredKeys.Coin, 100);
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        scene = new LevelRigScene(settings);
        // The ad SDK is ready a second after the game starts.
        scene.Host.Run(SimulatedAdSdk.InitializationDelay);
        scene.Hud.OpenWinUI();
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 1f));
    }

    public void Dispose() => scene.Dispose();

    private XMultiplier Bar => scene.Multiplier;
    private SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(scene.Host.World).AdSdk;
    private Transform Needle => Bar.animator!.Transform;

    private void NeedleAt(float x)
    {
        Bar.animator!.Enabled = false;
        Needle.LocalPosition = new Vector3(x, Needle.LocalPosition.Y, 0f);
        scene.Host.Step();
    }

    [Theory]
    [InlineData(-1.5f, 3)]
    [InlineData(1.5f, 3)]
    [InlineData(0f, 2)]
    [InlineData(1f, 3)] // a threshold belongs to the zone it starts
    [InlineData(2.5f, 4)]
    public void The_zone_is_the_last_threshold_at_or_below_the_needle_distance_and_the_label_shows_its_pay(float x, int multiplier)
    {
        Bar.points = new List<float> { 0f, 1f, 2f };
        Bar.pointsMultiplier = new List<int> { 2, 3, 4 };
        NeedleAt(x);
        Assert.Equal(multiplier, Bar.multiplier);
        Assert.Equal("+" + (80 * multiplier), Bar.multipliedNumber!.Text);
    }

    [Fact]
    public void A_repeated_threshold_takes_the_multiplier_of_its_first_place_in_the_list()
    {
        Bar.points = new List<float> { 0f, 2f, 1f, 2f };
        Bar.pointsMultiplier = new List<int> { 2, 5, 3, 9 };
        NeedleAt(2.5f);
        Assert.Equal(5, Bar.multiplier);
    }

    [Fact]
    public void The_needle_sweeps_the_bar_and_the_shown_zones_pay_x5_in_the_middle_and_x2_at_the_ends()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < 120; i++)
        {
            scene.Host.Step();
            seen.Add(Bar.multiplier);
            Assert.InRange(MathF.Abs(Needle.LocalPosition.X), 0f, WinPanelTemplate.BarWidth * 0.5f);
        }
        Assert.Equal(new HashSet<int>(WinPanelTemplate.ZoneMultipliers), seen);
        NeedleAt(0f);
        Assert.Equal(5, Bar.multiplier);
        NeedleAt(-WinPanelTemplate.NeedleHalfWidth);
        Assert.Equal(2, Bar.multiplier);
    }

    [Fact]
    public void Once_the_needle_has_crossed_every_zone_its_sweep_makes_no_garbage()
    {
        scene.Dispose(); // a screen opened at the end of a run instead, with the merge stage gone
        using var end = new LevelRigScene();
        end.Battle();
        end.Runner.canRun = false;
        end.Shooter.fireOn = false;
        end.Hud.OpenWinUI();
        end.Host.Run(2f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        end.Host.Run(2f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_button_stops_the_needle_and_the_granted_video_pays_the_multiplied_reward_once()
    {
        scene.Host.Run(0.3f);
        Bar.OnButtonClicked();
        var stoppedAt = Needle.LocalPosition.X;
        var multiplier = Bar.multiplier;
        Assert.True(Bar.isAdPlayed);
        Assert.Equal(AdManager.MultiplierPlacement, Sdk.ShowingPlacement);

        Bar.OnButtonClicked(); // a second press does nothing
        scene.Host.Run(SimulatedAdSdk.VideoLength + 0.1f);
        Assert.Equal(stoppedAt, Needle.LocalPosition.X);
        Assert.Equal(multiplier * 80, scene.Burst.money);
        Assert.True(scene.RunUntil(() => scene.Burst.claimMoney, 3f));
        Assert.Equal(100 + multiplier * 80, scene.Coins);
    }

    [Fact]
    public void With_no_video_available_the_button_can_be_pressed_again_with_the_same_multiplier()
    {
        Sdk.ShowRewarded("elsewhere"); // a video already showing: none is available
        Bar.OnButtonClicked();
        var multiplier = Bar.multiplier;
        var stoppedAt = Needle.LocalPosition.X;
        Assert.False(Bar.isAdPlayed);
        Sdk.Close();
        scene.Host.Run(0.5f);
        Assert.Equal(stoppedAt, Needle.LocalPosition.X);

        Bar.OnButtonClicked();
        Assert.True(Bar.isAdPlayed);
        Assert.Equal(multiplier, Bar.multiplier);
    }

    [Fact]
    public void No_thanks_before_the_reward_arrives_pays_the_base_and_the_later_multiplied_payment_is_ignored()
    {
        Bar.OnButtonClicked();
        scene.Host.Run(NoThanksButtonController.ShowDelay + 0.1f);
        scene.Host.Scene.Find(WinPanelTemplate.NoThanksName)!.GetComponent<Button>()!.Click();
        Assert.True(scene.RunUntil(() => scene.SceneIndex != LevelRigScene.FirstLevelScene, 3f));
        scene.Host.Run(SimulatedAdSdk.VideoLength);
        Assert.Equal(180, scene.Coins);
    }

    [Fact]
    public void No_thanks_cannot_be_pressed_in_its_first_0_7_s_and_then_fades_in_to_its_colour()
    {
        var button = scene.Host.Scene.Find(WinPanelTemplate.NoThanksName)!;
        scene.Host.Step(); // the button starts in the frame after the screen opened
        var controller = button.GetComponent<NoThanksButtonController>()!;
        var label = controller._noThanksText!;
        Assert.False(button.GetComponent<Button>()!.Interactable);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal(controller._startColor with { A = 0f }, label.Color);

        button.GetComponent<Button>()!.Click();
        Assert.False(scene.Burst.pasif);

        scene.Host.Run(NoThanksButtonController.ShowDelay - 0.04f);
        Assert.False(button.GetComponent<Button>()!.Interactable);
        scene.Host.Run(0.04f);
        Assert.True(button.GetComponent<Button>()!.Interactable);
        scene.Host.Run(NoThanksButtonController.FadeSeconds);
        Assert.Equal(controller._startColor, label.Color);
    }
}
