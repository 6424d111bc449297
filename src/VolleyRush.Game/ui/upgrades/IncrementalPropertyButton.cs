using Dravik.UI;

/// <summary>The upgrade button placed in the scenes; all behaviour is its base's.</summary>
public class IncrementalPropertyButton : PropertyBtn
{
}
