namespace VolleyRush.Engine.Replays;

/// <summary>Reads the game's state for a replay's once-a-second check; the game knows what its state is.</summary>
public interface IReplayStateProbe
{
    void Sample(ref ReplayState state);
}
