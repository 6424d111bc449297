using VolleyRush.Engine.Hosting;

namespace Dravik.Managers;

/// <summary>
/// The engine's record of levels played: what the runner met in the level being played (any kind may count
/// its own with <see cref="Count"/>), and a report for each level that ended. Hosts print or check them.
/// </summary>
public sealed class LevelReports
{
    private readonly List<KeyValuePair<string, int>> m_Met = new();
    private readonly List<LevelReport> m_Finished = new();

    public static LevelReports Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(_ => new LevelReports());

    /// <summary>Counts one more of a kind of thing met in this level ("gates", "obstacles", ...).</summary>
    public static void Count(string _what, int _amount = 1)
    {
        if (EngineRuntime.CurrentOrNull is { } runtime) Of(runtime).Add(_what, _amount);
    }

    public IReadOnlyList<LevelReport> Finished => m_Finished;

    /// <summary>Raised once for each level that ended, completed or failed.</summary>
    public event Action<LevelReport>? LevelFinished;

    public int CountOf(string _what)
    {
        foreach (var pair in m_Met)
            if (pair.Key == _what) return pair.Value;
        return 0;
    }

    public void Add(string _what, int _amount)
    {
        for (int i = 0; i < m_Met.Count; i++)
        {
            if (m_Met[i].Key != _what) continue;
            m_Met[i] = new KeyValuePair<string, int>(_what, m_Met[i].Value + _amount);
            return;
        }
        m_Met.Add(new KeyValuePair<string, int>(_what, _amount));
    }

    /// <summary>A level starts: nothing met yet.</summary>
    public void BeginLevel() => m_Met.Clear();

    public List<KeyValuePair<string, int>> SnapshotMet() => new(m_Met);

    public void Publish(LevelReport _report)
    {
        m_Finished.Add(_report);
        LevelFinished?.Invoke(_report);
    }
}
