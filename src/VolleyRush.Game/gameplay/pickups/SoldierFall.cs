using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Puts a released soldier away once it has fallen far below where it was let go: pushed off the side of the
/// track it falls for the rest of the level, out of sight, and would keep the physics stepping a falling body.
/// The pool hands it out again later as usual.
/// </summary>
public class SoldierFall : Behaviour
{
    /// <summary>How far below its release height a soldier is out of the game.</summary>
    public const float RetireDepth = 60f;

    public float m_ReleaseHeight;

    protected override void FixedUpdate()
    {
        if (Transform.Position.Y < m_ReleaseHeight - RetireDepth) GameObject.SetActive(false);
    }
}
