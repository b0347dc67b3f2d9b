using System.Reflection;
using Silkstorm.Engine;
using Silkstorm.Game.Audio;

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

    // The call and the click sound joined into one handler when the binding is made, so a panel whose
    // buttons first come into play mid-run (the win screen) makes no garbage when they wake; a copied
    // binding has another target and makes its own.
    [NotCopied] private Action? call;
    [NotCopied] private Action? click;
    [NotCopied] private Action? handlers;

    /// <summary>Makes <paramref name="go"/> a button that calls <paramref name="method"/> of <paramref name="target"/>.</summary>
    public static Button Bind(Entity go, Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(go);
        var button = go.GetComponent<Button>() ?? go.AddComponent<Button>();
        var binding = go.AddComponent<ButtonBinding>();
        binding.target = target;
        binding.method = method;
        // One that names no usable method is left to fail when it wakes.
        binding.call = binding.Method() is { } found ? (Action)Delegate.CreateDelegate(typeof(Action), target, found) : null;
        if (binding.call != null) binding.handlers = binding.call + (binding.click = binding.Click);
        return button;
    }

    protected override void OnCreated()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"The button binding on '{Name}' needs a Button on the same object.");
        button.OnClick += handlers ??= (call ??= Resolve()) + (click ??= Click);
    }

    private void Click() => GameAudio.Play(this, SoundCues.Button);

    private Action Resolve()
    {
        if (target == null) throw new InvalidOperationException($"The button binding on '{Name}' has no target.");
        var found = Method() ?? throw new InvalidOperationException($"The button binding on '{Name}': {target.GetType().Name} has no public method void {method}().");
        return (Action)Delegate.CreateDelegate(typeof(Action), target, found);
    }

    private MethodInfo? Method() =>
        target?.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes) is { ReturnType: var type } found && type == typeof(void) ? found : null;
}
