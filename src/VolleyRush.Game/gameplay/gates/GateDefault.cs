using System.Globalization;
using System.Numerics;
using Dravik.Data;
using Dravik.Game;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.RunnerGenerator;

/// <summary>
/// The ordinary stat gate: passing it adds its value (scaled by the preset) to fire rate or range, or takes
/// it away for a negative value; every arrow shot into it raises the value first.
/// </summary>
public class GateDefault : Gate
{
    // Values are kept to this many decimals, so repeated steps such as 0.1 never show as 1.49E-08.
    private const int ValueDecimals = 4;

    // A scratch block (renderers copy it); one per thread, so engines on other threads never write into it.
    [ThreadStatic] private static MaterialPropertyBlock? t_Block;

    private static MaterialPropertyBlock s_Block => t_Block ??= new MaterialPropertyBlock();

    public GateType m_GateType;
    public float m_Value;
    public float m_IncreaseMultiplier;
    public DefaultGatePreset? m_Preset;
    public TextMesh? m_TypeText;
    public TextMesh? m_IncreaseMultiplierText;
    public TextMesh? m_ValueText;
    public List<MeshRenderer> m_RendererTops = new();
    public List<MeshRenderer> m_RendererFrames = new();
    public List<GameObject> m_StuckArrows = new();
    [NonSerialized] public int arrowCount;

    protected override void Start()
    {
        base.Start();
        UpdateGateElements();
    }

    protected override void OnValidate()
    {
        base.OnValidate();
        if (m_TypeText != null && m_ValueText != null) UpdateGateElements();
    }

    public override void OnInteraction(Collider _collider)
    {
        if (m_UseLockObstacle) return;
        base.OnInteraction(_collider);
        // A gate pays only when this contact took it: a sister gate's runner or a second contact gets nothing.
        if (!m_TakenNow) return;
        var parameters = m_Preset?.GetTypeParameters(m_GateType);
        var shooter = RunnerLookup.Shooter(_collider);
        if (parameters is null || shooter == null) return;
        float amount = MathF.Abs(m_Value * parameters.m_CollectMultiplier);
        Apply(shooter.m_ShootData, m_GateType, m_Value, amount);
    }

    /// <summary>Adds or takes the amount from the gate type's stat, with the stat's floor and ceiling.</summary>
    public static void Apply(ShootData _data, GateType _type, float _value, float _amount)
    {
        switch (_type)
        {
            case GateType.FireRate when _value < 0f:
                _data.DecreaseFireRate(_amount);
                break;
            case GateType.FireRate:
                _data.IncreaseFireRate(_amount);
                break;
            case GateType.Range when _value < 0f:
                _data.DecreaseRange(_amount);
                break;
            case GateType.Range:
                _data.IncreaseRange(_amount);
                break;
        }
    }

    public override void Damage(Bullet _bullet, Vector3 _hitPoint)
    {
        if (m_UseLockObstacle) return;
        base.Damage(_bullet, _hitPoint);
        if (_bullet != null) _bullet.GameObject.SetActive(false);
        arrowCount++;
        IncreaseValue();
        ShowStuckArrows(m_StuckArrows, arrowCount);
    }

    public void IncreaseValue()
    {
        m_Value = MathF.Round(m_Value + m_IncreaseMultiplier, ValueDecimals);
        UpdateGateElements();
    }

    public virtual string GetOperation() => m_Value > 0f ? "+" : "";

    /// <summary>The value as the gate shows it, e.g. "+2" or "-3".</summary>
    public string ValueLabel(DefaultGatePreset.TypeParameters _parameters) =>
        GetOperation() + (m_Value * _parameters.m_IndicatorMultiplier).ToString("G3", CultureInfo.InvariantCulture);

    public virtual void UpdateGateElements()
    {
        var parameters = m_Preset?.GetTypeParameters(m_GateType);
        if (parameters is null) return;
        if (m_TypeText != null) m_TypeText.Text = parameters.m_Title;
        if (m_IncreaseMultiplierText != null) m_IncreaseMultiplierText.Text = m_IncreaseMultiplier.ToString("G3", CultureInfo.InvariantCulture);
        if (m_ValueText != null) m_ValueText.Text = ValueLabel(parameters);
        Paint(m_RendererTops, parameters.ColorFor(m_IncreaseMultiplier));
        Paint(m_RendererFrames, parameters.ColorFor(m_Value));
    }

    private static void Paint(List<MeshRenderer> _renderers, VolleyRush.Engine.Data.Color _color)
    {
        s_Block.SetColor(ShaderPropertyNames.BaseColor, _color);
        foreach (var renderer in _renderers) if (renderer != null) renderer.SetPropertyBlock(s_Block);
    }
}
