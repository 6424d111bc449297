using Dravik.Core;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>Shows the runner's animation state on its animator: the integer parameter follows the state each frame.</summary>
[ExecutionOrder(GameOrder.RunnerSystems)]
public class RunnerAnimationDriver : Behaviour
{
    public Runner? m_Runner;
    public Animator? m_Animator;
    public string m_Parameter = "AnimState";

    protected override void Update()
    {
        if (m_Runner is null || m_Animator is null) return;
        m_Animator.SetInteger(m_Parameter, (int)m_Runner.m_AnimState);
    }
}
