/*
 * Sends a line, box or sphere forward from its object and turns the physics hits into plain
 * results that other components read. The update callbacks compare m_UpdateMethod and at most one
 * of them calls Cast, which runs the chosen shape and then UpdateHitObjects. Multiple casts fill a
 * shared buffer and a count, while single casts fill one hit and a flag. UpdateHitObjects reads
 * whichever pair m_CastMultiple selects, so it has to follow the cast.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.Plugins.Raycaster;

/// <summary>
/// Casts a line, a box or a sphere from this object along its forward direction, each frame, each physics
/// step, after the frame's work, or on a timer, and keeps what it hit for other components to read. The
/// results describe the last cast only; their entries are reused from cast to cast, so casting every frame
/// allocates nothing once the lists have grown.
/// </summary>
public class Raycaster : Behaviour
{
    public enum UpdateMethod { EachFrame = 0, EachPhysicsStep = 1, AfterFrame = 2, Manual = 3 }

    public enum Type { Line = 0, Box = 1, Sphere = 2 }

    /// <summary>
    /// Size of the buffer, and so the upper limit on hits one multiple cast can report.
    /// </summary>
    private const int MaxHits = 64;

    public Color m_RayColor = Color.Red;
    public Color m_RayHitColor = Color.Green;
    public Color m_OriginColor = Color.Yellow;
    public Color m_DirectionColor = Color.Blue;
    public UpdateMethod m_UpdateMethod = UpdateMethod.EachFrame;
    public float m_UpdateTimeStep;
    public LayerMask m_HitLayers = LayerMask.Everything;
    /// <summary>
    /// Consulted only for single casts; an empty list matches no tag, so m_HitObject then stays
    /// null even when m_HasRaycastHit is true.
    /// </summary>
    public string[] m_HitTags = [];
    public float m_MaxDistance = 10f;
    public Vector3 m_OriginDirectionGizmoSize = new(0.1f);
    public Type m_Type = Type.Line;
    public bool m_CastMultiple = true;
    public SphereCastSettings m_SphereCastSettings = new();
    public BoxCastSettings m_BoxCastSettings = new();
    public List<HitObject> m_HitObjects = new();
    public HitObject? m_HitObject;

    public RaycastHit[] m_RaycastHits = [];
    public int m_RaycastHitCount;
    public RaycastHit m_RaycastHit;
    public bool m_HasRaycastHit;
    public float ManualUpdateTime;

    private readonly RaycastHit[] m_Buffer = new RaycastHit[MaxHits];
    private readonly List<HitObject> m_Spare = new();
    private HitObject? m_SpareMain;

    /// <summary>A hit as the raycaster reports it.</summary>
    public class HitObject
    {
        public Transform? m_Transform;
        public Vector3 m_Point;
        public float m_Distance;
    }

    /// <summary>Casts the configured shape, then refreshes the results.</summary>
    public void Cast()
    {
        switch (m_Type)
        {
            case Type.Sphere: CastSphere(); break;
            case Type.Box: CastBox(); break;
            default: CastRay(); break;
        }
        UpdateHitObjects();
    }

    /// <summary>
    /// Refreshes only the raw hit data; a direct caller must run UpdateHitObjects before reading
    /// m_HitObject or m_HitObjects.
    /// </summary>
    public void CastRay()
    {
        if (m_CastMultiple) Keep(Physics.RaycastNonAlloc(Origin, Direction, m_Buffer, m_MaxDistance, m_HitLayers));
        else m_HasRaycastHit = Physics.Raycast(Origin, Direction, out m_RaycastHit, m_MaxDistance, m_HitLayers);
    }

    /// <summary>The box is always cast unrotated; its settings hold the full size.</summary>
    public void CastBox()
    {
        // The physics call takes half extents, so the default size of 1 per axis becomes 0.5.
        var half = m_BoxCastSettings.m_Extens * 0.5f;
        if (m_CastMultiple) Keep(Physics.BoxCastNonAlloc(Origin, half, Direction, m_Buffer, Quaternion.Identity, m_MaxDistance, m_HitLayers));
        else m_HasRaycastHit = Physics.BoxCast(Origin, half, Direction, out m_RaycastHit, Quaternion.Identity, m_MaxDistance, m_HitLayers);
    }

    public void CastSphere()
    {
        float radius = m_SphereCastSettings.m_Radius;
        if (m_CastMultiple) Keep(Physics.SphereCastNonAlloc(Origin, radius, Direction, m_Buffer, m_MaxDistance, m_HitLayers));
        else m_HasRaycastHit = Physics.SphereCast(Origin, radius, Direction, out m_RaycastHit, m_MaxDistance, m_HitLayers);
    }

    public void UpdateHitObjects()
    {
        if (m_CastMultiple)
        {
            m_HitObjects.Clear();
            for (int i = 0; i < m_RaycastHitCount; i++) m_HitObjects.Add(Fill(Spare(i), m_RaycastHits[i]));
            // Uses its own entry rather than sharing the list's first one, so m_HitObject and
            // m_HitObjects[0] are separate objects with equal values.
            m_HitObject = m_RaycastHitCount > 0 ? Fill(m_SpareMain ??= new HitObject(), m_RaycastHits[0]) : null;
            return;
        }
        m_HitObject = m_HasRaycastHit && Listed(m_RaycastHit.Collider.GameObject.Tag) ? Fill(m_SpareMain ??= new HitObject(), m_RaycastHit) : null;
    }

    protected override void Update()
    {
        if (m_UpdateMethod == UpdateMethod.EachFrame) Cast();
        else if (m_UpdateMethod == UpdateMethod.Manual)
        {
            // The time is tested before this frame's is added: with a step of 0.1 and frames of
            // 0.04, casts fall on frames 4, 7 and 10. A step of 0 casts on each frame.
            if (ManualUpdateTime >= m_UpdateTimeStep)
            {
                Cast();
                ManualUpdateTime = 0f;
            }
            ManualUpdateTime += VolleyRush.Engine.Timing.Time.DeltaTime;
        }
    }

    protected override void FixedUpdate()
    {
        if (m_UpdateMethod == UpdateMethod.EachPhysicsStep) Cast();
    }

    protected override void LateUpdate()
    {
        if (m_UpdateMethod == UpdateMethod.AfterFrame) Cast();
    }

    private Vector3 Origin => Transform.Position;

    private Vector3 Direction => Transform.Forward;

    /// <summary>
    /// Exposes the buffer itself, not a copy, so entries at or past the count may be left over from
    /// earlier casts.
    /// </summary>
    private void Keep(int _count)
    {
        m_RaycastHits = m_Buffer;
        m_RaycastHitCount = _count;
    }

    private bool Listed(string _tag)
    {
        foreach (string tag in m_HitTags)
            if (tag == _tag) return true;
        return false;
    }

    /// <summary>
    /// Grows the reserve on demand and never shrinks it. The next cast overwrites these entries, so
    /// a reader that needs a hit for longer must copy its values.
    /// </summary>
    private HitObject Spare(int _index)
    {
        while (m_Spare.Count <= _index) m_Spare.Add(new HitObject());
        return m_Spare[_index];
    }

    private static HitObject Fill(HitObject _into, RaycastHit _hit)
    {
        _into.m_Transform = _hit.Transform;
        _into.m_Point = _hit.Point;
        _into.m_Distance = _hit.Distance;
        return _into;
    }
}
