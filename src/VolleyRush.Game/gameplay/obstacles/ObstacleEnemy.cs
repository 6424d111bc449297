using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.RunnerGenerator;

/// <summary>An enemy figure standing or aiming on the track, with its health bar drawn by its material.</summary>
public class ObstacleEnemy : Obstacle
{
    public enum Type { Standing = 0, Aiming = 1, Death = 2 }

    public const string StateParameter = "State";

    public Type m_Type;
    /// <summary>The material's "_Percent" for an empty (x) and a full (y) bar.</summary>
    public Vector2 m_BarRemap = new(-2f, 3f);
    public Animator? m_Animator;
    public Renderer? m_Renderer;

    private readonly MaterialPropertyBlock m_Block = new();

    protected override void Start()
    {
        if (m_Animator != null)
        {
            m_Animator.SetInteger(StateParameter, (int)m_Type);
            if (m_Type == Type.Aiming) m_Animator.Transform.Rotate(new Vector3(0f, 60f, 0f), Space.Self);
        }
        SetBar(m_BarRemap.Y);
    }

    protected override void Update()
    {
        base.Update();
        if (m_Animator != null && m_Animator.GetInteger(StateParameter) != (int)m_Type) m_Animator.SetInteger(StateParameter, (int)m_Type);
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        base.Damage(_bullet, _hitPoint);
        _bullet?.Deactive();
        // Health over the health at the start of play, so Infinity and HitCount health read right too.
        float fraction = m_ModuleDamageable != null ? m_ModuleDamageable.HealthFraction : 1f;
        SetBar(m_BarRemap.X + (m_BarRemap.Y - m_BarRemap.X) * fraction);
    }

    public override void Break()
    {
        base.Break();
        m_Type = Type.Death;
    }

    /// <summary>The bar value the renderer shows now.</summary>
    public float BarValue => m_Renderer != null ? m_Renderer.GetEffectiveFloat(ShaderPropertyNames.Percent) : m_BarRemap.Y;

    private void SetBar(float _value)
    {
        if (m_Renderer == null) return;
        m_Renderer.GetPropertyBlock(m_Block);
        m_Block.SetFloat(ShaderPropertyNames.Percent, _value);
        m_Renderer.SetPropertyBlock(m_Block);
    }
}
