/*
 * Keeps a duplicate-free list through Add and Remove, whose order decides which camera Main picks.
 */
namespace Silkstorm.Engine;

/// <summary>The cameras in play, in the order they were enabled.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> cameras = new();

    public IReadOnlyList<Camera> All => cameras;

    public Camera? Main
    {
        get
        {
            foreach (var c in cameras)
            {
                if (c.HasTag("MainCamera") && c.InPlay) return c;
            }
            // With no tagged camera in play, the earliest added one in play serves.
            foreach (var c in cameras)
            {
                if (c.InPlay) return c;
            }
            return null;
        }
    }

    internal void Add(Camera camera)
    {
        // Adding again keeps the earlier place, so one Remove suffices.
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
