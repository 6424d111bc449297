namespace VolleyRush.Engine.Services;

/// <summary>Which analytics call made a record.</summary>
public enum AnalyticsKind
{
    LevelStarted,
    LevelCompleted,
    LevelFailed,
    Event,
    Transaction,
}
