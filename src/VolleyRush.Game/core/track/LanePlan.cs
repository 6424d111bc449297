using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Where a player who plays well steers along this level: marks of (distance, sideways offset), kept in
/// distance order. The level file gives the first marks; track object kinds may add their own while the
/// level is built (a good gate, the free side of an obstacle), and the built-in player follows the plan.
/// </summary>
public class LanePlan : Behaviour
{
    private readonly List<LaneMark> m_Marks = new();

    public IReadOnlyList<LaneMark> Marks => m_Marks;

    // Each branch of the track has a plan of its own, by distance along that branch.
    private readonly List<(VolleyRush.Engine.Splines.Spline Spline, LanePlan Plan)> m_Branches = new();

    /// <summary>Whether this is a branch's plan, reached through the main plan's <see cref="For"/>.</summary>
    public bool IsBranch { get; private set; }

    public void AddBranch(VolleyRush.Engine.Splines.Spline _branch, LanePlan _plan)
    {
        _plan.IsBranch = true;
        m_Branches.Add((_branch, _plan));
    }

    /// <summary>The plan for a runner on this spline: a branch's own, else this one.</summary>
    public LanePlan For(VolleyRush.Engine.Splines.Spline? _spline)
    {
        foreach (var (spline, plan) in m_Branches)
            if (ReferenceEquals(spline, _spline)) return plan;
        return this;
    }


    public void Add(float _distance, float _x)
    {
        var mark = new LaneMark(_distance, _x);
        int at = m_Marks.Count;
        while (at > 0 && m_Marks[at - 1].Distance > _distance) at--;
        m_Marks.Insert(at, mark);
    }

    /// <summary>The offset to steer toward at a distance: the next mark within the look-ahead, else the last one passed, else the centre.</summary>
    public float LaneAt(float _distance, float _lookAhead)
    {
        float lane = 0f;
        for (int i = 0; i < m_Marks.Count; i++)
        {
            var mark = m_Marks[i];
            if (mark.Distance <= _distance) { lane = mark.X; continue; }
            if (mark.Distance <= _distance + _lookAhead) lane = mark.X;
            break;
        }
        return lane;
    }
}
