namespace Dravik.RunnerGenerator;

/// <summary>A plain obstacle (a spinning bar, a block) with nothing beyond the knock-back.</summary>
public class ObstacleSpeeder : Obstacle
{
}
