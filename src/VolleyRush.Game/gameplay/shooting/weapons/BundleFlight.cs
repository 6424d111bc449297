using System.Collections;
using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Game;

/// <summary>
/// One bundle's flight, reused from shot to shot so a volley allocates nothing: the curved hoop to the
/// target's landing point, on layer 13 the straight follow-through to its second point, then one physics step
/// at the landing point (so near targets are hit there) before the arrows are disarmed.
/// </summary>
internal sealed class BundleFlight : IEnumerator
{
    public const float HoopTimeScale = 0.24615385f;
    public const float ContinueDuration = 0.3f;

    private enum Phase { Done, Hoop, Continue, Landed, Disarmed }

    private Phase m_Phase;
    private Bullet m_Bullet = null!;
    private Transform m_Bundle = null!;
    private Transform? m_End;
    private Transform? m_Second;
    private Vector3 m_PointA;
    private Vector3 m_PointB;
    private Vector3 m_PointC;
    private Vector3 m_LastEnd;
    private Vector3 m_Origin;
    private Vector3 m_Heading;
    private Vector3 m_LastSecond;
    private float m_Timer;
    private float m_Duration;
    private float m_SpeedBoost;
    private bool m_FollowThrough;

    public object? Current { get; private set; }

    /// <summary>The hoop's height and length: the distance ahead less 4, kept in 1..13.</summary>
    public static float ArcOf(float _ahead) => Math.Clamp(_ahead - 4f, 1f, 13f);

    // Distances are measured along the bow's level heading and a bundle keeps its sideways place on the firing
    // line; on a straight track heading +z that is the firing point's x and the targets' z, and on a bend the
    // volleys still fly where the bow points instead of drifting off the track.
    private float Ahead(Vector3 _point) => Vector3.Dot(_point - m_Origin, m_Heading);

    private Vector3 OnFiringLine(Vector3 _point) => m_Origin + m_Heading * Ahead(_point) + new Vector3(0f, _point.Y - m_Origin.Y, 0f);

    private void TakeHeading(Transform _point)
    {
        m_Origin = _point.Position;
        var forward = _point.Forward;
        forward.Y = 0f;
        m_Heading = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    public BundleFlight BeginHoop(Transform _shootingStart, Transform _shootingEnd, Transform _projectile, Transform _point,
        Transform? _secondPoint, int _layer, Bullet _bullet)
    {
        TakeHeading(_point);
        Vector3 start = _shootingStart.Position, end = _shootingEnd.Position;
        float a = ArcOf(Ahead(end) - Ahead(start));
        m_Bullet = _bullet;
        m_Bundle = _projectile;
        m_End = _shootingEnd;
        m_Second = _secondPoint;
        m_LastEnd = end;
        m_Timer = 0f;
        m_Duration = a * HoopTimeScale;
        m_PointA = start;
        var middle = OnFiringLine(Vector3.Lerp(start, end, 0.6f));
        m_PointB = new Vector3(middle.X, start.Y + 0.6f * (end.Y - start.Y) + a, middle.Z);
        m_PointC = OnFiringLine(end);
        m_SpeedBoost = 1f;
        m_FollowThrough = _layer == ShootingLayers.FollowThrough && _secondPoint is not null;
        m_Phase = Phase.Hoop;
        return this;
    }

    public BundleFlight BeginContinue(Transform _projectile, Vector3 _pointC, Transform _secondPoint, Bullet _bullet)
    {
        TakeHeading(_projectile);
        m_Origin = _pointC;
        m_Bullet = _bullet;
        m_Bundle = _projectile;
        m_Second = _secondPoint;
        m_PointC = _pointC;
        StartContinue();
        return this;
    }

    private void StartContinue()
    {
        m_Timer = 0f;
        m_Duration = ContinueDuration;
        m_SpeedBoost = 1f;
        m_LastSecond = m_Second != null ? m_Second.Position : m_PointC;
        m_Phase = Phase.Continue;
    }

    public bool MoveNext()
    {
        Current = null;
        if (m_Bundle == null) return Stop();
        switch (m_Phase)
        {
            case Phase.Hoop: return StepHoop();
            case Phase.Continue: return StepContinue();
            case Phase.Landed:
                m_Bullet.DisarmArrows();
                m_Phase = Phase.Disarmed;
                return true;
            default:
                return Stop();
        }
    }

    private bool StepHoop()
    {
        if (m_End != null) m_LastEnd = m_End.Position;
        var end = OnFiringLine(m_LastEnd);
        if (m_Timer < m_Duration - 0.1f)
        {
            float dt = Time.DeltaTime;
            m_SpeedBoost += dt;
            m_Timer += dt * 2.5f * m_SpeedBoost;
            float u = Math.Clamp(m_Timer / m_Duration, 0f, 1f);
            m_Bundle.Position = Vector3.Lerp(Vector3.Lerp(m_PointA, m_PointB, u), Vector3.Lerp(m_PointB, end, u), u);
            if (m_Bullet.m_RotationObject is not null) m_Bullet.m_RotationObject.LocalEulerAngles = new Vector3(70f * u, 0f, 0f);
            return true;
        }
        m_Bundle.Position = end;
        if (m_FollowThrough)
        {
            StartContinue();
            return StepContinue();
        }
        return Land();
    }

    private bool StepContinue()
    {
        if (m_Second != null) m_LastSecond = m_Second.Position;
        var target = OnFiringLine(m_LastSecond);
        if (m_Timer >= m_Duration)
        {
            m_Bundle.Position = target;
            return Land();
        }
        float dt = Time.DeltaTime;
        m_SpeedBoost += dt;
        m_Timer += dt * 2.5f * m_SpeedBoost;
        m_Bundle.Position = MoveTowards(m_Bundle.Position, target, m_Timer / m_Duration);
        return true;
    }

    // The landing point must be seen by one physics step before the arrows stop hitting.
    private bool Land()
    {
        m_Phase = Phase.Landed;
        Current = WaitPhysicsStep.Instance;
        return true;
    }

    private bool Stop()
    {
        m_Phase = Phase.Done;
        return false;
    }

    private static Vector3 MoveTowards(Vector3 _from, Vector3 _to, float _maxStep)
    {
        var delta = _to - _from;
        float distance = delta.Length();
        return distance <= _maxStep || distance == 0f ? _to : _from + delta / distance * _maxStep;
    }

    public void Reset() => m_Phase = Phase.Done;
}
