using System.Globalization;
using System.Numerics;
using Dravik.Core;
using Dravik.Data.Local;
using Dravik.Managers;
using Dravik.RunnerGenerator.Ending;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Timing;

/// <summary>
/// The best-so-far flag on the ending ground: placed on the saved best tile when play starts, it waits for
/// the finish line, then glides after the best as the runner passes tiles beyond it.
/// </summary>
public class HighScoreController : Behaviour
{
    public GameObject? m_Container;
    public TextMesh? HighScoreText;
    public RunnerEndingGenerator? m_RunnerEndingGenerator;
    public bool touchFinish;
    public bool runnerStarted;

    private int m_ShownIndex = int.MinValue;
    private int m_WarnedBest = int.MinValue;

    protected override void Update()
    {
        if (!runnerStarted)
        {
            if (!GameSession.IsPlaying) return;
            runnerStarted = true;
            int best = SavedBest;
            UpdateContainer(best);
            if (IsShown && TileFor(best) is { } tile)
            {
                var at = Transform.Position;
                Transform.Position = new Vector3(at.X, at.Y, tile.Position.Z);
                ShowLabel(ClampedIndex(best));
            }
            return;
        }
        if (!touchFinish) return;
        int current = SavedBest;
        UpdateContainer(current);
        CheckHighScore(current);
    }

    private static int SavedBest => PlayerData.Instance.m_Data.m_FinishHighScore;

    private bool IsShown => m_Container is null || m_Container.ActiveSelf;

    private void UpdateContainer(int _best) => m_Container?.SetActive(_best != -1);

    public void CheckHighScore() => CheckHighScore(SavedBest);

    private void CheckHighScore(int _best)
    {
        if (!IsShown || TileFor(_best) is not { } tile) return;
        var at = Transform.Position;
        Transform.Position = Vector3.Lerp(at, new Vector3(at.X, at.Y, tile.Position.Z), Math.Clamp(3f * Time.DeltaTime, 0f, 1f));
        ShowLabel(ClampedIndex(_best));
    }

    public static string GetPrettyHighScoreValue(int _highScoreLength) => (_highScoreLength * 10f).ToString("F1", CultureInfo.InvariantCulture);

    // Rewritten only when the tile changes: the label costs nothing per frame.
    private void ShowLabel(int _index)
    {
        if (_index == m_ShownIndex || HighScoreText is null) return;
        m_ShownIndex = _index;
        HighScoreText.Text = GetPrettyHighScoreValue(_index) + "M";
    }

    private Transform? Tiles => m_RunnerEndingGenerator?.PlatformHolder;

    private int ClampedIndex(int _best)
    {
        var tiles = Tiles;
        if (tiles is null || tiles.ChildCount == 0) return _best;
        return Math.Clamp(_best, 0, tiles.ChildCount - 1);
    }

    /// <summary>
    /// The tile of the saved best. A best saved on a longer ending than this level's points past the last
    /// tile: the marker stands on the last tile instead, with one warning.
    /// </summary>
    private Transform? TileFor(int _best)
    {
        var tiles = Tiles;
        if (tiles is null || tiles.ChildCount == 0 || _best < 0) return null;
        int index = ClampedIndex(_best);
        if (index != _best && m_WarnedBest != _best)
        {
            m_WarnedBest = _best;
            Logger.LogWarning("HighScoreController", "The saved best tile " + _best + " is past this level's " + tiles.ChildCount + " ending tiles; the marker stands on the last one.");
        }
        return tiles.GetChild(index);
    }
}
