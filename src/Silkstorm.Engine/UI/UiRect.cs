using System.Numerics;

namespace Silkstorm.Engine;

/// <summary>
/// The rectangle of a UI object, placed in its parent's rectangle. Anchors are fractions of the parent
/// rectangle (0,0 bottom left, 1,1 top right; UI y grows upward); the pivot is the fraction of this
/// rectangle that sits at the object's position. <see cref="AnchoredPosition"/> is the pivot's offset
/// from the anchor point and is stored in the object's transform (its local x and y, so tweens of the
/// local position move it); the object's local scale scales the rectangle and its children about the
/// pivot. The anchored position is kept when the parent's rectangle changes size, or the object changes
/// parent.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 sizeDelta = new(100f, 100f);

    // The anchor point the local position was last measured from; the layout moves the object when it shifts.
    private Vector2 anchorReference;
    private bool hasReference;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            var position = AnchoredPosition;
            anchorMin = value;
            AnchoredPosition = position;
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            var position = AnchoredPosition;
            anchorMax = value;
            AnchoredPosition = position;
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            var position = AnchoredPosition;
            pivot = value;
            AnchoredPosition = position;
        }
    }

    /// <summary>The size beyond the anchors' span: the size itself when both anchors are one point.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => sizeDelta = value;
    }

    public Vector2 AnchoredPosition
    {
        get
        {
            var local = Transform.LocalPosition;
            return new Vector2(local.X, local.Y) - (hasReference ? anchorReference : CurrentReference());
        }
        set
        {
            var reference = CurrentReference();
            Transform.LocalPosition = new Vector3(reference + value, Transform.LocalPosition.Z);
            anchorReference = reference;
            hasReference = true;
        }
    }

    /// <summary>The rectangle's size in its parent's units, as things stand now.</summary>
    public Vector2 Size => SizeWithin(FrameOf(Transform.Parent).Size);

    /// <summary>Both anchors at one point of the parent, with this size.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 size)
    {
        var position = AnchoredPosition;
        anchorMin = anchor;
        anchorMax = anchor;
        sizeDelta = size;
        AnchoredPosition = position;
    }

    /// <summary>Stretches the rectangle over the whole parent, inset by the margin on every side.</summary>
    public void FillParent(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = new Vector2(-2f * margin);
        AnchoredPosition = Vector2.Zero;
    }

    internal Vector2 SizeWithin(Vector2 parentSize) => (anchorMax - anchorMin) * parentSize + sizeDelta;

    /// <summary>Called by the layout: follows a change of the parent's rectangle so the anchored position holds.</summary>
    internal void Relayout(Vector2 parentSize, Vector2 parentPivot)
    {
        var reference = ReferenceIn(parentSize, parentPivot);
        if (hasReference && reference != anchorReference)
        {
            var shift = reference - anchorReference;
            Transform.LocalPosition += new Vector3(shift, 0f);
        }
        anchorReference = reference;
        hasReference = true;
    }

    private Vector2 CurrentReference()
    {
        var frame = FrameOf(Transform.Parent);
        return ReferenceIn(frame.Size, frame.Pivot);
    }

    // The anchor point in the parent's units, measured from the parent's pivot.
    private Vector2 ReferenceIn(Vector2 parentSize, Vector2 parentPivot)
    {
        var min = (anchorMin - parentPivot) * parentSize;
        var max = (anchorMax - parentPivot) * parentSize;
        return min + (max - min) * pivot;
    }

    /// <summary>The rectangle a transform gives its children: a root canvas's, a rect transform's, or its own parent's.</summary>
    private static (Vector2 Size, Vector2 Pivot) FrameOf(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var canvas = t.Entity.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRoot) return (canvas.Size, new Vector2(0.5f, 0.5f));
            var rect = t.Entity.GetComponent<UiRect>();
            if (rect != null) return (rect.Size, rect.Pivot);
        }
        return (Canvas.ReferenceResolution, new Vector2(0.5f, 0.5f));
    }
}
