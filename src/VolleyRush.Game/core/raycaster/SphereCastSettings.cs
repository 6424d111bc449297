/*
 * Carries the radius a sphere cast uses directly, without halving.
 */
namespace Dravik.Plugins.Raycaster;

[Serializable]
public class SphereCastSettings
{
    public float m_Radius = 0.5f;
}
