using System.Reflection;
using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// Binds the button on its object to a public parameterless method of a component, as scene data:
/// unlike a subscribed handler, the binding is a field, so a copy of the tree is bound to the copied
/// target. A binding that names no such method fails when it wakes, saying what is missing.
/// </summary>
public sealed class ButtonBinding : Component
{
    public Component? target;
    public string method = "";

    /// <summary>Makes <paramref name="go"/> a button that calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button Bind(Entity go, Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(go);
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        var binding = go.AddComponent<ButtonBinding>();
        binding.target = target;
        binding.method = method;
        return button;
    }

    protected override void OnCreated()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"The button binding on '{Name}' needs a Button on the same object.");
        if (target == null) throw new InvalidOperationException($"The button binding on '{Name}' has no target.");
        var found = target.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
        if (found == null || found.ReturnType != typeof(void))
        {
            throw new InvalidOperationException($"The button binding on '{Name}': {target.GetType().Name} has no public method void {method}().");
        }
        button.OnClick += (Action)Delegate.CreateDelegate(typeof(Action), target, found);
    }
}
