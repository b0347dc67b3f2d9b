using System.Globalization;
using Silkstorm.Engine;
using Silkstorm.SaveWriter;

// The child process of the kill-during-save test: saves progress in the folder of its first argument
// as fast as it can, each save one generation further than the last one it read, and prints each
// generation once its save has returned. The test kills it at a random moment.
var folder = args[0];
var saves = int.Parse(args[1], CultureInfo.InvariantCulture);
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
