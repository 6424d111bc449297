namespace Dravik.Content.Targets;

/// <summary>A dummy in a level file.</summary>
public sealed class DummySettings
{
    public int m_DamageForMoney = 4;

    public static string? Check(DummySettings _settings) =>
        _settings.m_DamageForMoney < 1 ? "key 'm_DamageForMoney' must be at least 1, not " + _settings.m_DamageForMoney : null;
}
