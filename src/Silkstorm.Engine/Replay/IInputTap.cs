namespace Silkstorm.Engine;

/// <summary>What a recording or a replay does at the world's input sample, the one point where a frame's input and length enter.</summary>
internal interface IInputTap
{
    /// <summary>The length of the frame about to run, given what the host passed.</summary>
    float FrameTime(float hostFrameTime);

    /// <summary>Called right after the input was sampled, before anything reads it.</summary>
    void Sampled(World world, float frameTime);
}
