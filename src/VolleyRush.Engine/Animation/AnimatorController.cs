namespace VolleyRush.Engine.Animation;

/// <summary>
/// A state machine for animators, built in code and shared by every animator that uses it: parameters with
/// defaults, states, the default state, and transitions from states or from any state.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();
    private AnimatorState? defaultState;
    private CompiledController? compiled;

    public AnimatorController(string name = "AnimatorController") => Name = name ?? "";

    public string Name { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where animators start; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null) CheckOwnState(value, nameof(value));
            defaultState = value;
            Touch();
        }
    }

    // Bumped by every change of structure; animators recompile when it moves.
    internal int Version { get; private set; }

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Controller '{Name}': a parameter needs a name.", nameof(name));
        foreach (var p in parameters)
            if (p.Name == name) throw new ArgumentException($"Controller '{Name}' already has a parameter named '{name}'.", nameof(name));
        var made = new AnimatorParameter(name, type);
        parameters.Add(made);
        Touch();
        return made;
    }

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f)
    {
        var p = AddParameter(name, AnimatorParameterType.Float);
        p.DefaultFloat = defaultValue;
        return p;
    }

    public AnimatorParameter AddInt(string name, int defaultValue = 0)
    {
        var p = AddParameter(name, AnimatorParameterType.Int);
        p.DefaultInt = defaultValue;
        return p;
    }

    public AnimatorParameter AddBool(string name, bool defaultValue = false)
    {
        var p = AddParameter(name, AnimatorParameterType.Bool);
        p.DefaultBool = defaultValue;
        return p;
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger);

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException($"Controller '{Name}': a state needs a name.", nameof(name));
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state named '{name}'.", nameof(name));
        var made = new AnimatorState(this, name, clip);
        states.Add(made);
        defaultState ??= made;
        Touch();
        return made;
    }

    /// <summary>Adds a transition that may be taken from whichever state is playing; these are tried first.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwnState(destination, nameof(destination));
        var made = new AnimatorTransition(this, null, destination);
        anyStateTransitions.Add(made);
        Touch();
        return made;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in states)
            if (s.Name == name) return s;
        return null;
    }

    public override string ToString() => Name;

    internal void Touch() => Version++;

    internal void CheckOwnState(AnimatorState state, string argument)
    {
        ArgumentNullException.ThrowIfNull(state, argument);
        if (!ReferenceEquals(state.Controller, this))
            throw new ArgumentException($"State '{state.Name}' belongs to controller '{state.Controller.Name}', not to '{Name}'.", argument);
    }

    /// <summary>The form animators run, rebuilt after a change and shared by all of them.</summary>
    internal CompiledController GetCompiled()
    {
        if (compiled is null || compiled.Version != Version) compiled = ControllerCompiler.Compile(this, Version);
        return compiled;
    }
}
