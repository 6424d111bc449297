namespace VolleyRush.Engine.UI;

/// <summary>How a grid decides its number of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells as fit in the group's rectangle.</summary>
    Flexible = 0,

    FixedColumnCount = 1,

    FixedRowCount = 2,
}
