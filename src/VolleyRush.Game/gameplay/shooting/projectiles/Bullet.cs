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
/// A single arrow is an entry of the level's <see cref="ArrowField"/>, which finds its hits (one arrow is one
/// hit) and draws it; its object only says whether it is lit.
/// </summary>
public class Bullet : Behaviour, IWarmedInPool
{
    /// <summary>Single arrows a bundle holds (the first children of its rotation object).</summary>
    public const int ArrowsPerBundle = 71;

    /// <summary>Seconds from the shot until a bundle hides itself.</summary>
    public const float StuckTime = 1.2f;

    private bool m_Struck;

    /// <summary>How far a single arrow fans out at most: its packed place times these, sideways and upward.</summary>
    public static readonly Vector2 FanWidest = new(8.2f, 4.7f);

    /// <summary>How far ahead (or behind) of its bundle a single arrow scatters: from X to Y.</summary>
    public static readonly Vector2 FanDepth = new(-1.2f, 0.2f);

    public Transform? m_RotationObject;
    public bool parentBullet;
    public Vector3 m_StartPositions;
    public bool setPosition;
    public float randomX;
    public float randomY;
    public float randomZ;
    public GameObject? m_MuzzleEffect;
    public float m_Value = 1f;

    private Bullet?[]? m_Arrows;
    private FeedbackPlayer? m_HideFeedback;
    private double m_HideAt = double.NaN;

    // A bundle's slot in the arrow field; a single arrow's entry there.
    private ArrowField? m_Field;
    private int m_FieldSlot = -1;
    private ArrowHitBox? m_HitBox;

    // The bundle's flight is reused from shot to shot; the handle lets a new shot stop an old flight.
    internal BundleFlight? Flight;
    internal TaskHandle FlightTask;

    protected override void Awake()
    {
        if (parentBullet) m_HideFeedback = GetComponent<FeedbackPlayer>();
    }

    protected override void Start()
    {
        if (parentBullet && m_RotationObject is not null) m_RotationObject.LocalRotation = Quaternion.Identity;
    }

    // A bundle back from its pool arms its lit arrows, as each lit arrow would on coming back into play.
    protected override void OnEnable()
    {
        if (!parentBullet) return;
        Transform.LocalScale = Vector3.One;
        if (!GameSession.IsPlaying) return;
        var arrows = Arrows();
        for (int i = 0; i < arrows.Length; i++)
            if (arrows[i] is { } arrow && arrow.GameObject.ActiveSelf) arrow.Arm();
    }

    protected override void OnDestroy()
    {
        if (parentBullet && m_Field is not null) m_Field.Remove(m_FieldSlot);
    }

    /// <summary>A single arrow gathers back into its bundle, starts fanning out and can hit again.</summary>
    public void Arm()
    {
        if (parentBullet) return;
        m_Struck = false;
        SetPositionTrue();
        m_Field?.Arm(m_FieldSlot, new Vector3(randomX, randomY, randomZ));
    }

    internal void JoinField(ArrowField _field, int _index)
    {
        m_Field = _field;
        m_FieldSlot = _index;
        m_StartPositions = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (parentBullet && !double.IsNaN(m_HideAt) && EngineRuntime.Current.Clock.HasReached(m_HideAt))
        {
            m_HideAt = double.NaN;
            Deactive();
        }
    }

    public void SetPositionTrue()
    {
        randomX = GameRandom.Range(7.2f, FanWidest.X);
        randomY = GameRandom.Range(4.2f, FanWidest.Y);
        randomZ = GameRandom.Range(FanDepth.X, FanDepth.Y);
        setPosition = true;
    }

    /// <summary>Where a single arrow sits in its bundle now (it fans out sideways and upward while its bundle flies).</summary>
    public Vector3 FanPosition => m_Field is not null && !parentBullet ? m_Field.LocalOf(m_FieldSlot) : Transform.LocalPosition;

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

    /// <summary>Stops every single arrow of the bundle from hitting: it has landed.</summary>
    public void DisarmArrows()
    {
        Arrows();
        m_Field?.Disarm(m_FieldSlot);
    }

    /// <summary>The bundle's single arrow at an index below <see cref="ArrowCount"/>.</summary>
    public Bullet? ArrowAt(int _index) => Arrows()[_index];

    /// <summary>Whether a single arrow can hit now (it is armed from its shot until its bundle lands or it is used up).</summary>
    public ArrowHitBox? HitBox => parentBullet ? null : m_HitBox ??= new ArrowHitBox(this);

    internal bool IsArmed => m_Field is not null && m_Field.IsArmed(m_FieldSlot);

    // The single arrows join the level's arrow field with the bundle's first look at them.
    private Bullet?[] Arrows()
    {
        if (m_Arrows is not null) return m_Arrows;
        m_Arrows = new Bullet?[ArrowCount];
        for (int i = 0; i < m_Arrows.Length; i++) m_Arrows[i] = m_RotationObject!.GetChild(i).GameObject.GetComponent<Bullet>();
        if (parentBullet)
        {
            m_Field = ArrowField.Of(EngineRuntime.Current);
            m_FieldSlot = m_Field.Add(this, m_Arrows);
        }
        return m_Arrows;
    }

    /// <summary>True the first time this arrow strikes something in a flight: the level report counts an arrow once.</summary>
    internal bool MarkStruck()
    {
        if (m_Struck) return false;
        m_Struck = true;
        return true;
    }
}
