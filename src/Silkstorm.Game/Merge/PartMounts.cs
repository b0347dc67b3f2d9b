using Silkstorm.Engine;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.Merge;

/// <summary>
/// Moves the character's part models from one spider model to the next when evolution swaps them, so
/// the parts built up on the merge board stay on whichever spider shows. Every spider model has the same
/// layout (legs, body, sting, mouth), so each part keeps its place in the new model and its size with it;
/// the legs join the new model's pose driver, and the new model's bare legs show as the old ones did.
/// </summary>
public static class PartMounts
{
    public static void Move(CharacterController parts, Entity from, Entity to)
    {
        if (from == to) return;
        var oldDriver = from.GetComponent<PoseDriver>();
        var newDriver = to.GetComponent<PoseDriver>();
        parts.DefaultLeftLeg = MoveLegs(parts.leftLegArray, parts.DefaultLeftLeg, to, SpiderModel.LeftLegName, oldDriver, newDriver);
        parts.DefaultRightLeg = MoveLegs(parts.rightLegArray, parts.DefaultRightLeg, to, SpiderModel.RightLegName, oldDriver, newDriver);
        var body = to.Transform.Find(SpiderModel.BodyName);
        MoveAll(parts.stingArray, body?.Find(SpiderModel.StingName));
        MoveAll(parts.mounthArray, body?.Find(SpiderModel.MouthName));
    }

    // Returns the new model's bare legs of this side, shown or hidden as the old ones were.
    private static Entity? MoveLegs(List<Entity?> models, Entity? oldBare, Entity to, string side, PoseDriver? oldDriver, PoseDriver? newDriver)
    {
        var bare = to.Transform.Find(side);
        if (bare == null) return oldBare;
        if (oldBare != null) bare.Entity.Active = oldBare.Active;
        foreach (var model in models)
        {
            if (model == null) continue;
            model.Transform.SetParent(to.Transform, worldPositionStays: false);
            var hips = model.Transform.Children;
            for (var i = 0; i < hips.Count; i++)
            {
                var hip = hips[i];
                oldDriver?.Legs.Remove(hip);
                // The new model has not moved yet: its bare hip of the same pair is still at rest, and the
                // armoured one must rest as it does, not where the old model's stride left it.
                if (i < bare.Children.Count) hip.LocalRotation = bare.Children[i].LocalRotation;
                newDriver?.Legs.Add(hip);
            }
        }
        return bare.Entity;
    }

    /// <summary>
    /// Makes room on every model for the parts that may be moved onto it (children, legs for the pose
    /// driver), so an evolution in the run makes no garbage.
    /// </summary>
    public static void Prepare(CharacterController parts, List<Entity> models)
    {
        var legModels = Count(parts.leftLegArray) + Count(parts.rightLegArray);
        var hips = Hips(parts.leftLegArray) + Hips(parts.rightLegArray);
        foreach (var model in models)
        {
            var t = model.Transform;
            t.ReserveChildren(t.ChildCount + legModels);
            if (model.GetComponent<PoseDriver>() is { } driver) driver.ReserveLegs(driver.Legs.Count + hips);
            var body = t.Find(SpiderModel.BodyName);
            Reserve(body?.Find(SpiderModel.StingName), Count(parts.stingArray));
            Reserve(body?.Find(SpiderModel.MouthName), Count(parts.mounthArray));
        }
    }

    private static void Reserve(Transform? place, int count) => place?.ReserveChildren(place.ChildCount + count);

    private static int Count(List<Entity?> models) => models.Count(m => m != null);

    private static int Hips(List<Entity?> models) => models.Sum(m => m?.Transform.ChildCount ?? 0);

    private static void MoveAll(List<Entity?> models, Transform? place)
    {
        if (place == null) return;
        foreach (var model in models) model?.Transform.SetParent(place, worldPositionStays: false);
    }
}
