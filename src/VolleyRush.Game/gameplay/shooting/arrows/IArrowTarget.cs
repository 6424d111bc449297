namespace Dravik.Game;

/// <summary>Something a volley's arrows hit: each lit arrow that meets one of its colliders is one call.</summary>
public interface IArrowTarget
{
    void OnArrowHit(in ArrowHit _hit);
}
