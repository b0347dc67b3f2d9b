using System.Globalization;

namespace Silkstorm.Bench;

/// <summary>Prints a measured figure beside its goal, whether it is met, and the command that measured it.</summary>
internal static class GoalLine
{
    /// <summary>The figures are taken on published (native) builds; this makes the bench's.</summary>
    public const string Published = "dotnet publish bench/Silkstorm.Bench -c Release -o publish/bench";

    public static void AtLeast(string what, double value, double goal, string format, string command) =>
        Print(what, value, ">=", goal, value >= goal, format, command);

    public static void AtMost(string what, double value, double goal, string format, string command) =>
        Print(what, value, "<=", goal, value <= goal, format, command);

    private static void Print(string what, double value, string relation, double goal, bool met, string format, string command) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"GOAL {what}: {value.ToString(format, CultureInfo.InvariantCulture)} (goal {relation} {goal.ToString(format, CultureInfo.InvariantCulture)}) {(met ? "met" : "NOT MET")}   [{command}]"));
}
