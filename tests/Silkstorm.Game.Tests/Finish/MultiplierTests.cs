/*
 * Checks the win screen's multiplier bar: how the needle's distance from the middle picks a
 * multiplier, how a press stops it and asks for a rewarded video, and how that button and the
 * no-thanks button shut each other out. The constructor opens the win screen with 100 coins stored
 * and waits for the reward, which is 80 here, so a multiplied claim ends at 100 + 80 × multiplier
 * and a plain one at 180. Videos are simulated and move on only while the host runs, which lets a
 * test finish one or close it early.
 */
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
        // A start above zero shows that a reward is added to the stored coins and does not replace
        // them.
        settings.SetInt(StoredKeys.Coin, 100);
        settings.SetInt(StoredKeys.Fisrtsss, 1);
        scene = new LevelRigScene(settings);
        // The ad SDK is ready a second after the game starts.
        scene.Host.Run(SimulatedAdSdk.InitializationDelay);
        scene.Hud.OpenWinUI();
        // The reward is still 0 just after the screen is asked for. Waiting here lets the tests
        // use the amount and the bar at once.
        Assert.True(scene.RunUntil(() => scene.Win.coin > 0, 1f));
    }

    public void Dispose() => scene.Dispose();

    private XMultiplier Bar => scene.Multiplier;
    /// <summary>
    /// The cast gives the tests what they need to look at the showing placement and to close a
    /// video by hand.
    /// </summary>
    private SimulatedAdSdk Sdk => (SimulatedAdSdk)PlatformServices.Of(scene.Host.World).AdSdk;
    private Transform Needle => Bar.animator!.Transform;

    /// <summary>
    /// Switches the animator off first, since it would otherwise move the needle again during the
    /// step. The step then lets the bar work out its zone and label from the new place. The
    /// animator stays off for the rest of the test.
    /// </summary>
    private void NeedleAt(float x)
    {
        Bar.animator!.Enabled = false;
        Needle.LocalPosition = new Vector3(x, Needle.LocalPosition.Y, 0f);
        scene.Host.Step();
    }

    /// <summary>
    /// The sign of x is dropped: -1.5 lies 1.5 from the middle, the last threshold not above that
    /// is 1, and its place in the list gives multiplier 3 and the label "+240".
    /// </summary>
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
        // The thresholds are also out of order. For 2.5 the highest one reached is 2, found at
        // indexes 1 and 3; index 1 wins and pays 5, not 9.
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
        // Sets compare without regard to order, so this asks that the sweep showed all the
        // configured multipliers and no others.
        Assert.Equal(new HashSet<int>(WinPanelTemplate.ZoneMultipliers), seen);
        NeedleAt(0f);
        Assert.Equal(5, Bar.multiplier);
        // The negative side is used on purpose, as the zone depends on distance and not on
        // direction.
        NeedleAt(-WinPanelTemplate.NeedleHalfWidth);
        Assert.Equal(2, Bar.multiplier);
    }

    [Fact]
    public void Once_the_needle_has_crossed_every_zone_its_sweep_makes_no_garbage()
    {
        // The test class disposes this scene again afterwards, so the rig has to accept a second
        // Dispose.
        scene.Dispose(); // a screen opened at the end of a run instead, with the merge stage gone
        using var end = new LevelRigScene();
        end.Battle();
        // The runner and the shooter are halted so that their work does not add allocations to the
        // measured time.
        end.Runner.canRun = false;
        end.Shooter.fireOn = false;
        end.Hud.OpenWinUI();
        // A first stretch lets the needle visit the zones, so whatever is made on a first visit
        // exists before measuring starts.
        end.Host.Run(2f);
        // Counts this thread's allocations alone, so tests running in parallel on other threads do
        // not disturb the result.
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
        // Runs slightly past the video's end so that the grant has arrived. The burst then holds
        // the amount, but the stored coins change only once claimMoney is set.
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
        // The press stops the needle even though no video can start. isAdPlayed stays false, and
        // that is what leaves the button open for another try.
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

    private Button NoThanks => scene.Host.Scene.Find(WinPanelTemplate.NoThanksName)!.GetComponent<Button>()!;
    private Button MultiplyButton => scene.Host.Scene.Find(WinPanelTemplate.MultiplyButtonName)!.GetComponent<Button>()!;

    /// <summary>The button that tints this piece of the win screen as the canvas last laid it out.</summary>
    private Button? TintOf(string name) => scene.Hud.GetComponent<Canvas>()!.Elements.Single(e => e.Object.Name == name).TintedBy;

    [Fact]
    public void No_thanks_takes_no_press_while_the_multiplied_video_plays_and_the_granted_video_pays_the_multiplied_reward()
    {
        // Without this wait no-thanks would still be locked by its opening delay, and the later
        // checks would not show that the video locks it.
        scene.Host.Run(NoThanksButtonController.ShowDelay + 0.1f);
        Assert.True(NoThanks.Interactable);
        Bar.OnButtonClicked();
        scene.Host.Step();
        Assert.False(NoThanks.Interactable);
        Assert.Equal(NoThanks.DisabledTint, TintOf(WinPanelTemplate.NoThanksName)!.CurrentTint);
        NoThanks.Click();
        Assert.False(scene.Burst.pasif);

        scene.Host.Run(SimulatedAdSdk.VideoLength + 0.1f);
        Assert.Equal(Bar.multiplier * 80, scene.Burst.money);
        // It stays locked after the grant too, because the reward has already been claimed through
        // the video.
        Assert.False(NoThanks.Interactable);
        Assert.True(scene.RunUntil(() => scene.Burst.claimMoney, 3f));
        Assert.Equal(100 + Bar.multiplier * 80, scene.Coins);
    }

    [Fact]
    public void A_multiplied_video_closed_early_gives_no_thanks_back_and_leaves_the_multiplier_spent()
    {
        scene.Host.Run(NoThanksButtonController.ShowDelay + 0.1f);
        Bar.OnButtonClicked();
        scene.Host.Run(1f);
        // Closing before the end brings no grant, so the plain reward must become claimable again:
        // 100 + 80 gives the 180 below.
        Sdk.Close();
        scene.Host.Step();
        Assert.True(NoThanks.Interactable);
        Assert.False(MultiplyButton.Interactable);

        NoThanks.Click();
        Assert.True(scene.RunUntil(() => scene.SceneIndex != LevelRigScene.FirstLevelScene, 3f));
        Assert.Equal(180, scene.Coins);
    }

    [Fact]
    public void After_no_thanks_the_multiplier_button_takes_no_press_and_greys_out_with_its_amount()
    {
        scene.Host.Run(NoThanksButtonController.ShowDelay + 0.1f);
        Assert.True(MultiplyButton.Interactable);
        NoThanks.Click();
        scene.Host.Step();

        Assert.False(MultiplyButton.Interactable);
        // The amount label takes its tint from the button, so both must grey out together.
        Assert.Same(MultiplyButton, TintOf("Amount"));
        Assert.Equal(MultiplyButton.DisabledTint, TintOf("Amount")!.CurrentTint);
        MultiplyButton.Click();
        Assert.False(Bar.isAdPlayed);
        Assert.Null(Sdk.ShowingPlacement);
        Assert.True(scene.RunUntil(() => scene.SceneIndex != LevelRigScene.FirstLevelScene, 3f));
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
        // Only the alpha is taken to zero; the colour itself is kept for the fade to return to.
        Assert.Equal(controller._startColor with { A = 0f }, label.Color);

        button.GetComponent<Button>()!.Click();
        Assert.False(scene.Burst.pasif);

        // Stops 0.04 s short of the delay and then runs the rest, which pins the moment of
        // unlocking from both sides.
        scene.Host.Run(NoThanksButtonController.ShowDelay - 0.04f);
        Assert.False(button.GetComponent<Button>()!.Interactable);
        scene.Host.Run(0.04f);
        Assert.True(button.GetComponent<Button>()!.Interactable);
        scene.Host.Run(NoThanksButtonController.FadeSeconds);
        Assert.Equal(controller._startColor, label.Color);
    }
}
