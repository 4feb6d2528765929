namespace Hexflock.Platform.Scene;

/// <summary>
/// A named recipe for an object tree. <see cref="World.Instantiate"/> runs the builder, which makes a pending
/// tree and fills the components' fields; the tree goes live (creation hooks) once it is attached.
/// </summary>
public sealed class Template(string name, Func<World, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
