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
        _catalogue.Register<ObstacleSettings>(Barrier, ObstacleBuilder.Block);
        _catalogue.Register<ObstacleSettings>(Hexagon, ObstacleBuilder.Hexagon);
        _catalogue.Register<ObstacleSettings>(Enemy, ObstacleBuilder.Enemy);
        _catalogue.Register<GapSettings>(Gap, GapBuilder.Build);
    }
}
