namespace Silkstorm.Engine;

/// <summary>
/// Puts a recording's input and frame lengths in place of the host's, frame by frame. The screen size
/// comes from the recording too, cameras included, so the game converts the pointer exactly as it did.
/// </summary>
internal sealed class InputPlayer : IInputTap
{
    private readonly InputRecording recording;

    public InputPlayer(InputRecording recording) => this.recording = recording;

    public int Played { get; private set; }

    public bool Finished => Played >= recording.Frames.Count;

    public float FrameTime(float hostFrameTime) => Finished ? hostFrameTime : recording.Frames[Played].FrameTime;

    public void Sampled(World world, float frameTime)
    {
        if (Finished) return;
        var frame = recording.Frames[Played++];
        world.Input.Restore(frame);
        var aspect = frame.Screen.X / frame.Screen.Y;
        var cameras = world.Cameras.All;
        for (var i = 0; i < cameras.Count; i++) cameras[i].Aspect = aspect;
    }
}
