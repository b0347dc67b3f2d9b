namespace Silkstorm.Bench;

/// <summary>Timings of a run of frames: frames per second over the run, the median, 99th-percentile and worst frame, and managed bytes allocated per frame.</summary>
internal readonly record struct FrameStats(int Frames, double Fps, double MedianMs, double P99Ms, double WorstMs, double BytesPerFrame);
