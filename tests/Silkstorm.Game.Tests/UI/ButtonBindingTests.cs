/*
 * Checks that a button calls the method named in its ButtonBinding on the binding's target. Tree
 * builds an inactive menu with a counter at the root and a bound button below it. One test clones
 * the menu and clicks the copy, the other activates a menu with an unusable method name and reads
 * the log.
 */
using Silkstorm.Engine;
using Silkstorm.Game.UI;

namespace Silkstorm.Game.Tests.UI;

public class ButtonBindingTests
{
    private sealed class Counter : Component
    {
        public int clicks;

        /// <summary>
        /// A binding needs a method without parameters that returns nothing. This one fits, while
        /// NotAnAction returns an int and must be refused although its name exists.
        /// </summary>
        public void Count() => clicks++;

        public int NotAnAction() => clicks;
    }

    private static Entity Tree(string method, out Counter counter)
    {
        var root = new Entity("Menu");
        counter = root.AddComponent<Counter>();
        var button = new Entity("Button");
        button.Transform.SetParent(root.Transform, false);
        button.AddComponent<Button>();
        var binding = button.AddComponent<ButtonBinding>();
        binding.target = counter;
        binding.method = method;
        // The tree stays inactive so that a test can copy it or add it to a scene before the
        // binding is put to use.
        root.Active = false;
        return root;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_target()
    {
        using var host = SimulationHost.WithEmptyScene();
        var template = Tree(nameof(Counter.Count), out var original);
        var copy = Component.Clone(template);
        copy.Active = true;

        // The target lies inside the cloned tree, so the copy's binding must point at the copied
        // counter. If it kept the old reference, the original would count the click.
        copy.Transform.Find("Button")!.Entity.GetComponent<Button>()!.Click();

        Assert.Equal(1, copy.GetComponent<Counter>()!.clicks);
        Assert.Equal(0, original.clicks);
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData(nameof(Counter.NotAnAction))]
    public void A_binding_to_no_usable_method_is_reported_with_its_object_and_method(string method)
    {
        using var host = SimulationHost.WithEmptyScene();
        var root = Tree(method, out _);
        host.Scene.Add(root);
        root.Active = true;

        // Exactly one line is expected, naming both the button object and the signature looked
        // for, so that a mistyped name can be traced.
        var line = Assert.Single(host.World.Log.Lines);
        Assert.Contains("'Button'", line, StringComparison.Ordinal);
        Assert.Contains($"void {method}()", line, StringComparison.Ordinal);
    }
}
