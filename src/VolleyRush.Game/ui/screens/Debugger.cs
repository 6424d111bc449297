using Dravik.Data.Remote;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// A panel of buttons that raise or lower the level runner's shooting stats, shown only while the remote
/// debug switch is on. The limits are those of the stats themselves (and so of the gates).
/// </summary>
public class Debugger : Behaviour
{
    public GameObject? m_Container;

    protected override void Update()
    {
        if (m_Container is null) return;
        bool debug = RemoteVariables.Instance != null && RemoteVariables.Instance.m_Parameters.m_IsDebug;
        if (m_Container.ActiveSelf != debug) m_Container.SetActive(debug);
    }

    private static ShootData? Data => RunnerShooterController.OfLevel()?.m_ShootData;

    public void IncreaseDamage(float _value) => Data?.IncreaseDamage(_value);

    public void DecreaseDamage(float _value) => Data?.DecreaseDamage(_value);

    public void IncreaseFireRate(float _value) => Data?.IncreaseFireRate(_value);

    public void DecreaseFireRate(float _value) => Data?.DecreaseFireRate(_value);

    public void IncreaseRange(float _value) => Data?.IncreaseRange(_value);

    public void DecreaseRange(float _value) => Data?.DecreaseRange(_value);

    public void IncreaseSpread(int _value) => Data?.IncreaseSpread(_value);

    public void DecreaseSpread(int _value) => Data?.DecreaseSpread(_value);
}
