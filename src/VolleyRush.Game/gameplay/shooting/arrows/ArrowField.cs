using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>
/// Every single arrow of the level's bundles, as entries of flat arrays: its bundle, its place in the bundle,
/// the goal it fans out to, whether it can hit and where its tail was at the last step. A bundle stays one
/// object (its flight, its <see cref="Bullet"/>); its arrows have no collider or body of their own. Each fixed
/// step, every armed arrow tests the segment it swept (last tail to tip) against the colliders of the physics
/// world's grid on the layers arrows meet (the bundle's swept box first), and each new contact is a hit
/// (<see cref="IArrowTarget.OnArrowHit"/> on the target, then <see cref="IDamageable.Damage"/> on what owns it).
/// </summary>
public sealed partial class ArrowField : IFrameStage
{
    /// <summary>Half an arrow's length: the hit box ran from tail to tip, one unit long.</summary>
    public const float HalfLength = 0.5f;

    /// <summary>Half the hit box's width (its width times the arrow's scale, halved).</summary>
    public const float Radius = Dravik.Content.Shooting.ArrowBundleBuilder.HitBoxWidth * 1.3f * 0.5f;

    /// <summary>Contacts an arrow remembers from one step to the next (touching more at once is not expected).</summary>
    private const int MaxContacts = 6;

    /// <summary>The step order in the physics stage: after the physics world's own messages.</summary>
    public const int PhysicsOrder = 5;

    private readonly EngineRuntime m_Runtime;
    private readonly PhysicsWorld m_World;

    private Bullet?[] m_Bundles = new Bullet?[16];
    private int[] m_First = new int[16];
    private int[] m_Count = new int[16];
    private bool[] m_WasAway = new bool[16];
    private bool[] m_AnyArmed = new bool[16];
    private bool[] m_Quiet = new bool[16];
    private bool[] m_PrevValid = new bool[16];
    private Matrix4x4[] m_PrevWorld = new Matrix4x4[16];
    private Vector3[] m_PrevMin = new Vector3[16];
    private Vector3[] m_PrevMax = new Vector3[16];
    private Vector3[] m_FanMin = new Vector3[16];
    private Vector3[] m_FanMax = new Vector3[16];
    private int m_BundleSlots;
    private readonly Stack<int> m_FreeBundles = new();

    private Bullet?[] m_Shells = new Bullet?[1024];
    private GameObject?[] m_Objects = new GameObject?[1024];
    private int[] m_BundleOf = new int[1024];
    private Vector3[] m_Start = new Vector3[1024];
    private Vector3[] m_Local = new Vector3[1024];
    private Vector3[] m_Goal = new Vector3[1024];
    private bool[] m_Armed = new bool[1024];
    private bool[] m_Easing = new bool[1024];
    private bool[] m_HasTail = new bool[1024];
    private Vector3[] m_LastTail = new Vector3[1024];
    private int[] m_ContactCount = new int[1024];
    private int[] m_Contacts = new int[1024 * MaxContacts];
    private int m_ArrowSlots;
    private readonly Stack<int> m_FreeRuns = new();

    private readonly List<int> m_Candidates = new();
    private readonly List<(int Arrow, int Entry, Collider Target)> m_Hits = new();
    private readonly int[] m_Now = new int[MaxContacts];
    private readonly Stage m_Fan;

    private ArrowField(EngineRuntime _runtime)
    {
        m_Runtime = _runtime;
        m_World = PhysicsWorld.Of(_runtime);
        _runtime.AddStage(FrameStage.Physics, this, PhysicsOrder);
        m_Fan = new Stage(this);
        _runtime.AddStage(FrameStage.Animation, m_Fan, -5);
        InitDrawing();
    }

    /// <summary>The arrow field of an engine, made the first time it is asked for.</summary>
    public static ArrowField Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(r => new ArrowField(r));

    /// <summary>Hits found so far (for the benchmarks' notes).</summary>
    public long HitCount { get; private set; }

    /// <summary>Arrows that can hit now.</summary>
    public int ArmedCount
    {
        get
        {
            int armed = 0;
            for (int i = 0; i < m_ArrowSlots; i++)
                if (m_Armed[i] && m_Shells[i] is { } shell && shell.GameObject.ActiveInHierarchy) armed++;
            return armed;
        }
    }

    /// <summary>Takes a bundle's arrows into the field (once, when the bundle is made); returns its slot.</summary>
    internal int Add(Bullet _bundle, Bullet?[] _arrows)
    {
        int slot = m_FreeBundles.Count > 0 ? m_FreeBundles.Pop() : NewBundleSlot();
        int count = _arrows.Length;
        int first = TakeRun(count);
        m_Bundles[slot] = _bundle;
        m_First[slot] = first;
        m_Count[slot] = count;
        m_WasAway[slot] = true;
        m_AnyArmed[slot] = false;
        m_PrevValid[slot] = false;
        Vector3 fanMin = new(-Radius, -Radius, Bullet.FanDepth.X - HalfLength - Radius);
        Vector3 fanMax = new(Radius, Radius, Bullet.FanDepth.Y + HalfLength + Radius);
        for (int k = 0; k < count; k++)
        {
            int i = first + k;
            var shell = _arrows[k];
            m_Shells[i] = shell;
            m_Objects[i] = shell?.GameObject;
            m_BundleOf[i] = slot;
            var start = shell is null ? Vector3.Zero : shell.Transform.LocalPosition;
            m_Start[i] = m_Local[i] = m_Goal[i] = start;
            m_Armed[i] = m_Easing[i] = m_HasTail[i] = false;
            m_ContactCount[i] = 0;
            shell?.JoinField(this, i);
            // Wherever it eases between its packed place and its widest goal, an arrow stays in this box.
            var widest = new Vector3(start.X * Bullet.FanWidest.X, start.Y * Bullet.FanWidest.Y, start.Z);
            fanMin = Vector3.Min(fanMin, Vector3.Min(start, widest) - new Vector3(Radius, Radius, 0f));
            fanMax = Vector3.Max(fanMax, Vector3.Max(start, widest) + new Vector3(Radius, Radius, 0f));
        }
        m_FanMin[slot] = fanMin;
        m_FanMax[slot] = fanMax;
        return slot;
    }

    /// <summary>A destroyed bundle leaves; its entries are handed to the next bundle of the same size.</summary>
    internal void Remove(int _slot)
    {
        if (_slot < 0 || _slot >= m_BundleSlots || m_Bundles[_slot] is null) return;
        int first = m_First[_slot];
        for (int k = 0; k < m_Count[_slot]; k++)
        {
            m_Shells[first + k] = null;
            m_Objects[first + k] = null;
            m_Armed[first + k] = false;
        }
        m_Bundles[_slot] = null;
        m_FreeRuns.Push(first);
        m_FreeBundles.Push(_slot);
    }

    private int NewBundleSlot()
    {
        if (m_BundleSlots == m_Bundles.Length)
        {
            int size = m_Bundles.Length * 2;
            Array.Resize(ref m_Bundles, size);
            Array.Resize(ref m_First, size);
            Array.Resize(ref m_Count, size);
            Array.Resize(ref m_WasAway, size);
            Array.Resize(ref m_AnyArmed, size);
            Array.Resize(ref m_Quiet, size);
            Array.Resize(ref m_PrevValid, size);
            Array.Resize(ref m_PrevWorld, size);
            Array.Resize(ref m_PrevMin, size);
            Array.Resize(ref m_PrevMax, size);
            Array.Resize(ref m_FanMin, size);
            Array.Resize(ref m_FanMax, size);
        }
        return m_BundleSlots++;
    }

    // Every bundle holds the same number of arrows, so a freed run fits the next bundle.
    private int TakeRun(int _count)
    {
        if (m_FreeRuns.Count > 0 && _count <= Bullet.ArrowsPerBundle) return m_FreeRuns.Pop();
        int first = m_ArrowSlots;
        int need = first + Math.Max(_count, Bullet.ArrowsPerBundle);
        if (need > m_Shells.Length) Grow(Math.Max(need, m_Shells.Length * 2));
        m_ArrowSlots = need;
        return first;
    }

    private void Grow(int _size)
    {
        Array.Resize(ref m_Shells, _size);
        Array.Resize(ref m_Objects, _size);
        Array.Resize(ref m_BundleOf, _size);
        Array.Resize(ref m_Start, _size);
        Array.Resize(ref m_Local, _size);
        Array.Resize(ref m_Goal, _size);
        Array.Resize(ref m_Armed, _size);
        Array.Resize(ref m_Easing, _size);
        Array.Resize(ref m_HasTail, _size);
        Array.Resize(ref m_LastTail, _size);
        Array.Resize(ref m_ContactCount, _size);
        Array.Resize(ref m_Contacts, _size * MaxContacts);
    }

    /// <summary>An arrow gathers back into its bundle, fans out towards its goal and can hit again.</summary>
    internal void Arm(int _index, Vector3 _goal)
    {
        m_Local[_index] = m_Start[_index];
        m_Goal[_index] = new Vector3(m_Start[_index].X * _goal.X, m_Start[_index].Y * _goal.Y, _goal.Z);
        m_Easing[_index] = true;
        m_Armed[_index] = true;
        int bundle = m_BundleOf[_index];
        m_AnyArmed[bundle] = true;
        // Gathered back at the firing point: no sweep from where the bundle was before.
        m_PrevValid[bundle] = false;
        m_HasTail[_index] = false;
        m_ContactCount[_index] = 0;
    }

    internal bool IsArmed(int _index) => m_Armed[_index];

    /// <summary>Where the arrow sits in its bundle now.</summary>
    internal Vector3 LocalOf(int _index) => m_Local[_index];

    /// <summary>The bundle has landed: none of its arrows hits any more.</summary>
    internal void Disarm(int _slot)
    {
        if (_slot < 0 || _slot >= m_BundleSlots) return;
        int first = m_First[_slot];
        for (int k = 0; k < m_Count[_slot]; k++) m_Armed[first + k] = false;
        m_AnyArmed[_slot] = false;
    }

    /// <summary>Uses one arrow up: it stops hitting and goes out until its bundle is fired again.</summary>
    internal void Spend(int _index)
    {
        if ((uint)_index >= (uint)m_ArrowSlots) return;
        m_Armed[_index] = false;
        var shell = m_Shells[_index];
        if (shell is not null && shell.GameObject.ActiveSelf) shell.GameObject.SetActive(false);
    }

    void IFrameStage.Run(EngineRuntime _runtime) => Step();

    /// <summary>One fixed step: find every new contact of an armed arrow, then deliver the hits.</summary>
    public void Step()
    {
        int mask = m_World.CollisionMaskOf(ShootingLayers.Arrows);
        var grid = m_World.Grid;
        // Kept up every step, so a level's colliders are placed while it loads rather than at the first volley.
        grid.Refresh();
        for (int b = 0; b < m_BundleSlots; b++)
        {
            var bundle = m_Bundles[b];
            if (bundle is null) continue;
            if (!bundle.GameObject.ActiveInHierarchy)
            {
                m_WasAway[b] = true;
                continue;
            }
            if (m_WasAway[b]) ForgetContacts(b);
            m_WasAway[b] = false;
            if (m_AnyArmed[b]) StepBundle(b, bundle, grid, mask);
            else m_PrevValid[b] = false;
        }
        Deliver(grid);
    }

    // Out of the world, an arrow keeps no contacts: back in, what it touches is met anew.
    private void ForgetContacts(int _slot)
    {
        m_Quiet[_slot] = true;
        m_PrevValid[_slot] = false;
    }

    // The bundle's swept box (where its arrows can be now and were at the last step) finds the candidates; only
    // a bundle with candidates looks at its arrows one by one. A quiet bundle (no candidates at the last step)
    // has no contacts, and its arrows' last tails follow from the bundle's last placement.
    private void StepBundle(int _slot, Bullet _bundle, ColliderGrid _grid, int _mask)
    {
        var holder = _bundle.m_RotationObject;
        if (holder is null) return;
        Matrix4x4 world = holder.LocalToWorldMatrix;
        WorldBox(m_FanMin[_slot], m_FanMax[_slot], world, out var nowMin, out var nowMax);
        bool swept = m_PrevValid[_slot];
        Vector3 min = swept ? Vector3.Min(nowMin, m_PrevMin[_slot]) : nowMin;
        Vector3 max = swept ? Vector3.Max(nowMax, m_PrevMax[_slot]) : nowMax;
        Matrix4x4 before = m_PrevWorld[_slot];
        bool quiet = m_Quiet[_slot];
        m_PrevWorld[_slot] = world;
        m_PrevMin[_slot] = nowMin;
        m_PrevMax[_slot] = nowMax;
        m_PrevValid[_slot] = true;
        m_Candidates.Clear();
        _grid.Gather(min, max, _mask, m_Candidates);
        if (m_Candidates.Count == 0)
        {
            m_Quiet[_slot] = true;
            return;
        }
        m_Quiet[_slot] = false;
        int first = m_First[_slot], end = first + m_Count[_slot];
        var half = new Vector3(0f, 0f, HalfLength);
        for (int i = first; i < end; i++)
        {
            if (!m_Armed[i] || m_Objects[i] is not { ActiveSelf: true }) continue;
            Vector3 local = m_Local[i];
            Vector3 tip = Vector3.Transform(local + half, world);
            Vector3 tail = Vector3.Transform(local - half, world);
            Vector3 from = !swept ? tail : quiet || !m_HasTail[i] ? Vector3.Transform(local - half, before) : m_LastTail[i];
            if (quiet) m_ContactCount[i] = 0;
            m_LastTail[i] = tail;
            m_HasTail[i] = true;
            TestArrow(i, _grid, from, tip, tail);
        }
    }

    private static void WorldBox(Vector3 _min, Vector3 _max, in Matrix4x4 _m, out Vector3 _worldMin, out Vector3 _worldMax)
    {
        Vector3 center = Vector3.Transform((_min + _max) * 0.5f, _m), extents = (_max - _min) * 0.5f;
        var reach = new Vector3(
            MathF.Abs(_m.M11) * extents.X + MathF.Abs(_m.M21) * extents.Y + MathF.Abs(_m.M31) * extents.Z,
            MathF.Abs(_m.M12) * extents.X + MathF.Abs(_m.M22) * extents.Y + MathF.Abs(_m.M32) * extents.Z,
            MathF.Abs(_m.M13) * extents.X + MathF.Abs(_m.M23) * extents.Y + MathF.Abs(_m.M33) * extents.Z);
        _worldMin = center - reach;
        _worldMax = center + reach;
    }

    private void TestArrow(int _index, ColliderGrid _grid, Vector3 a, Vector3 b, Vector3 tail)
    {
        var margin = new Vector3(Radius);
        Vector3 min = Vector3.Min(a, Vector3.Min(b, tail)) - margin, max = Vector3.Max(a, Vector3.Max(b, tail)) + margin;
        int now = 0;
        int before = m_ContactCount[_index];
        int at = _index * MaxContacts;
        for (int c = 0; c < m_Candidates.Count; c++)
        {
            int entry = m_Candidates[c];
            if (!_grid.BoxMeets(entry, min, max)) continue;
            if (!_grid.SegmentTouches(entry, a, b, Radius) && !_grid.SegmentTouches(entry, tail, b, Radius)) continue;
            int serial = _grid.SerialAt(entry);
            if (now < MaxContacts) m_Now[now++] = serial;
            if (!Remembered(at, before, serial)) m_Hits.Add((_index, entry, _grid.ColliderAt(entry)));
        }
        for (int k = 0; k < now; k++) m_Contacts[at + k] = m_Now[k];
        m_ContactCount[_index] = now;
    }

    private bool Remembered(int _at, int _count, int _serial)
    {
        for (int k = 0; k < _count; k++)
            if (m_Contacts[_at + k] == _serial) return true;
        return false;
    }

    private void Deliver(ColliderGrid _grid)
    {
        for (int h = 0; h < m_Hits.Count; h++)
        {
            var (index, entry, target) = m_Hits[h];
            var shell = m_Shells[index];
            // Spent by an earlier hit of this step, or the target went away meanwhile.
            if (shell is null || !m_Armed[index] || !shell.GameObject.ActiveInHierarchy) continue;
            if (!target.IsActiveAndEnabled) continue;
            HitCount++;
            var hit = new ArrowHit(this, index, shell, target);
            var own = target.GameObject;
            bool taken = DeliverTo(own, in hit);
            var body = target.AttachedRigidbody;
            if (body is not null && !ReferenceEquals(body.GameObject, own)) taken |= DeliverTo(body.GameObject, in hit);
            // An arrow a target used up was a hit too, though nothing owns the target's collider to be damaged.
            var damageable = shell.GameObject.ActiveSelf ? own.GetComponentInParent<IDamageable>() : null;
            // An arrow counts as a hit once per flight, and the range wall is where misses end.
            if ((taken || damageable is not null and not RangeWall) && shell.MarkStruck())
                Dravik.Managers.LevelReports.Tally(Dravik.Managers.LevelReports.ArrowsHit);
            damageable?.Damage(shell, target.Transform.Position);
        }
        m_Hits.Clear();
    }

    // Whether any target behaviour on the object took the hit.
    private bool DeliverTo(GameObject _target, in ArrowHit _hit)
    {
        bool taken = false;
        for (int i = 0; i < _target.ComponentCount; i++)
        {
            if (_target.GetComponentAt(i) is not IArrowTarget receiver || receiver is not Behaviour { IsActiveAndEnabled: true }) continue;
            taken = true;
            try
            {
                receiver.OnArrowHit(in _hit);
            }
            catch (Exception ex)
            {
                m_Runtime.Log.Exception(ex);
            }
        }
        return taken;
    }

    /// <summary>Arrows ease towards their fan goals once a frame, as their bundles fly.</summary>
    private void Fan()
    {
        float t = Math.Clamp(6f * Time.DeltaTime, 0f, 1f);
        for (int b = 0; b < m_BundleSlots; b++)
        {
            if (m_Bundles[b] is not { } bundle || !bundle.GameObject.ActiveInHierarchy) continue;
            for (int i = m_First[b], end = i + m_Count[b]; i < end; i++)
            {
                if (!m_Easing[i] || m_Objects[i] is not { ActiveSelf: true }) continue;
                var now = Vector3.Lerp(m_Local[i], m_Goal[i], t);
                m_Local[i] = now;
                // Settled: no need to keep easing every frame.
                if (Vector3.DistanceSquared(now, m_Goal[i]) < 1e-6f) m_Easing[i] = false;
            }
        }
    }

    private sealed class Stage(ArrowField _field) : IFrameStage
    {
        public void Run(EngineRuntime _runtime) => _field.Fan();
    }
}
