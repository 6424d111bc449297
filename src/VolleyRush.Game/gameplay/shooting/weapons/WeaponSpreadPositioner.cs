using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>Marks the object that holds a weapon's firing points.</summary>
public class WeaponSpreadPositioner : Behaviour
{
}
