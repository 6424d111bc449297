namespace VolleyRush.Engine.UI;

/// <summary>How a filled image reveals itself as its fill amount grows.</summary>
public enum FillMethod
{
    /// <summary>From one side across; origin 0 is the left edge, 1 the right.</summary>
    Horizontal = 0,

    /// <summary>From one edge up or down; origin 0 is the bottom edge, 1 the top.</summary>
    Vertical = 1,

    /// <summary>A sweep around the centre; origin 0 is the bottom, 1 the right, 2 the top, 3 the left.</summary>
    Radial360 = 2,
}
