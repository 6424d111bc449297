using VolleyRush.Engine.Objects;

namespace Dravik.Game;

/// <summary>
/// Sits on an animated weapon: the shooting clip's release event calls <see cref="Shoot"/>, which hands the
/// volley to the shooter controller above it.
/// </summary>
public class AnimTrigger : Behaviour
{
    public RunnerShooterController? runnerShooterController;

    protected override void Start() => runnerShooterController = GetComponentInParent<RunnerShooterController>(true);

    public void Shoot()
    {
        if (runnerShooterController != null) runnerShooterController.Shoot();
    }
}
