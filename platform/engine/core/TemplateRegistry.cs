namespace Ironpath.Engine;

/// <summary>Templates by name, so that data files and editor values can refer to them as text.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> byName = new(StringComparer.Ordinal);

    public Template Register(Template template)
    {
        byName[template.name] = template;
        return template;
    }

    public Template Register(string name, Func<Transform?, GameObject> build) => Register(new Template(name, build));

    public Template? Find(string? name) => name is not null && byName.TryGetValue(name, out Template? t) ? t : null;

    public Template Get(string name)
        => Find(name) ?? throw new KeyNotFoundException($"No template named '{name}' is registered.");
}
