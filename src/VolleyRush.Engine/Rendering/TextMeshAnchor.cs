namespace VolleyRush.Engine.Rendering;

/// <summary>Which point of a 3D text block sits on its transform's origin.</summary>
public enum TextMeshAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
