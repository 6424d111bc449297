namespace VolleyRush.Engine.UI;

/// <summary>The visual state of a selectable, in the numbering transition hooks receive.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
