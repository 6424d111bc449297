namespace Dravik.Managers;

/// <summary>
/// A component of a pooled copy that does its first-time setup when the pool makes the copy, so handing it
/// out later during play costs nothing extra.
/// </summary>
public interface IWarmedInPool
{
    void WarmUp();
}
