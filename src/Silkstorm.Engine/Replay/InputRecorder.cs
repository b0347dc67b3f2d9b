namespace Silkstorm.Engine;

/// <summary>Keeps every frame's sampled input, and the host's frame length, in a recording.</summary>
internal sealed class InputRecorder : IInputTap
{
    private readonly InputRecording recording;

    public InputRecorder(InputRecording recording) => this.recording = recording;

    public float FrameTime(float hostFrameTime) => hostFrameTime;

    public void Sampled(World world, float frameTime) => recording.Frames.Add(world.Input.Capture(frameTime));
}
