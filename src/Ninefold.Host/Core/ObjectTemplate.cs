namespace Ninefold.Host;

/// <summary>A designer-made object template: a name and a builder that makes one detached copy of it.</summary>
public sealed class ObjectTemplate
{
    readonly Func<GameObject> build;

    public ObjectTemplate(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached copy; the scene attaches it (see <see cref="Scene.Instantiate"/>).</summary>
    public GameObject Build()
    {
        var obj = build();
        obj.Name = Name;
        return obj;
    }
}
