/*
 * Gives the registry tests a container with known values, where Calls records which actions ran
 * and Subscribers shows whether anyone still listens. Only CurrentLevel and FogStart raise
 * PropertyChanged from their setters, and they send the display name, not the property name. The
 * declaration order and sort orders are part of what the tests expect, so moving or adding a
 * member can break them.
 */
using System.ComponentModel;
using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

/// <summary>An options container shaped like the game's: categories, steps, ranges, actions, labelled notices.</summary>
[DebugCategory("Game Settings")]
public sealed class SampleOptions : INotifyPropertyChanged
{
    private int currentLevel = 1;
    private float fogStart = 30;

    public event PropertyChangedEventHandler? PropertyChanged;

    [DebugHidden]
    public List<string> Calls { get; } = new();

    /// <summary>
    /// The event is null when it has no handlers, which counts as 0.
    /// </summary>
    [DebugHidden]
    public int Subscribers => PropertyChanged?.GetInvocationList().Length ?? 0;

    [DebugRange(1, 1000), DebugDisplayName("Current Level")]
    public int CurrentLevel
    {
        get => currentLevel;
        // The assignment is evaluated as an argument, so the field already holds the new value
        // when handlers run.
        set => Changed(currentLevel = value, "Current Level");
    }

    [DebugStep(10000)]
    public uint CoinAmount { get; set; }

    [DebugCategory("Light Settings"), DebugStep(0.1)]
    public float LightIntensity { get; set; } = 1;

    [DebugCategory("Fog Settings"), DebugSortOrder(1)]
    public string FogColor { get; set; } = "27A4F2";

    [DebugCategory("Fog Settings"), DebugStep(5), DebugRange(0, 100), DebugDisplayName("Fog Start")]
    public float FogStart
    {
        get => fogStart;
        set => Changed(fogStart = value, "Fog Start");
    }

    [DebugCategory("Fog Settings")]
    public bool FogActive { get; set; } = true;

    [DebugCategory("Fog Settings")]
    public DebugEntryKind Mode { get; set; }

    [DebugCategory("Fog Settings")]
    public double? Density { get; set; }

    public string ReadOnlyNote => "fixed";

    /// <summary>
    /// An indexer needs an argument to be read, and the tests expect no entry for it.
    /// </summary>
    public int this[int index] => index;

    [DebugAction]
    public void LoadLevel() => Calls.Add($"LoadLevel {CurrentLevel}");

    [DebugAction, DebugSortOrder(-1)]
    public void SavePlayerData() => Calls.Add("SavePlayerData");

    [DebugAction]
    public void Explode() => throw new InvalidOperationException("no level manager");

    public void NotAnAction() => Calls.Add("NotAnAction");

    /// <summary>
    /// A null name is the standard way to say that all properties changed.
    /// </summary>
    public void RaiseAll() => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(null));

    private void Changed<T>(T _, string label) => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(label));
}
