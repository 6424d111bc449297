namespace Dravik.Content.Track;

/// <summary>The obstacles a level file may place: barriers, hexagons and standing enemies.</summary>
public static class ObstacleKinds
{
    public const string Barrier = "Barrier";
    public const string Hexagon = "Hexagon";
    public const string Enemy = "Enemy";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<ObstacleSettings>(Barrier, ObstacleTemplates.Block);
        _catalogue.Register<ObstacleSettings>(Hexagon, ObstacleTemplates.Hexagon);
        _catalogue.Register<ObstacleSettings>(Enemy, ObstacleTemplates.Enemy);
    }
}
