namespace Dravik.Game;

/// <summary>A weapon kind that behaves exactly like its base.</summary>
public class StoneShooter : BaseShooter
{
    protected override void OnEnable() => base.OnEnable();

    protected override void OnDisable() => base.OnDisable();

    protected override void Start() => base.Start();

    public override void Setup() => base.Setup();

    public override void Shoot(ShootData _shootData) => base.Shoot(_shootData);
}
