namespace VolleyRush.Engine.Animation;

/// <summary>A named value of a controller; each animator starts with the defaults.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type)
    {
        Name = name;
        Type = type;
    }

    public string Name { get; }

    public AnimatorParameterType Type { get; }

    public float DefaultFloat { get; set; }

    public int DefaultInt { get; set; }

    /// <summary>The starting value of a bool (a trigger always starts unset).</summary>
    public bool DefaultBool { get; set; }

    public override string ToString() => $"{Name} ({Type})";
}
