using Silkstorm.Engine;

namespace Silkstorm.Game.UI;

/// <summary>
/// Tells the player, in a line under the top of the HUD, while progress cannot be saved (the store
/// keeps it in memory meanwhile); the log has the details. Empty while saving works.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string Prefix = "Progress cannot be saved: ";

    public TextLabel? label;

    /// <summary>The dark backing, shown with the text.</summary>
    public Entity? pill;

    private string? shown;

    protected override void OnStarted() => Show(World.Settings.SaveProblem);

    protected override void Update()
    {
        var problem = World.Settings.SaveProblem;
        // The store hands out the same text while the problem lasts, so this compares without building strings.
        if (!ReferenceEquals(problem, shown)) Show(problem);
    }

    private void Show(string? problem)
    {
        shown = problem;
        if (label != null) label.Text = problem == null ? "" : Prefix + problem;
        pill?.Active = problem != null;
    }
}
