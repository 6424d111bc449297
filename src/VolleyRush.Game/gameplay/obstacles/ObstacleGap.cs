namespace Dravik.RunnerGenerator;

/// <summary>
/// A chasm across the track: its trigger lies flat on the surface, so a runner up in the air (a fly or jump
/// pad before it) passes over, and one on the ground is knocked back as by any obstacle. Arrows fly over it.
/// </summary>
public class ObstacleGap : Obstacle
{
    /// <summary>Length of the chasm along the track.</summary>
    public float m_Length;
}
