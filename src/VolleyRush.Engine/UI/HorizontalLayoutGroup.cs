namespace VolleyRush.Engine.UI;

/// <summary>Lays the active children out in a row, left to right.</summary>
public class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
