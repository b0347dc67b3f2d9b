/*
 * Runs the game's scenes in a raylib window and sends a mouse press and release through the XTEST
 * extension on a separate X connection. Each frame samples input, steps the simulation and draws,
 * in that order. QuickClickWatch reports a click that came and went between samples, and
 * InputMapper takes it in as quickClick.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Silkstorm.Desktop.Rendering;
using Silkstorm.Engine;
using Silkstorm.Game.Content;
using Silkstorm.Game.Runner;

namespace Silkstorm.Desktop.Tests;

/// <summary>A real click whose press and release reach the window together, as a fast click or a touchpad tap does.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class QuickClickTests
{
    [WindowFact]
    public void A_press_and_release_that_arrive_together_on_the_battle_button_start_the_run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Silkstorm quick click test");
        var fake = XOpenDisplay(null);
        try
        {
            // The watch, host and renderer are disposed when this block ends, before the finally
            // closes the window they work with.
            using var watch = QuickClickWatch.Open();
            Assert.NotNull(watch);
            using var host = new SimulationHost(GameScenes.Build());
            var input = new InputMapper(host.World.Input);
            using var renderer = new FrameRenderer(FontLocator.Find());
            void Frames(int count)
            {
                for (var i = 0; i < count; i++)
                {
                    input.Sample(pointerTaken: false, quickClick: watch!.MissedClick());
                    host.Step();
                    renderer.Draw(host.World);
                }
            }
            // Frames run before the click so the scene is up, and again after the pointer moves so
            // its new place is sampled first.
            Frames(5);
            // The battle button's centre, in window pixels from the top left.
            Raylib.SetMousePosition(270, 960 - 122);
            Frames(2);

            // Both events go out with no delay and no frame between them. XFlush sends the
            // buffered requests, and the sleep gives them time to arrive before the next frame.
            XTestFakeButtonEvent(fake, 1, 1, 0);
            XTestFakeButtonEvent(fake, 1, 0, 0);
            XFlush(fake);
            Thread.Sleep(50);
            Frames(30);

            Assert.True(PlayerMovementController.Instance!.GameOn, "the quick click started the run");
        }
        finally
        {
            XCloseDisplay(fake);
            Raylib.CloseWindow();
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXtst.so.6")]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
}
