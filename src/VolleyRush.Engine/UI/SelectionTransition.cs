namespace VolleyRush.Engine.UI;

/// <summary>How a selectable shows its state.</summary>
public enum SelectionTransition
{
    /// <summary>It does not; a subclass may still react in its transition hook.</summary>
    None = 0,

    /// <summary>The target graphic's tint fades to the state's colour of the colour block.</summary>
    ColorTint = 1,
}
