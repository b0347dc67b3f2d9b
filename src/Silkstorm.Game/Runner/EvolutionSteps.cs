namespace Silkstorm.Game.Runner;

/// <summary>
/// The evolution of a run, step by step: which steps change the gun and which the character, and how
/// much the bar holds before each. The bar and the runner's model lists are both built from here, so
/// they always agree on how many models of each kind a run can reach.
/// </summary>
public static class EvolutionSteps
{
    /// <summary>Per step: true for a character step, false for a gun step.</summary>
    public static readonly bool[] IsCharacter = { false, true, false, true };

    /// <summary>Bar size before each step, and after the last.</summary>
    public static readonly float[] BarSizes = { 8f, 14f, 20f, 28f, 36f };

    public static int Count => IsCharacter.Length;

    /// <summary>How many steps of this kind there are: the models a run can reach beyond the first.</summary>
    public static int CountOf(bool character) => IsCharacter.Count(c => c == character);

    /// <summary>The model level a step brings its kind to (the first model is level 0).</summary>
    public static int LevelOf(int step) => IsCharacter.Take(step + 1).Count(c => c == IsCharacter[step]);
}
