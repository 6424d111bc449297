namespace VolleyRush.Engine.UI;

/// <summary>Lays the active children out in a column, top to bottom.</summary>
public class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 1;
}
