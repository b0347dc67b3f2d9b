namespace Silkstorm.Engine;

/// <summary>
/// Two colliders found touching in a fixed step (A has the lower id). The generations tell a pair
/// that stayed in touch from one whose collider left play and came back in between.
/// </summary>
internal readonly record struct TriggerContact(Collider A, Collider B, int GenerationA, int GenerationB)
{
    public static TriggerContact Of(Collider x, Collider y) =>
        x.Id < y.Id ? new(x, y, x.Generation, y.Generation) : new(y, x, y.Generation, x.Generation);

    /// <summary>Both colliders are still in play in the run this contact was found in.</summary>
    public bool Live => A.InPhysics && B.InPhysics && A.Generation == GenerationA && B.Generation == GenerationB;
}
