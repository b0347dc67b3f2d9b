/*
 * Checks how doors, the special gate and the development keys change the spears in the magazine. A
 * web door raises a spear already in the row, while the gate and AddLenght put new ones at the
 * back. Scenes start with four level 0 spears, and the row's slots limit how many can be added.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Shooting;

namespace Silkstorm.Game.Tests.Shooting;

public sealed class MagazineDoorTests
{
    /// <summary>
    /// The search runs from the front and restarts for each door. With 2, 2, 1, 0 a level 2 door
    /// skips two spears and raises the third; a level 1 door then passes all three and raises the
    /// fourth. When no spear is below the door's level, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 2 }, new[] { 2, 0, 0, 0 })]
    [InlineData(new[] { 0, 0, 0, 0 }, new[] { 2, 2 }, new[] { 2, 2, 0, 0 })]
    [InlineData(new[] { 2, 2, 1, 0 }, new[] { 2 }, new[] { 2, 2, 2, 0 })]
    [InlineData(new[] { 2, 2, 1, 0 }, new[] { 2, 1 }, new[] { 2, 2, 2, 1 })]
    [InlineData(new[] { 3, 3, 3, 3 }, new[] { 3, 1 }, new[] { 3, 3, 3, 3 })]
    [InlineData(new[] { 0, 3, 0, 0 }, new[] { 2 }, new[] { 2, 3, 0, 0 })]
    public void A_web_door_raises_the_first_spear_from_the_front_that_is_below_its_level(int[] start, int[] doors, int[] expected)
    {
        using var scene = new MagazineScene();
        scene.SetLevels(start);

        foreach (var level in doors) scene.Magazine.AddBulletWithLevel(level);

        Assert.Equal(expected, scene.Levels());
    }

    [Fact]
    public void A_raised_spear_shows_the_look_and_number_of_its_new_level()
    {
        using var scene = new MagazineScene();

        scene.Magazine.AddBulletWithLevel(2);

        var spear = scene.Spears()[0];
        // The number is the level plus one, while the look is picked by the level itself, so level
        // 2 shows 3 and the look at index 2.
        Assert.Equal("3", spear.levelText!.Text);
        Assert.True(spear.levelText.Entity.Active);
        Assert.Equal(new[] { false, false, true, false }, spear.bulletsGO.Select(l => l.Active));
    }

    /// <summary>
    /// The four starting spears count toward the eight: 4 + 2 gives 6, while 4 + 6 and 4 + 9 both
    /// stop at 8.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 8)]
    [InlineData(2, 1, 6)]
    [InlineData(4, 3, 8)]
    [InlineData(9, 0, 8)]
    public void The_special_gate_adds_spears_of_its_level_at_the_back_up_to_eight(int count, int level, int expectedLength)
    {
        using var scene = new MagazineScene();
        scene.StartRun();

        scene.Magazine.AddLenghtWithLevel(count, level);

        Assert.Equal(expectedLength, scene.Magazine.currentLength);
        Assert.Equal(new[] { 0, 0, 0, 0 }.Concat(Enumerable.Repeat(level, expectedLength - 4)), scene.Levels());
        for (var k = 4; k < expectedLength; k++)
        {
            var spear = scene.Magazine.BulletQuene[k];
            Assert.True(spear.Active);
            Assert.Same(scene.Row[k].Transform, spear.Transform.Parent);
            Assert.Same(spear, scene.Row[k].bullet);
        }
    }

    [Fact]
    public void A_spear_added_without_a_level_never_goes_beyond_the_slots_of_the_row()
    {
        // Five slots leave room for one more spear, so the second add must change nothing.
        using var scene = new MagazineScene(rowLength: 5);

        scene.Magazine.AddLenght();
        scene.Magazine.AddLenght();

        Assert.Equal(5, scene.Magazine.currentLength);
        Assert.Equal(5, scene.Magazine.BulletQuene.Count);
        Assert.True(scene.Magazine.BulletQuene[4].Active);
    }

    [Fact]
    public void The_development_keys_add_a_level_3_spear_and_raise_a_spear_to_level_2()
    {
        using var scene = new MagazineScene();

        // E appends a level 3 spear at the back; T then raises the first spear below level 2, the
        // one at the front.
        scene.Host.PressKey(Key.E);
        scene.Host.Step();
        scene.Host.PressKey(Key.T);
        scene.Host.Step();

        Assert.Equal(new[] { 2, 0, 0, 0, 3 }, scene.Levels());
    }
}
