namespace Platform.Core;

/// <summary>The templates of the current engine, by name.</summary>
public static class Templates
{
    /// <summary>Registers (or replaces) a template built by <paramref name="build"/> under <paramref name="name"/>.</summary>
    public static Template Register(string name, Func<SceneObject?, SceneObject> build) => Register(new Template(name, build));

    public static Template Register(Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        Engine.Current.RegisterTemplate(template);
        return template;
    }

    /// <summary>The template of that name, or null (with a log line) when none is registered.</summary>
    public static Template? Get(string name)
    {
        if (Engine.Current.TemplateRegistry.TryGetValue(name, out var t)) return t;
        Log.Warning($"Template '{name}' is not registered.");
        return null;
    }

    public static bool TryGet(string name, out Template template)
    {
        bool found = Engine.Current.TemplateRegistry.TryGetValue(name, out var t);
        template = t!;
        return found;
    }

    /// <summary>The first template with that name in a list (a component's serialised list of templates).</summary>
    public static Template? Find(IEnumerable<Template?> list, string name)
    {
        foreach (var t in list)
            if (t is not null && t.Name == name) return t;
        return null;
    }
}
