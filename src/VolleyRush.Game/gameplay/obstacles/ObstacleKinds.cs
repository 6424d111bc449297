namespace Dravik.Content.Track;

/// <summary>The obstacles a level file may place: barriers, hexagons, standing enemies and chasms to fly over.</summary>
public static class ObstacleKinds
{
    public const string Barrier = "Barrier";
    public const string Hexagon = "Hexagon";
    public const string Enemy = "Enemy";
    public const string Gap = "Gap";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<ObstacleSettings>(Barrier, ObstacleTemplates.Block);
        _catalogue.Register<ObstacleSettings>(Hexagon, ObstacleTemplates.Hexagon);
        _catalogue.Register<ObstacleSettings>(Enemy, ObstacleTemplates.Enemy);
        _catalogue.Register<GapSettings>(Gap, GapTemplate.Build);
    }
}
