using Dravik.Core;
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Timing;

/// <summary>
/// An arrow bundle (the pooled projectile, <see cref="parentBullet"/> true) and each single arrow inside it.
/// Only single arrows carry hit colliders, so one arrow is one hit.
/// </summary>
public class Bullet : Behaviour, IWarmedInPool
{
    /// <summary>Single arrows a bundle holds (the first children of its rotation object).</summary>
    public const int ArrowsPerBundle = 71;

    /// <summary>Seconds from the shot until a bundle hides itself.</summary>
    public const float StuckTime = 1.2f;

    private const float SettledDistanceSquared = 1e-6f;

    public Transform? m_RotationObject;
    public bool parentBullet;
    public Vector3 m_StartPositions;
    public bool setPosition;
    public float randomX;
    public float randomY;
    public float randomZ;
    public GameObject? m_MuzzleEffect;
    public float m_Value = 1f;

    private BoxCollider? m_Box;
    private Rigidbody? m_Body;
    private Bullet?[]? m_Arrows;
    private FeedbackPlayer? m_HideFeedback;
    private double m_HideAt = double.NaN;
    private bool m_StartTaken;

    // The bundle's flight is reused from shot to shot; the handle lets a new shot stop an old flight.
    internal BundleFlight? Flight;
    internal TaskHandle FlightTask;

    protected override void Awake()
    {
        if (!parentBullet)
        {
            m_Box ??= GetComponent<BoxCollider>();
            m_Body ??= GetComponent<Rigidbody>();
        }
        else m_HideFeedback = GetComponent<FeedbackPlayer>();
    }

    protected override void Start()
    {
        if (parentBullet)
        {
            if (m_RotationObject is not null) m_RotationObject.LocalRotation = Quaternion.Identity;
        }
        else
        {
            m_StartPositions = Transform.LocalPosition;
            m_StartTaken = true;
        }
    }

    protected override void OnEnable()
    {
        if (parentBullet)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }
        if (!GameSession.IsPlaying) return;
        Arm();
    }

    /// <summary>A single arrow gathers back into its bundle, starts fanning out and can hit again.</summary>
    public void Arm()
    {
        if (parentBullet) return;
        if (m_StartTaken) Transform.LocalPosition = m_StartPositions;
        SetPositionTrue();
        if (m_Body is not null) m_Body.Enabled = true;
        if (m_Box is not null) m_Box.Enabled = true;
    }

    protected override void Update()
    {
        if (setPosition) SetPositions();
        if (parentBullet && !double.IsNaN(m_HideAt) && EngineRuntime.Current.Clock.HasReached(m_HideAt))
        {
            m_HideAt = double.NaN;
            Deactive();
        }
    }

    public void SetPositionTrue()
    {
        randomX = GameRandom.Range(7.2f, 8.2f);
        randomY = GameRandom.Range(4.2f, 4.7f);
        randomZ = GameRandom.Range(-1.2f, 0.2f);
        setPosition = true;
    }

    /// <summary>A single arrow fans out sideways and upward and scatters in depth while its bundle flies.</summary>
    public void SetPositions()
    {
        if (parentBullet) return;
        var goal = new Vector3(m_StartPositions.X * randomX, m_StartPositions.Y * randomY, randomZ);
        var now = Vector3.Lerp(Transform.LocalPosition, goal, Math.Clamp(6f * Time.DeltaTime, 0f, 1f));
        Transform.LocalPosition = now;
        // Settled: no need to keep easing every frame.
        if (Vector3.DistanceSquared(now, goal) < SettledDistanceSquared) setPosition = false;
    }

    /// <summary>A bundle hides itself <see cref="StuckTime"/> seconds from now; a later shot of it starts the wait again.</summary>
    public void DeactiveStuckArrows()
    {
        if (parentBullet) m_HideAt = EngineRuntime.Current.Clock.TimeAsDouble + StuckTime;
    }

    /// <summary>A bundle plays its own feedback player, which hides it; a single arrow does nothing.</summary>
    public virtual void Deactive()
    {
        if (!parentBullet) return;
        if (m_HideFeedback != null) m_HideFeedback.Play();
        else GameObject.SetActive(false);
    }

    /// <summary>A pooled bundle finds its single arrows and makes its flight when it is made, not on its first shot.</summary>
    public void WarmUp()
    {
        if (!parentBullet) return;
        Arrows();
        Flight ??= new BundleFlight();
    }

    /// <summary>The first <see cref="ArrowsPerBundle"/> children of the rotation object, active or not.</summary>
    public int ArrowCount => m_RotationObject is null ? 0 : Math.Min(ArrowsPerBundle, m_RotationObject.ChildCount);

    /// <summary>Switches the hit boxes of every single arrow of the bundle off: it has landed.</summary>
    public void DisarmArrows()
    {
        var arrows = Arrows();
        for (int i = 0; i < arrows.Length; i++)
        {
            var arrow = arrows[i];
            if (arrow is null) continue;
            if (arrow.m_Box is { Enabled: true } box) box.Enabled = false;
            // A landed arrow leaves the simulation too: only flying arrows carry bodies.
            if (arrow.m_Body is { Enabled: true } body) body.Enabled = false;
        }
    }

    /// <summary>The bundle's single arrow at an index below <see cref="ArrowCount"/>.</summary>
    public Bullet? ArrowAt(int _index) => Arrows()[_index];

    /// <summary>The hit box of a single arrow.</summary>
    public BoxCollider? HitBox => m_Box;

    private Bullet?[] Arrows()
    {
        if (m_Arrows is not null) return m_Arrows;
        m_Arrows = new Bullet?[ArrowCount];
        for (int i = 0; i < m_Arrows.Length; i++)
        {
            var arrow = m_RotationObject!.GetChild(i).GameObject.GetComponent<Bullet>();
            // Read the box now: an arrow never enabled yet has not run its creation hook.
            if (arrow is not null)
            {
                arrow.m_Box ??= arrow.GetComponent<BoxCollider>();
                arrow.m_Body ??= arrow.GetComponent<Rigidbody>();
            }
            m_Arrows[i] = arrow;
        }
        return m_Arrows;
    }

    protected override void OnTriggerEnter(Collider _other)
    {
        if (parentBullet) return;
        var target = _other.GameObject.GetComponentInParent<IDamageable>();
        target?.Damage(this, _other.Transform.Position);
    }
}
