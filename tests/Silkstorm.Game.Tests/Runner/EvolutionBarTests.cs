/*
 * Drives the evolution bar inside a scene and checks how points turn into evolution steps.
 * ChangeValue adds points to currentValue; when they reach maxValue, currentCharacter goes up by
 * one, the runner's gun or model changes and the bar starts again at the next size. Points left
 * over are poured in only after about 0.3 s, and the fill picture eases, so the tests advance the
 * host with Run or Step before they read either. Sizes sets the value, its first argument, and
 * then the bar sizes, which keeps the sums independent of EvolutionSteps.BarSizes.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Runner;

namespace Silkstorm.Game.Tests.Runner;

public sealed class EvolutionBarTests
{
    [Fact]
    public void At_upgrade_level_1_the_bar_starts_empty_with_no_sparkle_and_no_step()
    {
        using var scene = new EvolutionBarScene(evolveLevel: 1);

        Assert.Equal(0f, scene.Bar.currentValue);
        // currentCharacter is the index of the last step reached, so 0 already means the first
        // step and -1 means none yet.
        Assert.Equal(-1, scene.Bar.currentCharacter);
        Assert.Equal(EvolutionSteps.BarSizes[0], scene.Bar.maxValue);
        Assert.False(scene.Bar.particleImage!.IsPlaying);
    }

    [Fact]
    public void At_upgrade_level_3_the_bar_starts_at_4_with_a_sparkle_at_its_empty_end()
    {
        // Level 1 gives 0 points and level 3 gives 4, so a level past the first is worth 2: (3 -
        // 1) * 2 = 4.
        using var scene = new EvolutionBarScene(evolveLevel: 3);

        Assert.Equal(4f, scene.Bar.currentValue);
        Assert.True(scene.Bar.particleImage!.IsPlaying);
        Assert.True(Vector3.Distance(scene.Bar.startingPoint!.Position, scene.Bar.particleImage.Transform.Position) < 0.5f);
        scene.Host.Run(0.06f);
        Assert.Equal(4f / EvolutionSteps.BarSizes[0], scene.Bar.fillImage!.FillAmount, 4);
    }

    [Fact]
    public void A_full_bar_reaches_the_step_starts_again_at_the_next_size_gains_rate_and_pours_the_surplus_later()
    {
        using var scene = new EvolutionBarScene();
        // The bar stands at 8 of 10, so 5 more make 13: 10 pay for step 0 and 3 are left for the
        // next bar of 20.
        scene.Sizes(8f, 10f, 20f, 30f, 40f, 50f);
        var rate = scene.Shooter.Rate;

        scene.Bar.ChangeValue(5f);

        Assert.Equal(0, scene.Bar.currentCharacter);
        Assert.Equal(0f, scene.Bar.currentValue);
        Assert.Equal(20f, scene.Bar.maxValue);
        Assert.Equal(rate + 20, scene.Shooter.Rate);
        Assert.DoesNotContain(scene.Host.Scene.AllObjects(), o => o.Active && o.GetComponent<TextLabel>() is { Text: "+20 Fire Rate" });
        // The first step changes the gun.
        Assert.Equal(1, EvolutionBarScene.ShownIndex(scene.Runner.GunsArray));
        // 0.28 s falls just short of the delay and 0.28 + 0.04 = 0.32 s just past it, which pins
        // the moment the 3 points arrive to that gap.
        scene.Host.Run(0.28f);
        Assert.Equal(0f, scene.Bar.currentValue);
        scene.Host.Run(0.04f);
        Assert.Equal(3f, scene.Bar.currentValue);
        Assert.Equal(0, scene.Bar.currentCharacter);
    }

    [Fact]
    public void A_surplus_larger_than_the_next_size_evolves_again_one_step_every_0_3_s()
    {
        using var scene = new EvolutionBarScene();
        // 7 points against bars of 2: step 0 leaves 5, step 1 leaves 3 and step 2 leaves 1, which
        // cannot fill another bar, so the third wait adds no step.
        scene.Sizes(0f, 2f, 2f, 2f, 2f, 2f);

        scene.Bar.ChangeValue(7f);
        var steps = new List<int> { scene.Bar.currentCharacter };
        for (var i = 0; i < 3; i++)
        {
            scene.Host.Run(0.3f);
            steps.Add(scene.Bar.currentCharacter);
        }

        Assert.Equal(new[] { 0, 1, 2, 2 }, steps);
        Assert.Equal(1f, scene.Bar.currentValue);
    }

    [Fact]
    public void A_head_start_past_the_first_size_evolves_as_the_scene_starts_with_all_its_effects()
    {
        // Two points more than the first step holds.
        using var scene = new EvolutionBarScene(evolveLevel: (int)EvolutionSteps.BarSizes[0] / 2 + 2);

        // The head start alone brings this step, without a call to ChangeValue. With an even first
        // size S the level is S / 2 + 2, worth (S / 2 + 1) * 2 = S + 2 points, hence the surplus
        // of 2 below.
        Assert.Equal(0, scene.Bar.currentCharacter);
        Assert.Equal(1, EvolutionBarScene.ShownIndex(scene.Runner.GunsArray));
        Assert.Equal(20, scene.Shooter.Rate);
        scene.Host.Run(0.32f);
        Assert.Equal(2f, scene.Bar.currentValue);
    }

    [Fact]
    public void A_loss_empties_the_bar_at_most_and_never_undoes_a_step()
    {
        using var scene = new EvolutionBarScene();
        scene.Sizes(0f, 1f, 10f, 10f, 10f, 10f);
        // 1 point fills the first bar exactly and leaves nothing over, so the next 2 land in the
        // bar of 10 without a wait. Taking 3 from those 2 stops at 0 instead of reaching -1.
        scene.Bar.ChangeValue(1f);
        scene.Bar.ChangeValue(2f);

        scene.Bar.ChangeValue(-3f);

        Assert.Equal(0f, scene.Bar.currentValue);
        Assert.Equal(0, scene.Bar.currentCharacter);
        Assert.Equal(10f, scene.Bar.maxValue);
    }

    [Fact]
    public void Six_pearls_of_a_hit_of_4_add_4_as_they_arrive()
    {
        using var scene = new EvolutionBarScene();
        // A sixth of 4 has no exact float value, so the sum is compared to 5 decimals.
        for (var i = 0; i < 6; i++) scene.Bar.ChangeValue(4f / 6f);

        Assert.Equal(4f, scene.Bar.currentValue, 5);
    }

    [Fact]
    public void The_pictures_show_no_current_step_and_the_first_as_next_then_follow_the_steps_to_none_next_at_the_last()
    {
        using var scene = new EvolutionBarScene();
        Assert.All(scene.Bar.currentGOArray, p => Assert.False(p.Active));
        Assert.Equal(0, EvolutionBarScene.ShownIndex(scene.Bar.nextGOArray));
        Assert.False(scene.Bar.nextGOArray[0].Transform.Parent!.Find(EvolutionBarTemplate.MaxName)!.Entity.Active);

        var last = EvolutionSteps.Count - 1;
        for (var step = 0; step <= last; step++)
        {
            // Adding just maxValue to an empty bar leaves no surplus, so the steps can follow one
            // another without any time passing.
            scene.Bar.ChangeValue(scene.Bar.maxValue);
            Assert.Equal(step, EvolutionBarScene.ShownIndex(scene.Bar.currentGOArray));
            if (step < last) Assert.Equal(step + 1, EvolutionBarScene.ShownIndex(scene.Bar.nextGOArray));
        }
        Assert.All(scene.Bar.nextGOArray, p => Assert.False(p.Active));
    }

    [Fact]
    public void After_the_last_step_the_bar_stays_full_whatever_comes()
    {
        using var scene = new EvolutionBarScene();
        for (var step = 0; step < EvolutionSteps.Count; step++) scene.Bar.ChangeValue(scene.Bar.maxValue);
        scene.Host.Run(0.1f);

        Assert.True(scene.Bar.isMax);
        Assert.True(scene.Bar.nextGOArray[0].Transform.Parent!.Find(EvolutionBarTemplate.MaxName)!.Entity.Active, "the next slot says MAX");
        Assert.Equal(EvolutionSteps.Count - 1, scene.Bar.currentCharacter);
        Assert.Equal(1f, scene.Bar.fillImage!.FillAmount, 4);
        // Once isMax is set, neither a loss nor a gain moves the value. The 0.5 s outlasts the
        // surplus delay, so points held back would show by then.
        scene.Bar.ChangeValue(-3f);
        scene.Bar.ChangeValue(500f);
        scene.Host.Run(0.5f);
        Assert.Equal(scene.Bar.maxValue, scene.Bar.currentValue);
        Assert.Equal(EvolutionSteps.Count - 1, scene.Bar.currentCharacter);
        // Index 0 is what the runner starts with, so after n steps of a kind the shown index is n,
        // not n - 1.
        Assert.Equal(EvolutionSteps.CountOf(character: true), EvolutionBarScene.ShownIndex(scene.Runner.CharacterArray));
        Assert.Equal(EvolutionSteps.CountOf(character: false), EvolutionBarScene.ShownIndex(scene.Runner.GunsArray));
    }

    [Fact]
    public void A_new_change_restarts_the_fill_from_where_it_stands()
    {
        using var scene = new EvolutionBarScene();
        scene.Sizes(0f, 100f, 100f, 100f, 100f, 100f);
        scene.Bar.ChangeValue(4f);
        // One step leaves the first fill under way when the second change comes. The 0.06 s that
        // follow are enough to reach the new goal, (4 + 4) / 100 = 0.08.
        scene.Host.Step();
        scene.Bar.ChangeValue(4f);
        scene.Host.Run(0.06f);

        Assert.Equal(0.08f, scene.Bar.fillImage!.FillAmount, 4);
    }

    [Fact]
    public void A_direct_value_is_taken_as_it_stands()
    {
        using var scene = new EvolutionBarScene();
        // ChangeValue adds to the value; this call replaces it and takes no step, so
        // currentCharacter stays at -1.
        scene.Bar.SetDirectValue(50f);

        Assert.Equal(50f, scene.Bar.currentValue);
        Assert.Equal(-1, scene.Bar.currentCharacter);
    }

    [Fact]
    public void The_development_keys_add_and_take_a_third_of_a_hundred()
    {
        using var scene = new EvolutionBarScene();
        scene.Sizes(0f, 100f, 100f, 100f, 100f, 100f);
        scene.Host.PressKey(Key.E);
        scene.Host.Step();
        Assert.Equal(33.333332f, scene.Bar.currentValue);

        scene.Host.PressKey(Key.Q);
        scene.Host.PressKey(Key.Q);
        scene.Host.Step();
        Assert.Equal(0f, scene.Bar.currentValue);
    }
}
