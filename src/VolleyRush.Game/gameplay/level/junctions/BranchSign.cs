using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The sign before a fork: the side of the track the runner passes it on picks the way at the next junction.
/// It sets the runner's <see cref="ConnectionSelectSystem.m_ConnectionIndex"/>: 1 (the branch) on the branch
/// side, 0 (the main track) on the other.
/// </summary>
public class BranchSign : Interactable
{
    public enum Side { Left = 0, Right = 1 }

    public Side m_BranchSide = Side.Right;

    /// <summary>The way the last runner chose: 0 main, 1 branch; -1 before anyone passed.</summary>
    [NonSerialized] public int m_Chosen = -1;

    public BranchSign() => m_SingleInteraction = true;

    public override void OnInteraction(Collider _collider)
    {
        base.OnInteraction(_collider);
        var runner = RunnerLookup.FromCollider(_collider) ?? RunnerLookup.LevelRunner();
        if (runner == null) return;
        float x = runner.m_MovementSystem is HorizontalMovementSystem steering ? steering.HorizontalPos : 0f;
        bool branch = m_BranchSide == Side.Right ? x > 0f : x < 0f;
        m_Chosen = branch ? 1 : 0;
        if (runner.m_SplineController?.JunctionSelector is ConnectionSelectSystem selector) selector.m_ConnectionIndex = m_Chosen;
        if (branch) LevelReports.Count("branches");
    }
}
