/*
 * Checks which UI object receives a pointer press, drag or release, and which button tints an
 * element. Most tests build a canvas with CanvasParts, let a Journal listen to surfaces and
 * buttons, send pointer input and compare the journal's lines in order. One journal serves all
 * listeners of a test, so an event that reaches the wrong object, or arrives twice, shows up as an
 * extra line. Objects made later on a canvas lie above earlier ones, so the order of creation in a
 * test matters.
 */
using System.Numerics;

namespace Silkstorm.Engine.Tests.UI;

public class EventRouterTests
{
    private sealed class Journal
    {
        public readonly List<string> Lines = new();

        public void Listen(InputSurface surface)
        {
            // Positions are written in the vector's own text form, such as <270, 200>, and the
            // expected lines must match it to the letter.
            surface.PointerPressed += e => Lines.Add($"down {e.Position}");
            surface.PointerDragged += e => Lines.Add($"drag {e.Delta}");
            surface.PointerReleased += e => Lines.Add($"up {e.Position}");
        }

        public void Listen(Button button) => button.OnClick += () => Lines.Add($"click {button.Name}");
    }

    // The button sits at the canvas centre, 300 x 150 canvas units: screen pixels 195..345 x 442..518.
    private static readonly Vector2 onButton = new(270, 480);
    /// <summary>
    /// Shares its X with onButton and lies outside by its Y alone, 200 against a lower edge of 442.
    /// </summary>
    private static readonly Vector2 offButton = new(270, 200);

    [Fact]
    public void A_click_goes_to_the_topmost_button_and_not_to_the_surface_beneath()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Surface(host, canvas));
        var lower = CanvasParts.Button(host, canvas, "lower", Vector2.Zero);
        // Covers the lower button exactly, so only the stacking order decides which one gets the
        // click.
        var upper = CanvasParts.Button(host, canvas, "upper", Vector2.Zero);
        journal.Listen(lower);
        journal.Listen(upper);

        CanvasParts.Tap(host, onButton);

        Assert.Equal(new[] { "click upper" }, journal.Lines);
    }

    [Fact]
    public void A_drag_that_starts_on_the_surface_stays_with_it_even_over_a_button()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Surface(host, canvas));
        journal.Listen(CanvasParts.Button(host, canvas, "battle", Vector2.Zero));

        // Presses on the first point, moves through the others and releases on the last. Each drag
        // holds the step since the point before, so 300 to 270 and 200 to 480 give <-30, 280>; the
        // press decides the receiver, so the button gets no click at the end.
        CanvasParts.Tap(host, offButton, new Vector2(300, 200), onButton);

        Assert.Equal(new[] { "down <270, 200>", "drag <30, 0>", "drag <-30, 280>", "up <270, 480>" }, journal.Lines);
    }

    [Fact]
    public void A_button_that_is_not_interactable_takes_no_click_and_keeps_the_press_from_the_surface()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Surface(host, canvas));
        var button = CanvasParts.Button(host, canvas, "buy", Vector2.Zero);
        journal.Listen(button);
        // Not the same as disabling it: the button still takes the press and does nothing with it,
        // so the surface beneath must stay silent too.
        button.Interactable = false;

        CanvasParts.Tap(host, onButton);
        Assert.Empty(journal.Lines);

        button.Interactable = true;
        CanvasParts.Tap(host, onButton);
        // The journal is not cleared between the taps, so the single line also shows that the
        // first tap was not kept and delivered later.
        Assert.Equal(new[] { "click buy" }, journal.Lines);
    }

    [Fact]
    public void A_press_released_off_the_button_is_no_click()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        var button = CanvasParts.Button(host, canvas, "battle", Vector2.Zero);
        journal.Listen(button);

        host.PointerDown(onButton.X, onButton.Y);
        // A step after each pointer change lets the router see it as a frame of its own; IsPressed
        // follows the pointer as soon as it leaves the button.
        host.Step();
        Assert.True(button.IsPressed);
        host.PointerMove(offButton.X, offButton.Y);
        host.Step();
        Assert.False(button.IsPressed);
        host.PointerUp();
        host.Step();

        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void Inactive_objects_and_disabled_buttons_take_nothing()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Surface(host, canvas));
        var hidden = CanvasParts.Button(host, canvas, "hidden", Vector2.Zero);
        var disabled = CanvasParts.Button(host, canvas, "disabled", Vector2.Zero);
        journal.Listen(hidden);
        journal.Listen(disabled);
        // Two ways of taking a button out: the whole object or just its component. In both cases
        // the press must fall through to the surface.
        hidden.Entity.Active = false;
        disabled.Enabled = false;

        CanvasParts.Tap(host, onButton);

        Assert.Equal(new[] { "down <270, 480>", "up <270, 480>" }, journal.Lines);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_takes_the_press_first()
    {
        using var host = SimulationHost.WithEmptyScene();
        // The popup is made before the hud, so its place on top must come from the sort order and
        // not from being the later one.
        var top = CanvasParts.Canvas(host, "popup");
        top.SortOrder = 5;
        var bottom = CanvasParts.Canvas(host, "hud");
        var journal = new Journal();
        journal.Listen(CanvasParts.Button(host, top, "popup button", Vector2.Zero));
        journal.Listen(CanvasParts.Button(host, bottom, "hud button", Vector2.Zero));

        CanvasParts.Tap(host, onButton);

        Assert.Equal(new[] { "click popup button" }, journal.Lines);
    }

    [Fact]
    public void A_raycast_target_image_blocks_what_lies_beneath_and_a_plain_one_does_not()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Button(host, canvas, "under", Vector2.Zero));
        // The panel is made last and, at 800 x 800, covers the whole button. RaycastTarget is off
        // unless set, so the first tap goes through; the second is blocked, which leaves one click
        // for two taps.
        var panel = CanvasParts.Rect(host, canvas, "panel", Vector2.Zero, new Vector2(800, 800)).Entity.AddComponent<Image>();

        CanvasParts.Tap(host, onButton);
        panel.RaycastTarget = true;
        CanvasParts.Tap(host, onButton);

        Assert.Equal(new[] { "click under" }, journal.Lines);
    }

    [Fact]
    public void A_click_handler_that_throws_is_logged_and_the_frame_goes_on()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var button = CanvasParts.Button(host, canvas, "faulty", Vector2.Zero);
        button.OnClick += () => throw new InvalidOperationException("boom");

        CanvasParts.Tap(host, onButton);

        // The log line must name the button as well as the error, so that a faulty handler can be
        // found.
        Assert.Contains(host.World.Log.Lines, line => line.Contains("faulty") && line.Contains("boom"));
    }

    [Theory]
    [InlineData(true, new[] { "click battle" })]
    [InlineData(false, new[] { "down <270, 200>", "up <270, 200>" })]
    public void A_press_and_release_within_one_frame_is_a_click_or_a_tap_on_the_surface(bool overButton, string[] expected)
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var journal = new Journal();
        journal.Listen(CanvasParts.Surface(host, canvas));
        journal.Listen(CanvasParts.Button(host, canvas, "battle", Vector2.Zero));
        host.Step();

        // Press and release both fall before the next step, so a router that looked only at
        // whether the pointer is held would miss the tap.
        host.World.Input.TapPointer(overButton ? onButton : offButton);
        host.Step();
        Assert.False(host.World.Input.PointerHeld);
        // Further frames with no input, to show that the tap is not delivered again.
        host.Step(3);

        Assert.Equal(expected, journal.Lines);
    }

    [Fact]
    public void The_pictures_and_captions_on_a_button_take_its_tint_and_a_button_inside_it_takes_its_own()
    {
        using var host = SimulationHost.WithEmptyScene();
        var canvas = CanvasParts.Canvas(host);
        var outer = CanvasParts.Button(host, canvas, "outer", Vector2.Zero);
        var caption = CanvasParts.Rect(host, outer, "caption", Vector2.Zero, new Vector2(100, 50));
        caption.Entity.AddComponent<TextLabel>();
        var inner = CanvasParts.Button(host, outer, "inner", Vector2.Zero);
        var loose = CanvasParts.Rect(host, canvas, "loose", new Vector2(0, 600), new Vector2(100, 50));
        loose.Entity.AddComponent<Image>();
        // Puts the outer button in its disabled state, so that the caption's tint can be compared
        // with a known one. The step after it brings canvas.Elements up to date before they are
        // read.
        outer.Interactable = false;
        host.Step();

        // Single throws when a name is missing or appears twice, so the names within the canvas
        // must be unique.
        UIElement Of(string name) => canvas.Elements.Single(e => e.Object.Name == name);
        Assert.Same(outer, Of("caption").TintedBy);
        Assert.Equal(outer.DisabledTint, Of("caption").TintedBy!.CurrentTint);
        // The nearest button counts, starting with the element itself, so the inner button does
        // not take the outer one's tint.
        Assert.Same(inner, Of("inner").TintedBy);
        Assert.Null(Of("loose").TintedBy);
    }
}
