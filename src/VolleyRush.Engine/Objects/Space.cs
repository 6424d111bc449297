namespace VolleyRush.Engine.Objects;

/// <summary>Whether a move or turn is measured in world axes or in the object's own.</summary>
public enum Space
{
    World,
    Self,
}
