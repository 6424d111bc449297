using System.Numerics;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Physics;

/// <summary>
/// One touching pair during one step. Side A is the collider with the lower registration number, which
/// gives every pair a fixed place in the dispatch order.
/// </summary>
internal struct ContactRecord
{
    public long Key;
    public Component A;
    public Component B;
    public int SerialA;
    public int SerialB;

    /// <summary>The objects of the bodies the colliders belonged to when they touched (they hear it too).</summary>
    public GameObject? BodyObjectA;
    public GameObject? BodyObjectB;
    public ContactKind Kind;

    /// <summary>The pair's enter has been (or is being) delivered, so it owes an exit.</summary>
    public bool Announced;

    /// <summary>A side left the world during the step's dispatch; nothing more is sent for this record.</summary>
    public bool Removed;

    public bool IsNew;

    // Contact details for collisions, as seen from side A (the normal pushes A away from B).
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 RelativeVelocity;

    /// <summary>What each side is told about a collision; reused while the pair lasts.</summary>
    public Collision? ForA;
    public Collision? ForB;

    public static long MakeKey(int lowSerial, int highSerial) => ((long)lowSerial << 32) | (uint)highSerial;
}
