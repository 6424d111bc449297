namespace Dravik.Core.Data;

/// <summary>One tuning value that cannot be used: where it is, what it is, what was expected.</summary>
public readonly record struct TuningFault(string Key, string TopField, string Value, string Expected)
{
    /// <summary>"key 'm_SavePeriod' is 0; expected 1 to 3600 seconds", the form content faults take.</summary>
    public override string ToString() => "key '" + Key + "' is " + Value + "; expected " + Expected;
}
