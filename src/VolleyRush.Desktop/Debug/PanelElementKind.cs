namespace VolleyRush.Desktop.Debug;

/// <summary>What one piece of the debug panel is and does when clicked.</summary>
internal enum PanelElementKind
{
    Title,
    Close,
    Category,
    Label,
    Minus,
    Value,
    Plus,
    Toggle,
    Field,
    Action,
}
