namespace Keel;

/// <summary>
/// A factory for a hierarchy of objects with their settings. Each instantiation builds a fresh copy;
/// nothing is shared between copies.
/// </summary>
public sealed class Template(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a detached hierarchy; <see cref="World.Instantiate(Template, Transform?)"/> places it in a world.</summary>
    public GameObject Build()
    {
        var root = build();
        return root ?? throw new InvalidOperationException($"Template '{Name}' built nothing.");
    }

    public override string ToString() => $"Template '{Name}'";
}
