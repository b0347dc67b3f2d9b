using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.TestChild;

// The child processes of the proof tests, each a command:
//   save-progress DIR N   saves progress in DIR as fast as it can, each save one generation further than
//                         the last one it read, printing each generation once its save has returned
//                         (the kill-during-save test kills it at a random moment);
//   close-window ID       asks the X window ID to close, as a window manager's close button does (kept
//                         out of the test process, whose windows use the same X library).
switch (args.FirstOrDefault())
{
    case "save-progress":
        return SaveProgress(args[1], int.Parse(args[2], CultureInfo.InvariantCulture));
    case "close-window":
        CloseRequest.Send(long.Parse(args[1], CultureInfo.InvariantCulture));
        return 0;
    default:
        Console.Error.WriteLine("usage: save-progress DIR N | close-window ID");
        return 2;
}

static int SaveProgress(string folder, int saves)
{
    var settings = new StoredSettings(folder, new Log { Sink = null });
    var generation = ProgressGeneration.Of(settings) ?? 0;
    Console.WriteLine($"start {generation}");
    for (var i = 0; i < saves; i++)
    {
        generation++;
        ProgressGeneration.Write(settings, generation);
        if (!settings.Flush()) return 1;
        Console.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
    }
    return 0;
}
