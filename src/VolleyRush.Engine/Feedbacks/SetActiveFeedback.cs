using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Feedbacks;

/// <summary>
/// Switches a scene object on or off when played, stopped or reset. Played backward, "active" and "inactive"
/// swap, so a show sequence played backward hides what it showed.
/// </summary>
public class SetActiveFeedback : Feedback
{
    public GameObject? Target { get; set; }

    public ActiveState StateOnPlay { get; set; } = ActiveState.Active;

    public ActiveState StateOnStop { get; set; }

    public ActiveState StateOnReset { get; set; }

    protected override void OnFeedbackPlay(Vector3 position, float intensity) => Apply(StateOnPlay, !PlaysForward);

    protected override void OnFeedbackStop(Vector3 position, float intensity) => Apply(StateOnStop, false);

    protected override void OnFeedbackReset()
    {
        Apply(StateOnReset, false);
        base.OnFeedbackReset();
    }

    private void Apply(ActiveState state, bool reversed)
    {
        if (Target == null) return;
        switch (state)
        {
            case ActiveState.Active: Target.SetActive(!reversed); break;
            case ActiveState.Inactive: Target.SetActive(reversed); break;
            case ActiveState.Toggle: Target.SetActive(!Target.ActiveSelf); break;
        }
    }
}
