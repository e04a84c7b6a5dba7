namespace Ironpath.Engine;

/// <summary>An authored object built at run time: the builder creates the hierarchy and sets its values.</summary>
public sealed class Template
{
    public Template(string name, Func<Transform?, GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal Func<Transform?, GameObject> build { get; }

    public override string ToString() => name;
}
