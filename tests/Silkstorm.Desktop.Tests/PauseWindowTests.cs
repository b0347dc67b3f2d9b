/*
 * Plays the game in its own process with real mouse clicks and knows it only by the pixels it
 * shows, its window icon, its exit code and the settings it saves. After a click, Shows keeps
 * looking until the expected sight appears or time runs out, so no step relies on a fixed delay.
 * The steps form one session: the switches are turned off just before Quit, and the saved file is
 * read once the process has ended.
 */
using System.Text.Json;
using Silkstorm.Desktop.Tests.Fixtures;

namespace Silkstorm.Desktop.Tests;

/// <summary>The pause menu's five buttons and the window's icon, in the game's own window under real mouse clicks.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseWindowTests
{
    // Window pixels from the top left at 540 x 960.
    private const int BattleX = 270, BattleY = 838;
    private const int PauseX = 47, PauseY = 52;
    private const int RowX = 270;
    private const int ResumeY = 300, RestartY = 398, SoundY = 496, MusicY = 594, QuitY = 692;

    // The left end of a row's face, clear of its caption.
    private const int FaceX = 120;

    private static bool Orange((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 80 and < 160 && c.B < 70;
    /// <summary>
    /// Red and green nearly level with blue slightly higher, which keeps a switched-off row apart
    /// from the green and orange ones.
    /// </summary>
    private static bool Grey((byte R, byte G, byte B) c) => c.R is > 80 and < 140 && Math.Abs(c.R - c.G) < 20 && c.B - c.R is > 5 and < 45;
    private static bool Green((byte R, byte G, byte B) c) => c.G > 160 && c.R < 110 && c.B < 120;

    // Polls fresh grabs of the window: the game runs on its own clock, slower on a busy machine.
    private static bool Shows(PlayedWindow game, Func<PlayedWindow, bool> sight, int milliseconds = 15000)
    {
        // The sight is tried before the clock is checked, so there is a last look even when the
        // deadline passed during the sleep.
        var until = Environment.TickCount64 + milliseconds;
        while (true)
        {
            if (sight(game)) return true;
            if (Environment.TickCount64 > until) return false;
            Thread.Sleep(150);
        }
    }

    /// <summary>
    /// One pixel decides: Resume's orange face at its left end. The battle button is likewise
    /// probed at x = 150, away from its middle.
    /// </summary>
    private static bool MenuOpen(PlayedWindow g) => Orange(g.PixelAt(FaceX, ResumeY));
    private static bool MergeStage(PlayedWindow g) => Orange(g.PixelAt(150, BattleY));

    [WindowFact]
    public void Resume_restart_the_two_switches_and_quit_work_with_real_clicks_and_the_window_wears_the_games_icon()
    {
        using var game = new PlayedWindow();
        Assert.True(Shows(game, MergeStage), "the first level's merge stage shows");

        var (width, height, argb) = game.Icon();
        Assert.Equal((WindowIcon.Size, WindowIcon.Size), (width, height));
        var drawn = WindowIcon.Pixels();
        // Index of the middle pixel's first byte, at four bytes a pixel. With a size of 4 it would
        // be pixel 2 * 4 + 2 = 10, so byte 40.
        var middle = (WindowIcon.Size / 2 * WindowIcon.Size + WindowIcon.Size / 2) * 4;
        // The drawn icon holds red, green, blue, alpha as bytes, while the window's icon packs
        // alpha on top: bytes 1, 2, 3, 255 become 0xFF010203.
        Assert.Equal((uint)(drawn[middle + 3] << 24 | drawn[middle] << 16 | drawn[middle + 1] << 8 | drawn[middle + 2]), argb[WindowIcon.Size / 2 * WindowIcon.Size + WindowIcon.Size / 2]);

        game.Click(BattleX, BattleY);
        Assert.True(Shows(game, g => !MergeStage(g)), "the battle button starts the run");
        game.Click(PauseX, PauseY);
        Assert.True(Shows(game, MenuOpen), "the pause button opens the menu");
        game.Click(RowX, ResumeY);
        Assert.True(Shows(game, g => !MenuOpen(g)), "Resume closes it");

        game.Click(PauseX, PauseY);
        Assert.True(Shows(game, MenuOpen), "the pause button opens it again");
        game.Click(RowX, RestartY);
        // Both must hold in the same look, so a menu closed over a level still running does not
        // pass.
        Assert.True(Shows(game, g => !MenuOpen(g) && MergeStage(g)), "Restart level closes the menu and the level is back at its merge stage, battle button and all");

        game.Click(PauseX, PauseY);
        Assert.True(Shows(game, MenuOpen), "the menu opens in the merge stage too");
        Assert.True(Green(game.PixelAt(FaceX, SoundY)) && Green(game.PixelAt(FaceX, MusicY)), "both switches start on");
        game.Click(RowX, SoundY);
        Assert.True(Shows(game, g => Grey(g.PixelAt(FaceX, SoundY))), "sound shows off");
        game.Click(RowX, MusicY);
        Assert.True(Shows(game, g => Grey(g.PixelAt(FaceX, MusicY))), "music shows off");

        game.Click(RowX, QuitY, 0);
        Assert.True(game.WaitForExit(15000), "Quit closes the window");
        Assert.Equal(0, game.ExitCode);
        // Read only after the exit, when the game can no longer be writing it. Both zeros come
        // from the two clicks above, since the switches started on.
        using var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(game.DataDirectory, "settings.json")));
        var ints = saved.RootElement.GetProperty("int");
        Assert.Equal(0, ints.GetProperty("SoundOn").GetInt32());
        Assert.Equal(0, ints.GetProperty("MusicOn").GetInt32());
    }
}
