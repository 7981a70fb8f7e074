namespace Trevak.Platform;

/// <summary>
/// A template: a named factory that builds a fresh object hierarchy. <see cref="Engine.Instantiate(Prefab)"/>
/// builds it with lifecycle calls held back until the whole hierarchy exists, as a scene load does.
/// </summary>
public sealed class Prefab(string name, Func<Engine, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(Engine engine) => build(engine);

    public override string ToString() => Name;
}
