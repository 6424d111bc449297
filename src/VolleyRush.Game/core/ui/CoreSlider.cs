using System.Collections;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;

/// <summary>A fill bar with an immediate and a timed set.</summary>
public class CoreSlider : Behaviour
{
    public Gradient? m_Gradient;
    public Image? m_Fill;
    public TaskHandle m_LerpCoroutine;

    public void SetValue(float _amount)
    {
        if (m_Fill != null) m_Fill.FillAmount = _amount;
    }

    public void SetValueLerp(float _amount, float _duration)
    {
        if (m_LerpCoroutine.IsRunning) StopTask(m_LerpCoroutine);
        m_LerpCoroutine = StartTask(IESetValueLerp(_amount, _duration));
    }

    public IEnumerator IESetValueLerp(float _targetCount, float _duration)
    {
        float timer = 0f;
        while (timer < _duration)
        {
            // Closes a growing fraction of what is left, from wherever the fill is now.
            if (m_Fill != null) m_Fill.FillAmount += GameMath.Clamp01(timer / _duration) * (_targetCount - m_Fill.FillAmount);
            timer += Time.DeltaTime;
            yield return null;
        }
        if (m_Fill != null) m_Fill.FillAmount = _targetCount;
    }
}
