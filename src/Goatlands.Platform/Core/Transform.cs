using System.Numerics;

namespace Goatlands.Platform.Core;

/// <summary>The pose of a scene object: local position, rotation and scale under its parent, and the world pose they give.</summary>
/// <remarks>
/// Axes follow the game's convention: +X right, +Y up, +Z forward; a positive yaw turns to the right.
/// World values are cached and recomputed only after this object or an ancestor moved. The first change in a frame
/// keeps the world pose the object had before it, so a picture drawn between two frames can show it part of the way
/// (<see cref="DrawMatrix"/>); objects that did not move in the last frame cost nothing there.
/// </remarks>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 worldMatrix = Matrix4x4.Identity;
    Quaternion worldRotation = Quaternion.Identity;
    bool worldDirty = true;
    Matrix4x4 previousWorld;
    int keptFrame;
    int blendFrame = -1;

    /// <summary>Further than this in one frame is a jump (a cut, a respawn), drawn at once rather than glided over.</summary>
    const float MaxGlideDistance = 2f;

    /// <summary>A turn of more than about 45 degrees of any axis in one frame is a jump too (the cosine).</summary>
    const float MinGlideAxisCosine = 0.7f;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
        // Made during this frame: its first pose is where it appears, never glided to.
        keptFrame = owner.World.Time.PoseFrame;
    }

    /// <summary>The scene object this pose belongs to.</summary>
    public SceneObject Owner { get; }

    /// <summary>Grows every time the world pose of this object changes, so that followers (physics bodies) can tell.</summary>
    public int WorldVersion { get; private set; }

    /// <summary>The one engine system told of every change of this object's world pose (physics), or null.</summary>
    internal ITransformWatcher? Watcher { get; set; }

    Transform? ParentTransform => Owner.Parent?.Transform;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { KeepPoseBeforeChange(); localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { KeepPoseBeforeChange(); localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { KeepPoseBeforeChange(); localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Angles.ToEuler(localRotation);
        set => LocalRotation = Angles.FromEuler(value);
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Angles.ToEuler(Rotation);
        set => Rotation = Angles.FromEuler(value);
    }

    /// <summary>Object-to-world matrix (row-vector convention: world = local * matrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            var parent = ParentTransform;
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var parent = ParentTransform;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Scale of the object in the world, ignoring any skew from rotated, non-uniformly scaled parents.</summary>
    public Vector3 LossyScale => ParentTransform is { } p ? p.LossyScale * localScale : localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Sets the world position and rotation at once (the object and its children are told of one move, not two).</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        var parent = ParentTransform;
        if (parent == null)
        {
            SetLocalPositionAndRotation(position, rotation);
            return;
        }
        Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
        SetLocalPositionAndRotation(Vector3.Transform(position, inverse), Quaternion.Inverse(parent.Rotation) * rotation);
    }

    /// <summary>Sets the local position and rotation at once, as one move.</summary>
    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        KeepPoseBeforeChange();
        localPosition = position;
        localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    /// <summary>Moves by an offset along the object's own axes (or the world's when <paramref name="inWorld"/>).</summary>
    public void Translate(Vector3 offset, bool inWorld = false) =>
        Position += inWorld ? offset : Vector3.Transform(offset, Rotation);

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Angles.FromEuler(eulerDegrees);

    /// <summary>Rotates by an angle in degrees about an axis given in the object's own space.</summary>
    public void Rotate(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Angles.ToRadians(degrees));

    /// <summary>Rotates about a world axis through a world point, moving and turning the object.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), Angles.ToRadians(degrees));
        var position = point + Vector3.Transform(Position - point, turn);
        Rotation = Quaternion.Normalize(turn * Rotation);
        Position = position;
    }

    /// <summary>Turns the object so that its forward axis points at a world point, keeping the world's up as close to up as possible.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Angles.LookRotation(direction, worldUp);
    }

    /// <summary>Converts a point from this object's space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Converts a direction from this object's space to world space (no scale).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    /// <summary>Converts a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    // ---- Drawing between frames ------------------------------------------------------------------

    /// <summary>
    /// The object-to-world matrix to draw with: between its pose before the last frame and after it, as far as
    /// <see cref="GameTime.DrawFraction"/> says; simply <see cref="WorldMatrix"/> when it did not move in that frame.
    /// </summary>
    public Matrix4x4 DrawMatrix
    {
        get
        {
            var current = WorldMatrix;
            var time = Owner.World.Time;
            if (blendFrame != time.FrameCount || time.DrawFraction >= 1f) return current;
            return Glide(previousWorld, current, time.DrawFraction);
        }
    }

    /// <summary>The world position to draw at (see <see cref="DrawMatrix"/>).</summary>
    public Vector3 DrawPosition => DrawMatrix.Translation;

    /// <summary>The object jumped (a camera cut, a respawn): it and its children are drawn at their new pose at once.</summary>
    public void SkipGlide()
    {
        keptFrame = Owner.World.Time.PoseFrame;
        blendFrame = -1;
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.SkipGlide();
    }

    /// <summary>Keeps the world pose of this object and its children from before their first change in this frame.</summary>
    /// <remarks>An inactive object is not drawn, so it has nothing to glide from: a person's hidden ragdoll copy costs nothing here.</remarks>
    internal void KeepPoseBeforeChange()
    {
        int frame = Owner.World.Time.PoseFrame;
        if (keptFrame == frame || !Owner.ActiveInHierarchy) return;
        keptFrame = frame;
        blendFrame = frame;
        previousWorld = WorldMatrix;
        // A child kept already this frame kept its whole subtree then, before anything above it had moved.
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.KeepPoseBeforeChange();
    }

    /// <summary>
    /// Part of the way from one pose matrix to another: the position along the line, and each axis turned and
    /// stretched part of the way, which for a frame's turn is a rotation to well within a thousandth.
    /// </summary>
    static Matrix4x4 Glide(in Matrix4x4 from, in Matrix4x4 to, float t)
    {
        var p0 = from.Translation;
        var p1 = to.Translation;
        if (Vector3.DistanceSquared(p0, p1) > MaxGlideDistance * MaxGlideDistance) return to;
        if (!GlideAxis(new Vector3(from.M11, from.M12, from.M13), new Vector3(to.M11, to.M12, to.M13), t, out var x) ||
            !GlideAxis(new Vector3(from.M21, from.M22, from.M23), new Vector3(to.M21, to.M22, to.M23), t, out var y) ||
            !GlideAxis(new Vector3(from.M31, from.M32, from.M33), new Vector3(to.M31, to.M32, to.M33), t, out var z))
            return to;
        var p = Vector3.Lerp(p0, p1, t);
        return new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            p.X, p.Y, p.Z, 1f);
    }

    static bool GlideAxis(Vector3 a, Vector3 b, float t, out Vector3 axis)
    {
        float la = a.Length(), lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f)
        {
            axis = Vector3.Lerp(a, b, t);
            return true;
        }
        var da = a / la;
        var db = b / lb;
        if (Vector3.Dot(da, db) < MinGlideAxisCosine)
        {
            axis = b;
            return false;
        }
        axis = Vector3.Normalize(Vector3.Lerp(da, db, t)) * (la + (lb - la) * t);
        return true;
    }

    internal void MarkDirty()
    {
        worldDirty = true;
        WorldVersion++;
        Watcher?.WorldPoseChanged(this);
        var children = Owner.ChildList;
        for (int i = 0; i < children.Count; i++) children[i].Transform.MarkDirty();
    }

    void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
                    Matrix4x4.CreateTranslation(localPosition);
        var parent = ParentTransform;
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}
