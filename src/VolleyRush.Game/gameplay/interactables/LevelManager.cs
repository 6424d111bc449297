using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>
/// The manager of one level scene: gameplay reaches the level's runner through it, pools put their copies
/// under its container, and it switches between the level's virtual cameras.
/// </summary>
public class LevelManager : SingletonComponent<LevelManager>, IPoolContainer
{
    /// <summary>The level's main light; the debug options tune it.</summary>
    public Light? m_Light_1;

    public GameObject? m_VerticalFog;

    /// <summary>The level's runner; gameplay reaches it through the level manager.</summary>
    public Dravik.RunnerGenerator.Runner? m_Runner;

    /// <summary>Where pooled copies of the level live.</summary>
    public Transform? m_PoolObjectsContainer;

    private List<VirtualCamera> m_VCamList = new();

    Transform? IPoolContainer.PoolContainer => m_PoolObjectsContainer;

    protected override void Start() => m_VCamList = new List<VirtualCamera>(FindObjectsOfType<VirtualCamera>());

    // Requests are numbered so that one made earlier never lands after a later one: a level that starts and
    // is played in the same frame asks for the start camera and then the shooter camera, and their delayed
    // calls may come back in either order.
    private int m_RequestCount;
    private int m_AppliedRequest;

    /// <summary>
    /// After the delay (always through a delayed call, so never within this call) the camera gets priority 1
    /// and every other listed camera 0. A camera that is not listed is not raised. A request older than one
    /// already applied is dropped.
    /// </summary>
    public void SelectCamera(VirtualCamera cam, float delay)
    {
        int request = ++m_RequestCount;
        Utilities.DelayedCall(delay, () =>
        {
            if (request < m_AppliedRequest) return;
            m_AppliedRequest = request;
            foreach (var listed in m_VCamList)
                if (listed != null) listed.Priority = ReferenceEquals(listed, cam) ? 1 : 0;
        });
    }
}
