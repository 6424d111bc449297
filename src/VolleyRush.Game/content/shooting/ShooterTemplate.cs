using Dravik.Game;
using VolleyRush.Engine.Objects;

namespace Dravik.Content.Shooting;

/// <summary>
/// Builds the runner's shooting parts (controller, weapon container with the bows, pouch conveyor, range
/// wall) under the runner's rotation container. The runner template calls it once.
/// </summary>
public static class ShooterTemplate
{
    public static RunnerShooterController Build(Transform _runnerRoot, Transform _rotationContainer)
    {
        var container = new GameObject("Shooter");
        container.Transform.SetParent(_rotationContainer, false);
        var controller = _runnerRoot.GameObject.AddComponent<RunnerShooterController>();
        controller.m_Container = container.Transform;
        controller.m_PouchValues.Add(1f);
        controller.m_PouchSpecial.Add(0f);
        return controller;
    }
}
