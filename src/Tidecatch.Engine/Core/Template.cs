using System.Numerics;

namespace Tidecatch.Engine.Core;

/// <summary>
/// A stored scene object: a named builder with a placement. Instantiating it builds a fresh object tree.
/// Templates compare by identity.
/// </summary>
public sealed class Template
{
    private readonly Func<World, GameObject> build;

    public Template(string name, Vector3 position, Quaternion rotation, Func<World, GameObject> build)
    {
        Name = name;
        Position = position;
        Rotation = rotation;
        this.build = build;
    }

    public string Name { get; }
    public Vector3 Position { get; }
    public Quaternion Rotation { get; }

    internal GameObject Build(World world) => build(world);

    public override string ToString() => Name;
}
