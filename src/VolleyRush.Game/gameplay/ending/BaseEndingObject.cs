using System.Numerics;
using VolleyRush.Engine.Objects;

namespace Dravik.RunnerGenerator.Ending;

/// <summary>One kind of object in the ending's rows: what it is, how many per row, spacing and how often.</summary>
[Serializable]
public class BaseEndingObject
{
    public Template? ObjectPrefab;
    public float ObjectPerRow;
    public float DistanceBetweenObjects;
    public Vector3 PositionOffset;
    public int Frequency;
    public float RowDistance;
}
