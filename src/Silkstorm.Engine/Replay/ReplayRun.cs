namespace Silkstorm.Engine;

/// <summary>A replay under way: how far it has played.</summary>
public sealed class ReplayRun
{
    private readonly InputPlayer player;

    internal ReplayRun(InputPlayer player, int frames)
    {
        this.player = player;
        Frames = frames;
    }

    public int Frames { get; }
    public int Played => player.Played;
    public bool Finished => player.Finished;
}
