using System.Numerics;

namespace Goatlands.Platform.Core;

/// <summary>A reusable builder of an object tree; each instantiation makes a fresh copy that the next scene load frees.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy at a world position and rotation, optionally under a parent; its components wake once it is complete.</summary>
    public SceneObject Instantiate(World world, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        using (world.BeginBuild())
        {
            var root = parent == null ? world.CreateObject(Name) : parent.CreateChild(Name);
            build(root);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }
}
