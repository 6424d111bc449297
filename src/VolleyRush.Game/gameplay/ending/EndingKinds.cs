using Dravik.Content.Targets;

namespace Dravik.Content.Track;

/// <summary>The level's end: the plain finish line and the ending row of multiplier tiles.</summary>
public static class EndingKinds
{
    public const string FinishLine = "FinishLine";
    public const string Ending = "Ending";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<FinishLineSettings>(FinishLine, FinishLineBuilder.Build);
        _catalogue.Register<EndingSettings>(Ending, (context, settings) => EndingBuilder.Build(context.Parent, settings, context.HalfWidth));
    }
}
