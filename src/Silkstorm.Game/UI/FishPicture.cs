using System.Numerics;
using Silkstorm.Engine;
using Silkstorm.Game.Creatures;
using Silkstorm.Game.Looks;

namespace Silkstorm.Game.UI;

/// <summary>
/// The fish book's picture of a fish kind: the run's own model of that kind seen side on, as it swims on
/// the track (facing left), each of its pieces a flat shape of the piece's size, place and colour: the
/// body's ellipse, the tail and the back fin as triangles, the eye. One scale serves every kind, so the
/// bigger tiers look bigger, and the largest fills the card.
/// </summary>
public static class FishPicture
{
    // The widest kind's length in world units, which the picture's width stands for.
    private static readonly Lazy<float> largestWidth = new(() => Enumerable.Range(0, FishLook.KindCount).Max(k => Width(Extent(k))));

    /// <summary>
    /// Builds the picture of fish kind <paramref name="kind"/> (0-based) centred in <paramref name="parent"/>,
    /// <paramref name="width"/> canvas units across for the largest kind. Returns its body, the picture's
    /// first image; the other pieces follow it in <paramref name="pieces"/>.
    /// </summary>
    public static Image Build(Transform parent, int kind, float width, List<Image> pieces)
    {
        var scale = width / largestWidth.Value;
        var (min, max) = Extent(kind);
        var centre = (min + max) * 0.5f;
        Image? body = null;
        foreach (var piece in Pieces(kind))
        {
            var rect = UiParts.Rect(piece.Name, parent, UiParts.Centre, UiParts.Centre, (piece.Centre - centre) * scale, piece.Size * scale);
            rect.Transform.LocalEulerAngles = new Vector3(0f, 0f, piece.Turn);
            var image = UiParts.Picture(rect, Look(piece));
            if (body == null) body = image;
            else pieces.Add(image);
        }
        return body ?? throw new InvalidOperationException($"Fish kind {kind} has no model pieces.");
    }

    /// <summary>One piece of the model seen side on: where its middle is (x to the left, the way the fish faces), its size along and across, its turn.</summary>
    private readonly record struct Piece(string Name, SpriteShape Shape, Vector2 Centre, Vector2 Size, float Turn, Color Colour);

    private static List<Piece> Pieces(int kind)
    {
        var model = FishLook.Kind(null, kind);
        var pieces = new List<Piece>();
        foreach (var child in model.Transform.Children)
        {
            if (child.Entity.GetComponent<MeshLook>() is not { } look) continue;
            var size = look.Mesh.Size * child.LocalScale;
            var at = new Vector2(-child.LocalPosition.Z, child.LocalPosition.Y);
            var colour = look.SharedMaterial.Color;
            if (look.Mesh.Kind == MeshKind.Cone)
            {
                // A cone stands along its y; seen from the side its tip points where its axis does.
                var axis = Vector3.Transform(Vector3.UnitY, child.LocalRotation);
                var turn = MathF.Atan2(axis.Z, axis.Y) * 180f / MathF.PI;
                pieces.Add(new Piece(child.Name, SpriteShape.Triangle, at, new Vector2(size.Z, size.Y), turn, colour));
            }
            else
            {
                pieces.Add(new Piece(child.Name, SpriteShape.Circle, at, new Vector2(size.Z, size.Y), 0f, colour));
            }
        }
        return pieces;
    }

    // The box round the pieces' outlines as laid out (turned triangles by their turned corners).
    private static (Vector2 Min, Vector2 Max) Extent(int kind)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var piece in Pieces(kind))
        {
            var (sin, cos) = MathF.SinCos(piece.Turn * MathF.PI / 180f);
            var half = piece.Size * 0.5f;
            var reach = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
            min = Vector2.Min(min, piece.Centre - reach);
            max = Vector2.Max(max, piece.Centre + reach);
        }
        return (min, max);
    }

    private static Sprite Look(Piece piece) => new()
    {
        Shape = piece.Shape, Fill = piece.Colour, Outline = Color.Lerp(piece.Colour, Color.Black, 0.45f), OutlineWidth = 3f,
    };

    private static float Width((Vector2 Min, Vector2 Max) box) => box.Max.X - box.Min.X;
}
