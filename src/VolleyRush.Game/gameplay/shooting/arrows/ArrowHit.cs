using VolleyRush.Engine.Physics;

namespace Dravik.Game;

/// <summary>
/// One arrow meeting one collider of a target: a volley's arrow (an entry of the arrow field) or any other
/// object tagged "Bullet" with a collider of its own. <see cref="UseUp"/> spends the arrow.
/// </summary>
public readonly struct ArrowHit
{
    private readonly ArrowField? m_Field;
    private readonly int m_Index;
    private readonly Collider? m_Physical;

    internal ArrowHit(ArrowField _field, int _index, Bullet _arrow, Collider _target)
    {
        m_Field = _field;
        m_Index = _index;
        m_Physical = null;
        Arrow = _arrow;
        Target = _target;
    }

    private ArrowHit(Collider _arrow)
    {
        m_Field = null;
        m_Index = -1;
        m_Physical = _arrow;
        Arrow = _arrow.GetComponent<Bullet>();
        Target = null;
    }

    /// <summary>A hit by an object with a collider of its own (it met the target's trigger).</summary>
    public static ArrowHit Of(Collider _arrow) => new(_arrow);

    /// <summary>The arrow, when it is one of the game's arrows.</summary>
    public Bullet? Arrow { get; }

    /// <summary>The target collider the arrow met, when the arrow field found the hit.</summary>
    public Collider? Target { get; }

    /// <summary>An arrow that hit a target is spent: it goes out until its bundle is fired again.</summary>
    public void UseUp()
    {
        if (m_Field is not null) m_Field.Spend(m_Index);
        else m_Physical?.GameObject.SetActive(false);
    }
}
