using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>Marks the quiver whose first child holds the arrow objects a special gate lights as its reward.</summary>
public class SpecialQuiver : Behaviour
{
}
