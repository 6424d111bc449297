namespace Dravik.Content.Track;

/// <summary>The track object kinds of the runner's own subsystem: the finish line.</summary>
public static class RunnerKinds
{
    public const string FinishLine = "FinishLine";

    public static void Register(TrackObjectCatalogue _catalogue) =>
        _catalogue.Register<FinishLineSettings>(FinishLine, FinishLinePiece.Build, FinishLineSettings.Check);
}
