using Dravik.Core;
using Dravik.Managers;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Game;

/// <summary>
/// The base of every weapon: feeds the fire rate into its animators, and per volley fires the spread's bundles
/// of arrows at what the aiming ray finds. The shooting animation, not a timer, decides when.
/// </summary>
public partial class BaseShooter : Behaviour
{
    public const string FireRateParameter = "FireRate";

    /// <summary>The firing points used when the spread stat is this entry's index + 1.</summary>
    [Serializable]
    public class Spread
    {
        public int m_Spread = 1;
        public List<Transform?> m_Points = new();
    }

    public int m_BulletPoolIndex;
    public float m_BulletValue;
    public Pooler? m_Pooler;
    public Animator? m_WeaponAnimator;
    public Animator? m_HandAnimator;
    public string? m_Icon;

    /// <summary>The tint of the icon on the weapon slider.</summary>
    public VolleyRush.Engine.Data.Color m_IconColor = VolleyRush.Engine.Data.Color.White;
    public List<Spread> m_Spreads = new();
    public int m_ArrowHitLayer = ShootingLayers.AimMask;
    public bool firstShooter;
    public MeshRenderer? m_WeaponArrow;
    public Magazine? m_Magazine;
    public bool m_UseBulletDamage;
    public float m_BulletSpeed = 1000f;
    public RunnerShooterController? runnerShooterController;
    public bool firstShoot;
    public int enableArrowCount;

    /// <summary>Every bundle this weapon has fired, each once (the pool hands the same bundles round).</summary>
    public List<GameObject> spawnedBullets = new();

    private static bool IsPlaying => GameSession.IsPlaying;

    protected override void OnEnable() { }

    // A weapon that is put away hides every bundle it fired.
    protected override void OnDisable()
    {
        for (int i = 0; i < spawnedBullets.Count; i++)
            if (spawnedBullets[i] != null) spawnedBullets[i].Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    protected override void Start() => Setup();

    protected override void Update() => SyncAnimationSpeed();

    public virtual void Setup() => runnerShooterController = GetComponentInParent<RunnerShooterController>(true);

    /// <summary>The animations run at the fire rate while shooting is allowed in play, and stand still otherwise.</summary>
    public virtual void SyncAnimationSpeed()
    {
        var controller = runnerShooterController;
        if (controller == null) return;
        bool shooting = IsPlaying && controller.m_AllowShoot;
        if (firstShooter && m_WeaponArrow != null && m_WeaponArrow.Enabled != shooting) m_WeaponArrow.Enabled = shooting;
        float rate = shooting ? controller.m_ShootData.m_FireRate : 0f;
        if (m_WeaponAnimator != null) m_WeaponAnimator.SetFloat(FireRateParameter, rate);
        if (m_HandAnimator != null) m_HandAnimator.SetFloat(FireRateParameter, rate);
    }

    /// <summary>
    /// Lights exactly the first <see cref="m_BulletValue"/> arrows (0..71) of the bundle and switches the rest
    /// off, so a reused bundle never carries arrows of an older, bigger volley.
    /// </summary>
    public void SetActiveArrows(Bullet _bullet)
    {
        enableArrowCount = (int)Math.Clamp(m_BulletValue, 0f, Bullet.ArrowsPerBundle);
        var holder = _bullet.m_RotationObject;
        if (holder is null) return;
        int count = _bullet.ArrowCount;
        bool rearm = _bullet.GameObject.ActiveInHierarchy && IsPlaying;
        for (int i = 0; i < count; i++)
        {
            var arrow = holder.GetChild(i).GameObject;
            bool lit = i < enableArrowCount;
            if (arrow.ActiveSelf != lit) arrow.SetActive(lit);
            // Lit now, or still lit from a flight the pool cut short: it gathers and can hit again.
            if (lit && rearm) _bullet.ArrowAt(i)?.Arm();
        }
    }
}
