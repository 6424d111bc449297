/*
 * Initialisation builds a pool when one is asked for, and each play then takes a copy from it;
 * without a pool, each play instantiates a new copy. Both paths place and turn the copy through
 * GetPosition and GetRotation, then raise OnSpawn. The presence of _objectPool selects the path,
 * so pooling has to be set before initialisation.
 */
using System.Numerics;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;
using VolleyRush.Engine.UI;

namespace Dravik.Feedbacks;

/// <summary>
/// Spawns a copy of a template, fresh or from a pool, at a position and with a turn chosen by mode, and
/// announces it. A pooled copy starts from the template's rotation at every spawn, so reused effects
/// do not drift by the turn of each earlier use.
/// </summary>
public class DravikFeedbackInstantiateObject : Feedback
{
    public enum PositionModes { FeedbackPosition = 0, Transform = 1, WorldPosition = 2, LocalPosition = 3, Script = 4 }

    /// <summary>
    /// The names repeat PositionModes, but here each selects angles in degrees: FeedbackPosition
    /// means this feedback's own rotation.
    /// </summary>
    public enum RotationModes { FeedbackPosition = 0, Transform = 1, WorldPosition = 2, LocalPosition = 3, Script = 4 }

    public const string DefaultPoolName = "FeedbackObjectPool";

    public delegate void InstantiateHandler(GameObject _gameObject);

    public Template? GameObjectToInstantiate;
    /// <summary>
    /// Becomes the parent of fresh copies only; LocalPosition mode also reads its position and
    /// rotation.
    /// </summary>
    public Transform? m_Parent;
    public PositionModes PositionMode = PositionModes.FeedbackPosition;
    public RotationModes m_RotationMode = RotationModes.FeedbackPosition;
    public Transform? TargetTransform;
    public Vector3 TargetPosition;
    public Vector3 m_TargetRotation;
    public Vector3 VfxPositionOffset;
    public bool VfxCreateObjectPool;
    public int VfxObjectPoolSize = 5;
    public bool m_MutualizeWaitingPools;
    public bool m_NestWaitingPool = true;
    public string m_PoolName = "";

    /// <summary>Raised after each spawn with the object (none when the pool had no free copy).</summary>
    public UIEvent<GameObject?> OnSpawn { get; } = new();

    public SpawnPooler? _objectPool;
    public GameObject? _newGameObject;

    private Quaternion m_TemplateRotation = Quaternion.Identity;

    protected override void OnFeedbackInitialize(GameObject owner)
    {
        base.OnFeedbackInitialize(owner);
        if (!IsActive || !VfxCreateObjectPool) return;
        // On a repeated initialisation the earlier pool and its holder are destroyed before the
        // reference to them is replaced.
        if (_objectPool != null)
        {
            _objectPool.DestroyPool();
            Destroy(_objectPool.GameObject);
        }
        if (string.IsNullOrEmpty(m_PoolName)) m_PoolName = DefaultPoolName;
        var holder = new GameObject(m_PoolName);
        _objectPool = holder.AddComponent<SpawnPooler>();
        _objectPool.Template = GameObjectToInstantiate;
        _objectPool.PoolSize = VfxObjectPoolSize;
        _objectPool.MutualizeWaitingPools = m_MutualizeWaitingPools;
        _objectPool.NestWaitingPool = m_NestWaitingPool;
        if (GameObjectToInstantiate == null) return;
        _objectPool.FillPool();
        // Read before this feedback has turned any copy. If the pool holds none, the rotation
        // keeps its earlier value.
        if (_objectPool.m_Pool is { PooledGameObjects: { Count: > 0 } copies }) m_TemplateRotation = copies[0].Transform.Rotation;
    }

    protected override void OnFeedbackPlay(Vector3 position, float intensity)
    {
        if (!IsActive || GameObjectToInstantiate == null) return;
        if (_objectPool != null)
        {
            _newGameObject = _objectPool.TakePooledObject();
            if (_newGameObject != null)
            {
                _newGameObject.Transform.Position = GetPosition(position);
                // Rotate adds to the present turn, so the rotation is reset first. Without this, a
                // 90 degree turn would leave a reused copy at 90, then 180, then 270.
                _newGameObject.Transform.Rotation = m_TemplateRotation;
                _newGameObject.Transform.Rotate(GetRotation(m_TargetRotation));
                // Activated last, so the copy is already in place when it becomes active.
                _newGameObject.SetActive(true);
            }
        }
        else
        {
            _newGameObject = Instantiate(GameObjectToInstantiate);
            if (m_Parent != null) _newGameObject.Transform.SetParent(m_Parent, true);
            _newGameObject.Transform.Position = GetPosition(position);
            _newGameObject.Transform.Rotate(GetRotation(m_TargetRotation));
        }
        // Also reached when the pool gave nothing, so listeners must accept null.
        OnSpawn.Invoke(_newGameObject);
    }

    protected virtual Vector3 GetPosition(Vector3 _position)
    {
        // A missing target or parent gives the zero position, not this feedback's own.
        var at = PositionMode switch
        {
            PositionModes.Transform => TargetTransform != null ? TargetTransform.Position : Vector3.Zero,
            PositionModes.WorldPosition => TargetPosition,
            PositionModes.LocalPosition => m_Parent != null ? m_Parent.Position : Vector3.Zero,
            PositionModes.Script => _position,
            _ => Transform.Position,
        };
        // The offset is added unrotated in every mode: (1, 0, 2) with offset (0, 1, 0) gives (1,
        // 1, 2).
        return at + VfxPositionOffset;
    }

    /// <summary>
    /// OnFeedbackPlay passes m_TargetRotation, so Script and WorldPosition give the same angles
    /// there. LocalPosition adds angles per axis: a parent at (0, 90, 0) and a target of (0, 45, 0)
    /// give (0, 135, 0).
    /// </summary>
    protected virtual Vector3 GetRotation(Vector3 _rotation) => m_RotationMode switch
    {
        RotationModes.Transform => TargetTransform != null ? TargetTransform.EulerAnglesDegrees : Vector3.Zero,
        RotationModes.WorldPosition => m_TargetRotation,
        RotationModes.LocalPosition => (m_Parent != null ? m_Parent.EulerAnglesDegrees : Vector3.Zero) + m_TargetRotation,
        RotationModes.Script => _rotation,
        _ => Transform.EulerAnglesDegrees,
    };
}
