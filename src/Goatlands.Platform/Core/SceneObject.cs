using System.Numerics;

namespace Goatlands.Platform.Core;

/// <summary>An object of the scene hierarchy: a name, a tag, a pose, ordered children and components, active or inactive.</summary>
public sealed class SceneObject
{
    /// <summary>The tag of objects nobody has tagged, and of whatever has already been dealt with.</summary>
    public const string Untagged = "Untagged";

    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    bool activeSelf = true;

    internal SceneObject(World world, string name, SceneObject? parent)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        if (parent != null)
        {
            Parent = parent;
            parent.children.Add(this);
            ActiveInHierarchy = parent.ActiveInHierarchy;
        }
        else
        {
            ActiveInHierarchy = true;
            world.AddRoot(this);
        }
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Transform Transform { get; }
    public SceneObject? Parent { get; private set; }

    /// <summary>Collision layer index (see the physics layer table); children inherit nothing.</summary>
    public int Layer { get; set; }

    /// <summary>Whether this object itself is switched on, regardless of its parents.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>Whether this object and all its ancestors are on: only then do its components run.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Set once the object has been destroyed; it takes no further steps and lookups skip it.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Kept when another scene loads.</summary>
    public bool Persistent { get; internal set; }

    public int ChildCount => children.Count;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    internal List<SceneObject> ChildList => children;
    internal List<Component> ComponentList => components;

    /// <summary>The child at an index under this object, in creation order.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>The first direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
            if (!child.IsDestroyed && child.Name == name) return child;
        return null;
    }

    /// <summary>The first descendant (depth first) with this name, or null.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            if (child.Name == name) return child;
            if (child.FindDescendant(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>Creates a child object at a local position.</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(World, name, this);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; off hides it and stops the components on it and on its children.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Adds a component; it wakes at once, or when the object is first active, or when the scene being built is complete.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    /// <summary>Adds an already constructed component (for components that take constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to the destroyed object '{Name}'.");
        component.Bind(this);
        components.Add(component);
        World.ComponentAdded(component);
    }

    /// <summary>The first component of a type on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    /// <summary>The first component of a type on this object or its descendants (depth first); inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
        {
            if (child.IsDestroyed) continue;
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    /// <summary>The first component of a type on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } found) return found;
        return null;
    }

    /// <summary>Every component of a type on this object and its descendants, added to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
        foreach (var child in children) child.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Moves the object under a new parent (null: to the scene root), keeping its world pose or its local values.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPose = true)
    {
        if (newParent == Parent) return;
        for (var p = newParent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{newParent!.Name}'.");

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var scale = Transform.LossyScale;
        Transform.KeepPoseBeforeChange();

        if (Parent != null) Parent.children.Remove(this);
        else World.RemoveRoot(this);
        Parent = newParent;
        if (newParent != null) newParent.children.Add(this);
        else World.AddRoot(this);

        if (keepWorldPose)
        {
            var parentScale = newParent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = scale / parentScale;
            Transform.Rotation = rotation;
            Transform.Position = position;
        }
        Transform.MarkDirty();
        RefreshActive();
    }

    /// <summary>Takes the object out of its parent to the scene root, keeping its world pose.</summary>
    public void Detach() => SetParent(null, keepWorldPose: true);

    /// <summary>Destroys this object, its children and their components; they stop at once and leave the hierarchy at the end of the frame.</summary>
    public void Destroy() => World.Destroy(this);

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void RemoveChildNow(SceneObject child) => children.Remove(child);

    internal void ClearParentAfterDestroy() => Parent = null;

    void RefreshActive()
    {
        bool now = activeSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        // Children first get their state, then components hear of it, parent before child.
        if (now) World.ObjectActivated(this);
        else World.ObjectDeactivated(this);
        for (int i = 0; i < children.Count; i++) children[i].RefreshActive();
    }

    public override string ToString() => Name;
}
