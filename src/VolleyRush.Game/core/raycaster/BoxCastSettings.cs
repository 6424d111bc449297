using System.Numerics;

namespace Dravik.Plugins.Raycaster;

/// <summary>The box of a box cast: its full size. The orientation is kept but the box is cast unrotated.</summary>
[Serializable]
public class BoxCastSettings
{
    public Vector3 m_Extens = Vector3.One;
    public Quaternion m_Orientation = Quaternion.Identity;
}
