/*
 * Polls the level stats of the assigned RunnerShooterController every frame and passes each
 * through Write, which remembers the last value shown per label.
 */
using System.Globalization;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Game;

/// <summary>Shows damage, fire rate and range with one decimal; a label is rewritten only when its value changes.</summary>
public class ShootInfo : Behaviour
{
    public RunnerShooterController? m_RunnerShooterController;
    public TextLabel? m_DamageText;
    public TextLabel? m_FireRateText;
    public TextLabel? m_RangeText;

    /// <summary>
    /// NaN equals no real number, so the first Update writes each label even when its stat is 0.
    /// </summary>
    private float m_ShownDamage = float.NaN;
    private float m_ShownFireRate = float.NaN;
    private float m_ShownRange = float.NaN;

    protected override void Update()
    {
        if (m_RunnerShooterController == null) return;
        var data = m_RunnerShooterController.m_ShootData;
        Write(m_DamageText, data.m_Damage, ref m_ShownDamage);
        Write(m_FireRateText, data.m_FireRate, ref m_ShownFireRate);
        Write(m_RangeText, data.m_Range, ref m_ShownRange);
    }

    private static void Write(TextLabel? _label, float _value, ref float _shown)
    {
        // A missing label returns before _shown changes, so one assigned later still gets the
        // current value.
        if (_label is null || _value.Equals(_shown)) return;
        _shown = _value;
        _label.Text = _value.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
