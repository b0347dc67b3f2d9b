namespace Silkstorm.Desktop.Tests.Replay;

/// <summary>
/// A first start of level 1 played headless from a script and recorded once for the replay tests: BUY,
/// the new chest dragged onto the first one to merge, the merged chest dropped on the spider, BATTLE,
/// two steering drags, and the run to the win screen.
/// </summary>
public sealed class RecordedPlay : IDisposable
{
    public const int Frames = 1600;

    public static readonly string[] Script =
    {
        "--click", "62,838@10",
        "--drag", "270,480,172,470@40-60",
        "--drag", "172,470,270,600@80-110",
        "--click", "270,838@140",
        "--drag", "270,500,350,500@200-240",
        "--drag", "350,500,200,500@400-450",
    };

    public RecordedPlay()
    {
        Directory.CreateDirectory(DataDirectory);
        var (code, output, errors) = GameProcess.Run(TimeSpan.FromMinutes(2),
            new[] { "--headless", "--seed", "7", "--frames", Frames.ToString(), "--data-dir", DataDirectory, "--record", File }.Concat(Script).ToArray());
        Assert.True(code == 0, $"the recording run ended with {code}: {errors}");
        Output = output;
    }

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "silkstorm-replay-" + Guid.NewGuid().ToString("N"));
    public string DataDirectory => Path.Combine(Root, "recorded");
    public string File => Path.Combine(Root, "play.rec");
    public string Output { get; }

    public string Settings => System.IO.File.ReadAllText(Path.Combine(DataDirectory, "settings.json"));
    public string Analytics => System.IO.File.ReadAllText(Path.Combine(DataDirectory, "analytics.jsonl"));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
