using System.ComponentModel;
using System.Reflection;

namespace VolleyRush.Engine.Services;

/// <summary>
/// One line of the debug panel: an option (a property of a container) or an action (a button). The panel
/// reads and sets options through it; a value set is converted to the option's type, snapped to its step and
/// clamped to its range first. Failures never throw: they come back as false with a reason, and a throwing
/// setter or action is logged.
/// </summary>
public sealed class DebugEntry
{
    private readonly DebugMember member;

    internal DebugEntry(DebugContainer container, DebugMember member)
    {
        Container = container;
        this.member = member;
    }

    public DebugContainer Container { get; }

    public DebugEntryKind Kind => member.Kind;

    /// <summary>The member's own name ("FogStart").</summary>
    public string Name => member.Name;

    /// <summary>The label shown ("Fog Start", or the display name given).</summary>
    public string DisplayName => member.DisplayName;

    public string Category => member.Category;

    public int SortOrder => member.SortOrder;

    /// <summary>The option's type; null for an action.</summary>
    public Type? ValueType => member.ValueType;

    public bool IsNumeric => member.ValueType is { } type && DebugValues.IsNumeric(type);

    public bool CanWrite => member.CanWrite;

    public double? Minimum => member.Minimum;

    public double? Maximum => member.Maximum;

    public double? Step => member.Step;

    /// <summary>The option's present value; false with the reason when it has none or its getter failed.</summary>
    public bool TryGetValue(out object? value, out string error)
    {
        value = null;
        if (member.Property is not { } property)
        {
            error = $"{Describe()} is an action, not a value";
            return false;
        }
        try
        {
            value = property.GetValue(Container.Target);
            error = "";
            return true;
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            error = $"{Describe()} cannot be read: {ex.InnerException.Message}";
            return false;
        }
    }

    /// <summary>The option's present value, or null when it cannot be read (the panel reads often, so no log).</summary>
    public object? GetValue() => TryGetValue(out var value, out _) ? value : null;

    public bool TrySetValue(object? value, out string error)
    {
        if (member.Property is not { } property || !member.CanWrite)
        {
            error = $"{Describe()} cannot be set";
            return false;
        }
        if (!DebugValues.TryConvert(value, member, out object? converted, out error))
        {
            error = $"{Describe()}: {error}";
            return false;
        }
        if (!Run(() => property.SetValue(Container.Target, converted), "set", out error)) return false;
        if (Container.Target is not INotifyPropertyChanged) Container.Registry.RaiseChanged(this);
        return true;
    }

    /// <summary>Like <see cref="TrySetValue"/>, and a refusal is logged as a warning.</summary>
    public bool SetValue(object? value)
    {
        if (TrySetValue(value, out string error)) return true;
        Container.Registry.Log.Warning($"Debug panel: {error}.");
        return false;
    }

    /// <summary>Moves a numeric option by whole steps (by 1 when it has no step).</summary>
    public bool Nudge(int steps)
    {
        if (!IsNumeric || !TryGetValue(out object? value, out _) || value is null) return false;
        double now = Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture);
        return TrySetValue(now + steps * (Step ?? 1), out _);
    }

    /// <summary>Runs an action; false (and the fault logged) when it threw.</summary>
    public bool Invoke()
    {
        if (member.Method is not { } method)
        {
            Container.Registry.Log.Warning($"Debug panel: {Describe()} is a value, not an action.");
            return false;
        }
        return Run(() => method.Invoke(Container.Target, null), "run", out _);
    }

    public override string ToString() => Describe();

    private string Describe() => $"'{DisplayName}' of {Container.Name}";

    private bool Run(Action call, string verb, out string error)
    {
        try
        {
            call();
            error = "";
            return true;
        }
        catch (TargetInvocationException ex) when (ex.InnerException is not null)
        {
            error = $"{Describe()} failed to {verb}: {ex.InnerException.Message}";
            Container.Registry.Log.Exception(ex.InnerException);
            return false;
        }
    }
}
