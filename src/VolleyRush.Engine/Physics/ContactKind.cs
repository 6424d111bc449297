namespace VolleyRush.Engine.Physics;

/// <summary>Which family of hooks a contact is reported through.</summary>
internal enum ContactKind : byte
{
    Trigger,
    Collision,
    Trigger2D,
}
