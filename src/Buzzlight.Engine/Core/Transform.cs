/*
 * Holds an object's placement relative to its parent and derives world values on demand by
 * climbing the parent chain. Since no world value is stored, a change to a parent shows in its
 * descendants at once, and each read costs more the deeper the object sits. World setters convert
 * back to local fields through the current parent. A link has two sides, Parent and the parent's
 * child list, which have to change together; an object without a parent is listed among its
 * scene's roots instead. SetParent keeps all of this consistent and then refreshes activation.
 */
using System.Numerics;

namespace Buzzlight.Engine;

/// <summary>
/// Position, rotation (Euler degrees; the plane uses Z) and scale of an object, relative to its parent,
/// and the parent / children hierarchy in a kept order.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    /// <summary>
    /// Starts at one because a zero scale would collapse every point onto the object's position.
    /// </summary>
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent != null)
            {
                t = t.Parent;
            }
            return t;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set => _localEulerAngles = value;
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>The object-to-world matrix of the plane (Z rotation and X/Y scale).</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            // Vectors multiply from the left, so scale applies first, then rotation, translation
            // and finally the parent. With scale 2, rotation 90 and position (5, 0), the point (1,
            // 0) becomes (2, 0), then (0, 2), then (5, 2).
            var local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localEulerAngles.Z * Geometry.Deg2Rad)
                * Matrix3x2.CreateTranslation(_localPosition.X, _localPosition.Y);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            Matrix3x2.Invert(LocalToWorld, out var inverse);
            return inverse;
        }
    }

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return _localPosition;
            }
            // Only X and Y pass through the parent's matrix; Z simply adds up along the chain,
            // unscaled, so local Z 1 under a parent at Z 2 gives 3.
            var xy = Vector2.Transform(new Vector2(_localPosition.X, _localPosition.Y), Parent.LocalToWorld);
            return new Vector3(xy, _localPosition.Z + Parent.Position.Z);
        }
        set
        {
            if (Parent == null)
            {
                _localPosition = value;
                return;
            }
            // Undoes the getter's steps: the parent's inverse matrix for X and Y, a subtraction
            // for Z.
            var xy = Vector2.Transform(new Vector2(value.X, value.Y), Parent.WorldToLocal);
            _localPosition = new Vector3(xy, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>World rotation in Euler degrees (Z is the sum of the chain's Z rotations).</summary>
    public Vector3 EulerAngles
    {
        get => Parent == null ? _localEulerAngles : _localEulerAngles + Parent.EulerAngles;
        // Stores the difference from the parent: a world Z of 90 under a parent at 30 is kept as
        // 60. Angles are not wrapped into 0 to 360.
        set => _localEulerAngles = Parent == null ? value : value - Parent.EulerAngles;
    }

    /// <summary>World scale, ignoring the skew a rotated non-uniform parent would add.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>The object's local X axis in world space (normalised).</summary>
    public Vector2 Right => Geometry.Rotate(Vector2.UnitX, EulerAngles.Z);

    public Vector2 Up => Geometry.Rotate(Vector2.UnitY, EulerAngles.Z);

    public Vector3 TransformPoint(Vector3 local)
    {
        var xy = Vector2.Transform(new Vector2(local.X, local.Y), LocalToWorld);
        return new Vector3(xy, local.Z + Position.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var xy = Vector2.Transform(new Vector2(world.X, world.Y), WorldToLocal);
        return new Vector3(xy, world.Z - Position.Z);
    }

    /// <summary>
    /// The delta is in world space, so a rotated parent does not turn the movement.
    /// </summary>
    public void Translate(Vector3 delta) => Position += delta;

    public void Rotate(float degreesZ) => _localEulerAngles.Z += degreesZ;

    /// <summary>Moves the object under <paramref name="parent"/> (or to the scene's roots); a destroyed object stays where it was.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Asking for the current parent changes nothing, so the sibling order is kept too.
        if (parent == Parent || GameObject.IsDestroyed)
        {
            return;
        }
        // Starts at the new parent itself, so it also rejects parenting an object to itself. A
        // cycle would make Root and the world getters climb forever; throwing before any change
        // leaves the hierarchy intact.
        for (var p = parent; p != null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"{Name} cannot become a child of its own descendant.");
            }
        }
        // These are computed through Parent, so they must be read before it changes.
        var worldPosition = Position;
        var worldRotation = EulerAngles;
        var worldScale = LossyScale;
        var scene = GameObject.Scene;

        if (Parent != null)
        {
            Parent._children.Remove(this);
        }
        else
        {
            scene?.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            GameObject.RootScene = null;
        }
        else
        {
            // Uses the scene read before the move, so an unparented object joins the roots of the
            // scene it was in.
            scene?.AddRoot(GameObject);
        }

        // Runs after Parent is set because the setters convert through the new parent. World scale
        // 2 under a parent of scale 4 becomes local 0.5. When false, the local values stay and the
        // object shifts with its new parent.
        if (worldPositionStays)
        {
            Position = worldPosition;
            EulerAngles = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        // The new parent may be active where the old one was not, or the reverse.
        Runtime.Lifecycle.RefreshActivation(GameObject);
    }

    /// <summary>
    /// Falls back to the index among the scene's roots, and to 0 without a parent or scene.
    /// </summary>
    public int GetSiblingIndex() => Parent?._children.IndexOf(this) ?? GameObject.Scene?.RootIndexOf(GameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (Parent == null)
        {
            GameObject.Scene?.MoveRoot(GameObject, index);
            return;
        }
        var siblings = Parent._children;
        siblings.Remove(this);
        // Clamped after the removal, so Count is the last slot: moving A in A, B, C to
        // int.MaxValue inserts at 2 and gives B, C, A.
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Each part is looked up among direct children only, so a plain name does not reach
        // grandchildren. The first child with the name is taken, with no return to a later
        // namesake if the rest of the path fails. Inactive children count.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.Name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Begins at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Links both sides and nothing more: no cycle check, root list update or activation refresh,
    /// unlike SetParent.
    /// </summary>
    internal void AttachClonedChild(Transform child)
    {
        child.Parent = this;
        _children.Add(child);
    }

    /// <summary>
    /// Does not add the object to a scene's roots, so afterwards it has neither parent nor a root
    /// entry made here.
    /// </summary>
    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// Copies placement only; parent and children stay as they are.
    /// </summary>
    internal void CopyLocalFrom(Transform original)
    {
        _localPosition = original._localPosition;
        _localEulerAngles = original._localEulerAngles;
        _localScale = original._localScale;
    }

    /// <summary>
    /// A zero parent scale keeps the value as it is, where dividing would give infinity or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? value : value / by;
}
