using VolleyRush.Engine.Data;

namespace Dravik.UI;

/// <summary>What a shop card's button colour says: green buys, grey cannot, blue is owned, gold is in use.</summary>
public static class ShopColors
{
    public static readonly Color Buy = new(0.24f, 0.78f, 0.36f, 1f);
    public static readonly Color TooDear = new(0.55f, 0.58f, 0.66f, 1f);
    public static readonly Color Owned = new(0.30f, 0.66f, 0.98f, 1f);
    public static readonly Color InUse = new(1f, 0.78f, 0.18f, 1f);
    public static readonly Color Locked = new(0.22f, 0.25f, 0.38f, 1f);
}
