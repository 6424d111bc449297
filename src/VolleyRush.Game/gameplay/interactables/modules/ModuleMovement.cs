using System.Collections;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>
/// Moves its interactable forward or sways it sideways, from enable or from the first hit, until the level
/// finishes or the interactable is no longer untouched.
/// </summary>
public partial class ModuleMovement : BaseInteractableModule
{
    public enum StartType { Enable = 0, Damage = 1 }

    public StartType m_StartType;
    public List<ActionProperty> m_ActionList = new();
    public bool m_isActive;

    private readonly List<TaskHandle> m_Tasks = new();
    private Action<Dictionary<string, object>?>? m_FinishListener;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_FinishListener ??= OnFinish;
        if (EventManager.Instance != null) GameEventKeys.OnFinish.Listen(m_FinishListener);
        if (m_StartType == StartType.Enable) StartActions();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (m_FinishListener is not null) GameEventKeys.OnFinish.StopListening(m_FinishListener);
        // The engine stops this module's tasks with it; a later enable may start them again.
        m_Tasks.Clear();
        m_isActive = false;
    }

    public override void OnDamageAction(float _damage)
    {
        if (m_StartType == StartType.Damage) StartActions();
    }

    private void OnFinish(Dictionary<string, object>? _params) => StopActions();

    public void StartActions()
    {
        if (!m_UseModule || m_isActive || interactable is null) return;
        m_isActive = true;
        foreach (var action in m_ActionList) m_Tasks.Add(StartTask(action.IE_StartAction(interactable)));
    }

    public void StopActions()
    {
        if (!m_UseModule || !m_isActive) return;
        m_isActive = false;
        foreach (var task in m_Tasks) StopTask(task);
        m_Tasks.Clear();
    }

    /// <summary>One movement of the list; every entry runs as its own task.</summary>
    [Serializable]
    public class ActionProperty
    {
        public enum Action { MoveForward = 0, MoveVertical = 1 }

        public Action m_Action = Action.MoveForward;
        public float m_ForwardSpeed = 3f;
        public float m_MaxForwardPos = 3f;
        public float m_VerticalSpeed = 3f;
        public float m_MaxVerticalPos = 3.5f;

        public IEnumerator IE_StartAction(Interactable _interactable)
        {
            var transform = _interactable.Transform;
            // Sides and sway are the track's, not the world's: the object's offset in its group and its own
            // right axis, so objects on a bend sway across the track rather than towards world x = 0.
            float direction = transform.LocalPosition.X > 0f ? 1f : -1f;
            var centre = transform.Position - transform.Right * transform.LocalPosition.X;
            // Progress is measured along the move itself, so objects facing back or set on a bend stop too.
            float moved = 0f;
            while (true)
            {
                if (m_Action == Action.MoveVertical)
                {
                    float s = MathF.Sin(Time.TimeSinceStart * m_VerticalSpeed * direction);
                    float target = Math.Clamp(m_MaxVerticalPos * s, -m_MaxVerticalPos, m_MaxVerticalPos);
                    var right = transform.Right;
                    float across = System.Numerics.Vector3.Dot(transform.Position - centre, right);
                    transform.Position += right * ((target - across) * Math.Clamp(3f * Time.DeltaTime, 0f, 1f));
                }
                else if (moved < m_MaxForwardPos)
                {
                    float step = MathF.Min(Time.DeltaTime * m_ForwardSpeed, m_MaxForwardPos - moved);
                    transform.Position += transform.Forward * step;
                    moved += step;
                }
                if (_interactable.m_State != Interactable.State.None) yield break;
                yield return null;
            }
        }
    }
}
