using System.Numerics;
using Silkstorm.Engine;

namespace Silkstorm.Desktop.Fixtures;

/// <summary>Moves its object forward along +z at a steady speed and back to the start after a stretch, like a runner on a loop.</summary>
internal sealed class Cruise : Component
{
    public float Speed = 6f;
    public float Length = 200f;

    private Vector3 start;

    protected override void OnStarted() => start = Transform.LocalPosition;

    protected override void Update()
    {
        var p = Transform.LocalPosition + new Vector3(0f, 0f, Speed * Time.DeltaTime);
        if (p.Z - start.Z > Length) p.Z = start.Z;
        Transform.LocalPosition = p;
    }
}
