using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator.Ending;

/// <summary>One kind of object in the ending's rows: how many per row, how far apart, how often.</summary>
[Serializable]
public class BaseEndingObject
{
    public Template? ObjectPrefab;
    public float ObjectPerRow;
    public float DistanceBetweenObjects;
    public System.Numerics.Vector3 PositionOffset;
    public int Frequency;
    public float RowDistance;
}
