namespace VolleyRush.Engine.Objects;

/// <summary>
/// A named recipe for a hierarchy of scene objects: what a designer would author once and copy many times.
/// The factory sets up objects and fields; creation hooks run only after it returns, so they see those fields.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        this.build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    internal GameObject Build() => build() ?? throw new InvalidOperationException($"Template '{Name}' built no object.");

    public override string ToString() => $"Template {Name}";
}
