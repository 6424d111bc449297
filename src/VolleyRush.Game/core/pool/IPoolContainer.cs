using VolleyRush.Engine.Objects;

namespace Dravik.Managers;

/// <summary>The scene object under which the scene's pooled copies live (the level manager).</summary>
public interface IPoolContainer
{
    Transform? PoolContainer { get; }
}
