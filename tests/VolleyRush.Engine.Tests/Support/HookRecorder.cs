/*
 * Records the lifecycle hooks of an object in the order they are called. Awake, Start and Update
 * write their note first and then run an optional callback, so whatever the callback adds to the
 * journal comes after the hook's own entry.
 */
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Support;

/// <summary>Writes "name.Hook" to a shared journal for every lifecycle hook, so tests can check the order.</summary>
public class HookRecorder : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; entries of several recorders interleave only once they are
    /// given the same list, as the fixture does before the hooks run.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public Action<HookRecorder>? OnAwakeDo { get; set; }
    public Action<HookRecorder>? OnStartDo { get; set; }
    public Action<HookRecorder>? OnUpdateDo { get; set; }

    private void Note(string hook) => Journal.Add($"{Name}.{hook}");

    protected override void OnValidate() => Note("OnValidate");
    protected override void Awake() { Note("Awake"); OnAwakeDo?.Invoke(this); }
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() { Note("Start"); OnStartDo?.Invoke(this); }
    protected override void Update() { Note("Update"); OnUpdateDo?.Invoke(this); }
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void FixedUpdate() => Note("FixedUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
}
