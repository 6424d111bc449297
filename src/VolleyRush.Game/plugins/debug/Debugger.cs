using Dravik.Data.Remote;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// A panel of buttons that raise or lower the runner's shooting stats, visible only while the remote debug
/// switch is on (checked every frame, whatever else showed it). Without a runner the buttons do nothing.
/// </summary>
public class Debugger : Behaviour
{
    public GameObject? m_Container;

    protected override void Update() => m_Container?.SetActive(RemoteVariables.Instance.m_Parameters.m_IsDebug);

    public void IncreaseDamage(float _value) => Stats?.IncreaseDamage(_value);

    public void DecreaseDamage(float _value) => Stats?.DecreaseDamage(_value);

    public void IncreaseFireRate(float _value) => Stats?.IncreaseFireRate(_value);

    public void DecreaseFireRate(float _value) => Stats?.DecreaseFireRate(_value);

    public void IncreaseRange(float _value) => Stats?.IncreaseRange(_value);

    public void DecreaseRange(float _value) => Stats?.DecreaseRange(_value);

    public void IncreaseSpread(int _value) => Stats?.IncreaseSpread(_value);

    public void DecreaseSpread(int _value) => Stats?.DecreaseSpread(_value);

    private static ShootData? Stats =>
        LevelManager.Instance != null && LevelManager.Instance.m_Runner is Runner { m_RunnerShooterController: { } shooter } ? shooter.m_ShootData : null;
}
