using System.Collections;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Timing;

/// <summary>
/// Hosts a task that belongs to no behaviour of its own. The host object lives in the active scene, so
/// unloading that scene drops the task with it.
/// </summary>
public sealed class TaskRunner : Behaviour
{
    /// <summary>Runs the routine on a new scene object of the given name, destroyed when the routine ends.</summary>
    public static TaskHandle StartDetached(IEnumerator routine, string name)
    {
        var host = new GameObject(name).AddComponent<TaskRunner>();
        return host.StartTask(host.RunThenVanish(routine));
    }

    private IEnumerator RunThenVanish(IEnumerator routine)
    {
        yield return routine;
        Destroy(GameObject);
    }
}
