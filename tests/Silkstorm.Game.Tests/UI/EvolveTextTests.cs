/*
 * Checks the messages that ShowEvolveText floats over the HUD on a fixed pool of labels. An active
 * label is a busy one: a message takes the first free label, animates for 2 s and switches it off
 * again, which makes it available. The tests advance the host's clock and read position, scale,
 * colour and activity from the pool.
 */
using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public sealed class EvolveTextTests : IDisposable
{
    private readonly HudScene hud = new();

    public void Dispose() => hud.Dispose();

    private List<TextLabel> Pool => hud.Ui.evolveTextPool;

    private List<TextLabel> Showing() => Pool.Where(l => l.Entity.Active).ToList();

    /// <summary>
    /// The path follows from startY: it begins at startY - 200 and ends at startY + 100, so -150
    /// runs from -350 to -50. The sign only picks green or red.
    /// </summary>
    [Theory]
    [InlineData(0f, true, -200f, 100f, 0f, 1f)]
    [InlineData(400f, true, 200f, 500f, 0f, 1f)]
    [InlineData(0f, false, -200f, 100f, 1f, 0f)]
    [InlineData(-150f, false, -350f, -50f, 1f, 0f)]
    public void A_message_rises_300_from_200_below_its_height_shrinks_fades_and_frees_its_label_after_2_s(
        float startY, bool isPositive, float fromY, float toY, float red, float green)
    {
        hud.Ui.ShowEvolveText("+ Fire Rate", isPositive, startY);
        var label = Pool[0];
        Assert.True(label.Entity.Active);
        Assert.Equal("+ Fire Rate", label.Text);
        Assert.Equal(new Color(red, green, 0f, 1f), label.Color);
        Assert.Equal(new Vector3(0f, fromY, 0f), label.Transform.LocalPosition);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);

        hud.Host.Run(0.5f);
        Assert.Equal(1f, label.Color.A); // the fade waits 0.6 s
        Assert.InRange(label.Transform.LocalPosition.Y, fromY + 1f, toY - 1f);

        // This brings the clock to 1.9 s, when the fade is nearly over but the label must still be
        // held; the next 0.1 s completes the 2 s.
        hud.Host.Run(1.4f);
        Assert.True(label.Entity.Active);
        Assert.InRange(label.Color.A, 0.001f, 0.5f);

        hud.Host.Run(0.1f);
        Assert.False(label.Entity.Active);
        Assert.Equal(toY, label.Transform.LocalPosition.Y, 3);
        Assert.Equal(0.7f, label.Transform.LocalScale.X, 3);
        Assert.Equal(0f, label.Color.A);

        // The next message gets the same label back, now shrunken and transparent, so showing it
        // has to restore full alpha and scale.
        hud.Ui.ShowEvolveText("+Evolve", true, 0f);
        Assert.Same(label, Showing().Single());
        Assert.Equal(1f, label.Color.A);
        Assert.Equal(Vector3.One, label.Transform.LocalScale);
    }

    [Fact]
    public void Every_message_label_has_an_opaque_near_black_rim_so_green_and_red_read_over_the_pale_track()
    {
        Assert.Equal(HudTemplate.EvolveTextCount, Pool.Count);
        Assert.All(Pool, l => Assert.Equal(new Color(0.05f, 0.04f, 0.12f, 1f), l.Outline));
        hud.Ui.ShowEvolveText("-25 Fire Power", false, 0f);
        hud.Host.Run(1.5f); // fading: the rim keeps its own colour, the painter fades it with the text
        Assert.Equal(1f, Pool[0].Outline.A);
    }

    [Fact]
    public void Three_messages_in_one_frame_rise_together_on_three_labels()
    {
        hud.Ui.ShowEvolveText("+2 Fire Rate", true, 0f);
        hud.Ui.ShowEvolveText("-1 Fire Range", false, 0f);
        hud.Ui.ShowEvolveText("+Level 2 Spear", true, 0f);
        hud.Host.Run(1f);

        var showing = Showing();
        // Labels are handed out in pool order, so the first three hold the messages in the order
        // they were sent.
        Assert.Equal(Pool.Take(3), showing);
        Assert.Equal(new[] { "+2 Fire Rate", "-1 Fire Range", "+Level 2 Spear" }, showing.Select(l => l.Text));
        Assert.Single(showing.Select(l => l.Transform.LocalPosition.Y).Distinct());
        Assert.True(showing[0].Transform.LocalPosition.Y > -200f);
    }

    [Fact]
    public void A_message_while_every_label_is_busy_is_dropped_and_the_others_rise_on()
    {
        // One message per label uses up the pool, and the numbered texts show afterwards that none
        // was overwritten.
        var texts = Enumerable.Range(1, Pool.Count).Select(i => $"+{i} Fire Power").ToArray();
        foreach (var text in texts) hud.Ui.ShowEvolveText(text, true, 0f);
        hud.Host.Step();

        // A start height of 400 would put a label at 200, so a busy label taken over by this
        // message would fail the check that all are still below 0.
        hud.Ui.ShowEvolveText("dropped", true, 400f);
        hud.Host.Step();
        Assert.Equal(texts, Showing().Select(l => l.Text));
        Assert.All(Pool, l => Assert.True(l.Transform.LocalPosition.Y < 0f));
        Assert.Empty(hud.Host.World.Log.Lines);

        hud.Host.Run(2f);
        Assert.Empty(Showing());
    }
}
