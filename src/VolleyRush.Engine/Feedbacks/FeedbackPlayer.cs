using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// A designer-made sequence of feedbacks. <see cref="Play()"/> lays the feedbacks on a timeline (each at its
/// delay, pauses holding the ones after them) and runs it as one task on this player, reused from play to
/// play, so playing allocates nothing. Backward plays mirror the timeline and run each animation end to start.
/// </summary>
public sealed partial class FeedbackPlayer : Behaviour
{
    private float timeMultiplier = 1f;
    private float cooldownDuration;
    private double lastPlayTime = double.NegativeInfinity;

    /// <summary>The feedbacks, in sequence order; usually components on this player's object.</summary>
    public List<Feedback> Feedbacks { get; } = new();

    public FeedbackDirection Direction { get; set; }

    public bool PlaysForward => Direction == FeedbackDirection.Forward;

    /// <summary>The sequence's speed: 2 plays it twice as fast (half the delays and durations); above 0.</summary>
    public float TimeMultiplier
    {
        get => timeMultiplier;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Feedback player '{Name}' needs a time multiplier above 0.");
            timeMultiplier = value;
        }
    }

    /// <summary>What feedback durations are multiplied by: the inverse of <see cref="TimeMultiplier"/>.</summary>
    public float DurationMultiplier => 1f / timeMultiplier;

    /// <summary>Plays the sequence each time this player becomes enabled.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Initialise the feedbacks on the first frame, unless code has done it already.</summary>
    public bool InitializeOnStart { get; set; } = true;

    /// <summary>Seconds of game time after a play during which further plays are ignored; 0 for none.</summary>
    public float CooldownDuration
    {
        get => cooldownDuration;
        set => cooldownDuration = float.IsNaN(value) || value < 0f ? 0f : value;
    }

    public bool IsInCooldown =>
        cooldownDuration > 0f && EngineRuntime.Current.Clock.TimeAsDouble + Feedback.TimeSlack < lastPlayTime + cooldownDuration;

    public bool IsInitialized { get; private set; }

    /// <summary>True from a play until the last feedback's time is over (or a stop, or this player is disabled).</summary>
    public bool IsPlaying => task.IsRunning;

    /// <summary>Raised when a play starts, before any feedback plays.</summary>
    public UIEvent Started { get; } = new();

    /// <summary>Raised when a play has run its whole length (not on a stop).</summary>
    public UIEvent Completed { get; } = new();

    /// <summary>Adds a feedback component to this player's object and appends it to the sequence.</summary>
    public T AddFeedback<T>() where T : Feedback, new()
    {
        var feedback = GameObject.AddComponent<T>();
        feedback.Attach(this);
        Feedbacks.Add(feedback);
        return feedback;
    }

    /// <summary>Initialises every feedback with the owner (this player's object by default).</summary>
    public void Initialize(GameObject? owner = null)
    {
        IsInitialized = true;
        // The timeline is made here, while the scene starts, so the first play costs no more than the rest.
        sequence ??= new SequenceRoutine(this);
        sequence.Reserve(Feedbacks.Count);
        var target = owner ?? GameObject;
        for (int i = 0; i < Feedbacks.Count; i++)
        {
            var feedback = Feedbacks[i];
            if (feedback is null || feedback.IsDestroyed) continue;
            feedback.Attach(this);
            try
            {
                feedback.InitializeFeedback(target);
            }
            catch (Exception ex)
            {
                EngineRuntime.Current.Log.Exception(ex);
            }
        }
    }

    /// <summary>The same as <see cref="Initialize"/>.</summary>
    public void Initialization(GameObject? owner = null) => Initialize(owner);

    /// <summary>Plays at this player's position at full intensity.</summary>
    public void Play() => Play(Transform.Position);

    public void PlayFeedbacks() => Play(Transform.Position);

    public void PlayFeedbacks(Vector3 position, float intensity = 1f) => Play(position, intensity);

    public void Stop() => Stop(Transform.Position);

    public void StopFeedbacks() => Stop(Transform.Position);

    /// <summary>Halts the sequence (feedbacks still waiting never play) and stops every feedback.</summary>
    public void Stop(Vector3 position, float intensity = 1f)
    {
        playId++;
        if (task.IsRunning) StopTask(task);
        task = TaskHandle.None;
        for (int i = 0; i < Feedbacks.Count; i++)
            if (Feedbacks[i] is { IsDestroyed: false } feedback) feedback.StopFeedback(position, intensity);
    }

    /// <summary>Resets every feedback (each puts its target back as its kind says).</summary>
    public void Reset()
    {
        for (int i = 0; i < Feedbacks.Count; i++)
            if (Feedbacks[i] is { IsDestroyed: false } feedback) feedback.ResetFeedback();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Start()
    {
        if (InitializeOnStart && !IsInitialized) Initialize();
    }
}
