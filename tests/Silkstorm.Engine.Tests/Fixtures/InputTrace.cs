using System.Globalization;

namespace Silkstorm.Engine.Tests.Fixtures;

/// <summary>Writes down, every frame, what a game would act on: the frame's length, the pointer and its edges, the keys, a random draw and the date.</summary>
public sealed class InputTrace : Component
{
    public List<string> Lines { get; } = new();

    protected internal override void Update() => Lines.Add(string.Create(CultureInfo.InvariantCulture,
        $"{Time.DeltaTime:R} {Input.PointerPosition} {Input.PointerHeld} {Input.PointerDown} {Input.PointerUp} {Input.ScreenSize} {Input.GetKeyDown(Key.Space)} {Input.GetKey(Key.A)} {Random.Range(0, 1000)} {World.LocalClock.GetLocalNow():O}"));
}
