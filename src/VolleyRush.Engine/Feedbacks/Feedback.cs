using System.Collections;
using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// One step of a feedback sequence: a component that a <see cref="FeedbackPlayer"/> initialises, plays, stops
/// and resets. Kinds override the four hooks; the public methods around them do the bookkeeping (the active
/// flag, cooldown, chance, direction) and keep a failing hook from breaking the rest of the sequence.
/// A kind that overrides <see cref="OnFeedbackInitialize"/> calls the base first; one that overrides
/// <see cref="OnFeedbackReset"/> calls the base last.
/// </summary>
public abstract partial class Feedback : Behaviour
{
    private bool forward = true;

    protected Feedback() => FeedbackLabel = GetType().Name;

    /// <summary>A designer's name for this step, used in messages.</summary>
    public string FeedbackLabel { get; set; }

    /// <summary>A feedback that is not active does nothing when played.</summary>
    public bool IsActive { get; set; } = true;

    /// <summary>The player that owns this feedback (the last one that initialised or played it), or none.</summary>
    public FeedbackPlayer? Player { get; private set; }

    /// <summary>The scene object given at initialisation: normally the owning player's object.</summary>
    public GameObject? Owner { get; private set; }

    /// <summary>Whether the current play runs in the normal direction; false means animations run end to start.</summary>
    public bool PlaysForward => forward;

    /// <summary>The normalised time an animation ends at: 1 forward, 0 backward.</summary>
    public float EndTime => forward ? 1f : 0f;

    /// <summary>The owning player's flag: its feedbacks start even when their own component is not enabled yet.</summary>
    public bool PlayOnEnable => Player is { } player && player.PlayOnEnable;

    /// <summary>Seconds one play lasts; the player times the sequence with it. Kinds override it.</summary>
    public virtual float PlayDuration
    {
        get => 0f;
        set { }
    }

    /// <summary>True for kinds that hold the sequence: feedbacks after it in the list wait until it ends.</summary>
    public virtual bool HoldsSequence => false;

    /// <summary>Gives the feedback its owner and runs <see cref="OnFeedbackInitialize"/>.</summary>
    public virtual void InitializeFeedback(GameObject owner)
    {
        Owner = owner;
        Guard(HookKind.Initialize, owner, default, 0f);
    }

    /// <summary>Plays now, in the owning player's direction; false when refused (inactive, cooling down, chance).</summary>
    public bool PlayFeedback(Vector3 position, float intensity = 1f) => PlayInDirection(position, intensity, Player is not { } p || p.PlaysForward);

    /// <summary>Runs <see cref="OnFeedbackStop"/>.</summary>
    public void StopFeedback(Vector3 position, float intensity = 1f) => Guard(HookKind.Stop, null, position, intensity);

    /// <summary>Runs <see cref="OnFeedbackReset"/>.</summary>
    public void ResetFeedback() => Guard(HookKind.Reset, null, default, 0f);

    protected virtual void OnFeedbackInitialize(GameObject owner) { }

    /// <summary>Plays the effect. <paramref name="intensity"/> is 1 for full strength; see <see cref="UseConstantIntensity"/>.</summary>
    protected abstract void OnFeedbackPlay(Vector3 position, float intensity);

    protected virtual void OnFeedbackStop(Vector3 position, float intensity) { }

    protected virtual void OnFeedbackReset() { }

    /// <summary>
    /// Starts a task on this component, or on the owning player when this component cannot host one (disabled,
    /// or not yet enabled while its player plays on enable). None when neither can.
    /// </summary>
    protected TaskHandle StartFeedbackTask(IEnumerator routine)
    {
        if (CanHost(this)) return StartTask(routine);
        if (Player is { } player && CanHost(player)) return player.StartTask(routine);
        return TaskHandle.None;
    }

    internal void Attach(FeedbackPlayer player) => Player = player;

    internal bool PlayInDirection(Vector3 position, float intensity, bool playForward)
    {
        if (!IsActive || IsInCooldown || !RollChance()) return false;
        MarkPlayed();
        forward = playForward;
        Guard(HookKind.Play, null, position, intensity);
        return true;
    }

    private static bool CanHost(Behaviour b) => !b.destroyed && !b.destroying && b.Enabled && b.GameObject.ActiveInHierarchy;

    private enum HookKind { Initialize, Play, Stop, Reset }

    // One failing feedback is logged; the sequence that called it goes on.
    private void Guard(HookKind hook, GameObject? owner, Vector3 position, float intensity)
    {
        try
        {
            switch (hook)
            {
                case HookKind.Initialize: OnFeedbackInitialize(owner!); break;
                case HookKind.Play: OnFeedbackPlay(position, intensity); break;
                case HookKind.Stop: OnFeedbackStop(position, intensity); break;
                case HookKind.Reset: OnFeedbackReset(); break;
            }
        }
        catch (Exception ex)
        {
            EngineRuntime.Current.Log.Exception(ex);
        }
    }
}
