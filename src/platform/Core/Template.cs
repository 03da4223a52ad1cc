namespace Platform.Core;

/// <summary>
/// A named builder of a fresh object tree (what a prefab is elsewhere). <see cref="Build"/> makes the tree under
/// the given parent (or at the root) and returns its root; the builder sets the template's own local position,
/// rotation and scale. Build through <see cref="SceneObject.Instantiate(Template, SceneObject?)"/> so that the
/// copy wakes after it is wired and placed.
/// </summary>
public sealed class Template
{
    public Template(string name, Func<SceneObject?, SceneObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        Build = build;
    }

    public string Name { get; }

    public Func<SceneObject?, SceneObject> Build { get; }

    public override string ToString() => Name;
}
