/*
 * Calls the handler's three pointer methods directly and records which static EventManager events
 * they raise. Resetting the events must then leave the same calls without any listener.
 */
using Silkstorm.Engine;
using Silkstorm.Game.Core;

namespace Silkstorm.Game.Tests.Core;

public sealed class InputHandlerTests : IDisposable
{
    /// <summary>
    /// The events are static and outlive the host, so listeners left behind would still hear the
    /// events of later tests.
    /// </summary>
    public void Dispose() => EventManager.ResetAllEvents();

    [Fact]
    public void Each_handler_method_raises_the_pointer_event_of_its_name_and_reset_removes_every_listener()
    {
        using var host = SimulationHost.WithEmptyScene();
        var input = host.Create("surface").AddComponent<InputHandler>();
        var heard = new List<string>();
        EventManager.OnPointerDown += () => heard.Add("down");
        EventManager.OnPointerDrag += () => heard.Add("drag");
        EventManager.OnPointerUp += () => heard.Add("up");

        input.OnPointerDown();
        input.OnPointerDrag();
        input.OnPointerUp();
        Assert.Equal(new[] { "down", "drag", "up" }, heard);

        EventManager.ResetAllEvents();
        input.OnPointerDown();
        input.OnPointerDrag();
        input.OnPointerUp();
        // Still three after six calls: the second round reached nobody and did not throw.
        Assert.Equal(3, heard.Count);
    }
}
