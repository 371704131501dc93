using System.Numerics;

namespace CrossRace.Platform;

/// <summary>
/// Position, size, scale and rotation of an object. The anchored position is relative to the
/// parent's centre in canvas units (y up); the pivot is the centre. World units are canvas units
/// divided by <see cref="CanvasUnitsPerWorldUnit"/>.
/// </summary>
public sealed class RectTransform
{
    public const float CanvasUnitsPerWorldUnit = 192f;

    private Vector2 _anchored;
    private Vector3 _scale = Vector3.One;
    private float _rotation;

    public GameObject gameObject { get; }
    public Vector2 sizeDelta { get; set; } = new(100, 100);

    internal RectTransform(GameObject owner) => gameObject = owner;

    public Vector2 anchoredPosition { get => _anchored; set => _anchored = value; }

    public Vector3 localPosition
    {
        get => new(_anchored, 0);
        set => _anchored = new Vector2(value.X, value.Y);
    }

    public Vector3 localScale { get => _scale; set => _scale = value; }

    /// <summary>Only the z angle is used; x and y are kept at 0.</summary>
    public Vector3 localEulerAngles
    {
        get => new(0, 0, _rotation);
        set => _rotation = value.Z;
    }

    /// <summary>
    /// Moves what this and its children show by canvas units, whatever their turn or scale, without
    /// moving them (a shake): the window may copy the picture it drew of them, offset.
    /// </summary>
    public Vector2 drawOffset { get; set; }

    /// <summary>The sum of this and its parents' <see cref="drawOffset"/>.</summary>
    public Vector2 DrawOffsetInCanvas
    {
        get
        {
            var o = drawOffset;
            for (var p = gameObject.parent; p != null; p = p.parent) o += p.transform.drawOffset;
            return o;
        }
    }

    public RectTransform? parent => gameObject.parent?.transform;
    public int childCount => gameObject.children.Count;
    public RectTransform GetChild(int index) => gameObject.children[index].transform;

    /// <summary>Canvas-space map of this rectangle (its local frame to canvas units).</summary>
    public Affine CanvasMatrix
    {
        get
        {
            var m = Affine.Local(_anchored, _rotation, new Vector2(_scale.X, _scale.Y));
            for (var p = gameObject.parent; p != null; p = p.parent)
                m = Affine.Local(p.transform._anchored, p.transform._rotation, new Vector2(p.transform._scale.X, p.transform._scale.Y)).Then(m);
            return m;
        }
    }

    private Affine ParentCanvasMatrix => gameObject.parent?.transform.CanvasMatrix ?? Affine.identity;

    /// <summary>Centre of the rectangle in canvas units.</summary>
    public Vector2 canvasPosition
    {
        get
        {
            var m = CanvasMatrix;
            return new Vector2(m.tx, m.ty);
        }
        set => _anchored = ParentCanvasMatrix.Inverse().Apply(value);
    }

    /// <summary>World position (canvas units / 192), z always 0.</summary>
    public Vector3 position
    {
        get => new(canvasPosition / CanvasUnitsPerWorldUnit, 0);
        set => canvasPosition = new Vector2(value.X, value.Y) * CanvasUnitsPerWorldUnit;
    }

    /// <summary>World rotation as Euler angles (z only).</summary>
    public Vector3 eulerAngles
    {
        get => new(0, 0, CanvasMatrix.RotationDegrees);
        set
        {
            var parentRotation = gameObject.parent?.transform.eulerAngles.Z ?? 0f;
            _rotation = value.Z - parentRotation;
        }
    }

    public void SetParent(RectTransform? newParent, bool worldPositionStays = true)
    {
        var world = canvasPosition;
        gameObject.engine.Reparent(gameObject, newParent?.gameObject);
        if (worldPositionStays) canvasPosition = world;
    }

    public int GetSiblingIndex() => gameObject.engine.SiblingsOf(gameObject).IndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        var siblings = gameObject.engine.SiblingsOf(gameObject);
        var from = -1;
        if (siblings.Count > 0)
        {
            // Already in place: the walk order stands, so the engine's lists need no rebuild. Tokens
            // re-sort every frame of a hop and are mostly in place, so look there before searching.
            var target = Math.Clamp(index, 0, siblings.Count - 1);
            if (ReferenceEquals(siblings[target], gameObject)) return;
            from = siblings.IndexOf(gameObject);
        }
        if (from >= 0) siblings.RemoveAt(from);
        var to = Math.Clamp(index, 0, siblings.Count);
        siblings.Insert(to, gameObject);
        gameObject.engine.MarkHierarchyChanged(gameObject);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>The direct child with that name, or a path of names separated by '/'.</summary>
    public RectTransform? Find(string path)
    {
        var current = gameObject;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
                if (child.name == part && !child.destroyed) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current.transform;
    }

    /// <summary>Whether a canvas point lies inside this rectangle (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint)
    {
        var local = CanvasMatrix.Inverse().Apply(canvasPoint);
        return MathF.Abs(local.X) <= sizeDelta.X / 2f && MathF.Abs(local.Y) <= sizeDelta.Y / 2f;
    }
}
