namespace VolleyRush.Engine.UI;

/// <summary>The direction a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Along a row, then on to the next row.</summary>
    Horizontal = 0,

    /// <summary>Down a column, then on to the next column.</summary>
    Vertical = 1,
}
