using System.Collections;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;

namespace Dravik.Core;

/// <summary>
/// Hosts tasks that belong to no component. Each runner is a scene object in the active scene, destroyed
/// when its task ends, so unloading that scene drops the task with it.
/// </summary>
public class CoroutineStarter : Behaviour
{
    /// <summary>Runs the routine on a new scene object named <paramref name="_name"/> + "_routine".</summary>
    public static TaskHandle Start(IEnumerator routine, string _name)
    {
        var runner = new GameObject(_name + "_routine").AddComponent<CoroutineStarter>();
        return runner.RunCoroutine(routine);
    }

    /// <summary>Runs the routine on this runner, then destroys the runner's scene object.</summary>
    public TaskHandle RunCoroutine(IEnumerator routine) => StartTask(DoRunThenDestroy(routine));

    private IEnumerator DoRunThenDestroy(IEnumerator routine)
    {
        yield return routine;
        Destroy(GameObject);
    }
}
