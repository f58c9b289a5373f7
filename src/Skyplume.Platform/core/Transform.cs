/*
 * Stores only parent-relative values; world position, rotation and scale are worked out on each
 * read by recursing up the parent chain, so a moved ancestor shows at once and deep trees cost
 * more per read. World setters run the same maths backwards through the parent and store a local
 * value. Detach and Append alone edit the sibling links, and SetParent wraps them with a cycle
 * check, optional restoring of the world placement and a final notice to the scene object.
 */
using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Position, z rotation (degrees) and scale of a scene object, relative to its parent.
/// Children form an intrusive linked list so re-parenting is O(1) even under a pool
/// root with hundreds of parked children; child lookup by index walks the list.
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    /// <summary>
    /// Each child sits in one parent's list: both end links are null when it is empty, and the
    /// sibling links are null at its ends.
    /// </summary>
    private Transform? firstChild, lastChild, nextSibling, previousSibling;

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public Transform? Parent { get; private set; }
    public int ChildCount { get; private set; }

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public float LocalRotation { get => localRotation; set => localRotation = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => localPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        // Angles are not wrapped: setting 10 under a parent at 350 stores -340.
        set => localRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>
    /// Multiplies axis by axis and ignores rotation, so a turned child under an uneven scale gets
    /// no shear.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Transform Root => Parent is null ? this : Parent.Root;

    /// <summary>Maps a point in this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        // Scale, then rotate, then move: local (1, 0, 0) with scale 2, rotation 90 and position
        // (5, 0, 0) gives about (5, 2, 0).
        var scaled = local * LossyScale;
        var (sin, cos) = PortableMath.SinCos(Rotation * (MathF.PI / 180f));
        var rotated = new Vector3(scaled.X * cos - scaled.Y * sin, scaled.X * sin + scaled.Y * cos, scaled.Z);
        return Position + rotated;
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: (5, 2, 0) loses the position, turns back to (2,
        // 0, 0) and divides to (1, 0, 0). An axis scaled to zero yields 0, so its world value
        // cannot be recovered.
        var delta = world - Position;
        var (sin, cos) = PortableMath.SinCos(-Rotation * (MathF.PI / 180f));
        var rotated = new Vector3(delta.X * cos - delta.Y * sin, delta.X * sin + delta.Y * cos, delta.Z);
        var scale = LossyScale;
        return new Vector3(SafeDivide(rotated.X, scale.X), SafeDivide(rotated.Y, scale.Y), SafeDivide(rotated.Z, scale.Z));
    }

    public void SetPositionAndRotation(Vector3 position, float rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    /// <summary>Re-parents; by default the world position, rotation and scale are kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        // Checked before anything changes, and it also catches the transform itself; a cycle would
        // make the recursive world reads endless.
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant.");

        // Read before Detach, because these values depend on the old parent.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        Detach();
        if (parent is not null) parent.Append(this);
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }
        // Comes last because it reads the new Parent to refresh the active state, which can
        // activate or deactivate behaviours.
        SceneObject.OnParentChanged();
    }

    /// <summary>The child at <paramref name="index"/> in insertion order.</summary>
    public Transform GetChild(int index)
    {
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends.
        if ((uint)index >= (uint)ChildCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"'{SceneObject.Name}' has {ChildCount} children.");
        var child = firstChild!;
        for (var i = 0; i < index; i++) child = child.nextSibling!;
        return child;
    }

    /// <summary>
    /// Searches direct children only, inactive ones included; the first match in sibling order
    /// wins.
    /// </summary>
    public Transform? Find(string childName)
    {
        for (var c = firstChild; c is not null; c = c.nextSibling)
            if (c.SceneObject.Name == childName) return c;
        return null;
    }

    public ChildEnumerator GetEnumerator() => new(firstChild);

    /// <summary>Moves this transform behind its siblings, where a newly parented child goes.</summary>
    internal void MoveToLastSibling()
    {
        var parent = Parent;
        if (parent is null || parent.lastChild == this) return;
        // Detach clears Parent, hence the local copy; the parent ends up unchanged, so no notice
        // is sent.
        Detach();
        parent.Append(this);
    }

    internal void Detach()
    {
        if (Parent is null) return;
        if (previousSibling is null) Parent.firstChild = nextSibling; else previousSibling.nextSibling = nextSibling;
        if (nextSibling is null) Parent.lastChild = previousSibling; else nextSibling.previousSibling = previousSibling;
        Parent.ChildCount--;
        previousSibling = nextSibling = null;
        Parent = null;
    }

    /// <summary>
    /// The child must already be detached: its nextSibling is not reset here and has to be null.
    /// </summary>
    private void Append(Transform child)
    {
        child.Parent = this;
        child.previousSibling = lastChild;
        if (lastChild is null) firstChild = child; else lastChild.nextSibling = child;
        lastChild = child;
        ChildCount++;
    }

    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;

    public struct ChildEnumerator
    {
        private Transform? next;
        internal ChildEnumerator(Transform? first) { next = first; Current = null!; }
        public Transform Current { get; private set; }
        public bool MoveNext()
        {
            if (next is null) return false;
            Current = next;
            // The successor is saved before the loop body runs, so the body may detach the current
            // child without ending the walk.
            next = next.nextSibling;
            return true;
        }
    }
}
