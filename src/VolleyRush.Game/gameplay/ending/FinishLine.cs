using Dravik.Core;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The runner crossing the line raises "OnFinish" once; while no ending ground follows, the line also
/// completes the level. Replaced by the ending's own finish when that exists.
/// </summary>
public class FinishLine : Behaviour
{
    public bool m_CompleteLevel = true;
    public bool m_Crossed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (m_Crossed || !other.GameObject.CompareTag(Dravik.RunnerGenerator.RunnerLookup.RunnerTag)) return;
        m_Crossed = true;
        LevelReports.Count("finish");
        GameEventKeys.OnFinish.Raise();
        if (m_CompleteLevel && GameSession.Current is { IsPlaying: true } game) game.CompleteLevel();
    }
}
