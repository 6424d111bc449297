/*
 * Starts tasks, runs them from wait to wait and records what each one waits for. Start allocates a
 * slot, links it into its host's list and steps the routine at once; Step runs it until it yields,
 * ends or throws, and Park turns the yielded value into a wait. Timed, conditional and phase waits
 * go into one of three queues, while a wait for another task goes into that task's waiter list.
 * Routine code can stop tasks or start new ones in the middle of a step, so liveness is checked
 * again after it runs.
 */
using System.Collections;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Timing;

/// <summary>
/// Runs resumable tasks. Tasks live in a slot array reused through a free list; each waiting task sits in the
/// queue of the frame phase that resumes it. Nothing here allocates while tasks just wait frame to frame.
/// </summary>
internal sealed partial class RoutineScheduler
{
    private struct Slot
    {
        public IEnumerator? Routine;
        public Behaviour? Host;
        /// <summary>
        /// Goes up by one each time the slot is handed out and is kept by End, so a queue entry for
        /// an ended task does not match the slot's next one. The first task in a slot gets 1, since
        /// 0 marks an invalid handle.
        /// </summary>
        public int Generation;
        public bool Alive;
        public WaitKind Wait;
        public double Until;
        public Func<bool>? Condition;
        public bool ResumeWhen;
        public PendingOperation? Operation;
        public int QueuedFrame;
        public int AwaitSlot;
        public int AwaitGeneration;
        /// <summary>
        /// Head of the list of tasks waiting for this one, chained through their NextWaiter; -1
        /// ends it.
        /// </summary>
        public int FirstWaiter;
        public int NextWaiter;
        /// <summary>
        /// Neighbours in the host's task list, which starts at the host's firstTask; -1 means none.
        /// </summary>
        public int PrevOfHost;
        public int NextOfHost;
    }

    private readonly EngineRuntime runtime;
    private Slot[] slots = new Slot[64];
    private int used;
    private readonly Stack<int> free = new();

    private readonly TaskQueue frameQueue = new();
    private readonly TaskQueue physicsQueue = new();
    private readonly TaskQueue endOfFrameQueue = new();

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int RunningCount { get; private set; }

    /// <summary>
    /// The unsigned comparison rejects a negative slot along with one past the used range, as -1
    /// becomes 4294967295.
    /// </summary>
    public bool IsAlive(TaskHandle handle) =>
        handle.IsValid && (uint)handle.Slot < (uint)used && slots[handle.Slot].Alive && slots[handle.Slot].Generation == handle.Generation;

    private bool IsAlive(int index, int generation) => slots[index].Alive && slots[index].Generation == generation;

    private static bool CanHost(Behaviour? b) =>
        b is not null && !b.destroyed && !b.destroying && b.Enabled && b.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Runs the routine up to its first wait before returning, so the handle given back may already
    /// name a finished task.
    /// </summary>
    public TaskHandle Start(Behaviour host, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!CanHost(host))
        {
            runtime.Log.Error($"Cannot start a task on '{host?.Name}': the behaviour is disabled, inactive or destroyed.");
            return TaskHandle.None;
        }
        int index = Allocate(host, routine);
        // Built before the step, because the task can end during it and its slot can pass to
        // another task.
        var handle = new TaskHandle(index, slots[index].Generation);
        Step(index);
        return handle;
    }

    private int Allocate(Behaviour host, IEnumerator routine)
    {
        int index;
        if (free.Count > 0) index = free.Pop();
        else
        {
            // Growing, from 64 to 128 at first, moves the slots to a new array. A ref taken
            // earlier then points into the old one, so slots are indexed afresh after a call that
            // may allocate.
            if (used == slots.Length) Array.Resize(ref slots, slots.Length * 2);
            index = used++;
        }
        ref var s = ref slots[index];
        int generation = s.Generation + 1;
        s = default;
        s.Routine = routine;
        s.Host = host;
        s.Generation = generation;
        s.Alive = true;
        s.FirstWaiter = -1;
        s.NextWaiter = -1;
        s.PrevOfHost = -1;
        s.NextOfHost = host.firstTask;
        if (host.firstTask >= 0) slots[host.firstTask].PrevOfHost = index;
        host.firstTask = index;
        RunningCount++;
        return index;
    }

    /// <summary>Runs a task until its next wait, or to its end.</summary>
    private void Step(int index)
    {
        // Lets the loop tell, after routine code has run, whether the slot still holds this task
        // or has been ended and perhaps reused.
        int generation = slots[index].Generation;
        while (true)
        {
            var routine = slots[index].Routine!;
            bool more;
            object? yielded;
            try
            {
                more = routine.MoveNext();
                yielded = more ? routine.Current : null;
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
                if (IsAlive(index, generation)) End(index, resumeWaiters: true);
                return;
            }
            if (!IsAlive(index, generation)) return; // it stopped itself, or its host went away
            if (!more)
            {
                End(index, resumeWaiters: true);
                return;
            }
            if (yielded is IEnumerator nested)
            {
                // A nested routine runs as a task of its own on the same host; this one waits for it.
                var child = Allocate(slots[index].Host!, nested);
                int childGeneration = slots[child].Generation;
                Step(child);
                if (!IsAlive(index, generation)) return;
                // A child that ended within its first step leaves nothing to wait for, so the
                // parent runs on in the same call without losing a frame.
                if (!IsAlive(child, childGeneration)) continue;
                AwaitTask(index, child, childGeneration);
                return;
            }
            Park(index, yielded);
            return;
        }
    }

    private void Park(int index, object? yielded)
    {
        ref var s = ref slots[index];
        s.QueuedFrame = runtime.Clock.FrameCount;
        var entry = new TaskQueue.Entry(index, s.Generation);
        switch (yielded)
        {
            case null:
                s.Wait = WaitKind.NextFrame;
                frameQueue.Add(entry);
                break;
            case WaitSeconds w:
                s.Wait = WaitKind.Seconds;
                s.Until = runtime.Clock.TimeAsDouble + w.Seconds;
                frameQueue.Add(entry);
                break;
            case WaitRealSeconds w:
                s.Wait = WaitKind.RealSeconds;
                s.Until = runtime.Clock.UnscaledTimeAsDouble + w.Seconds;
                frameQueue.Add(entry);
                break;
            case WaitEndOfFrame:
                s.Wait = WaitKind.EndOfFrame;
                endOfFrameQueue.Add(entry);
                break;
            case WaitPhysicsStep:
                s.Wait = WaitKind.PhysicsStep;
                physicsQueue.Add(entry);
                break;
            case WaitUntil w:
                s.Wait = WaitKind.Condition;
                s.Condition = w.Condition;
                s.ResumeWhen = true;
                frameQueue.Add(entry);
                break;
            case WaitWhile w:
                s.Wait = WaitKind.Condition;
                s.Condition = w.Condition;
                s.ResumeWhen = false;
                frameQueue.Add(entry);
                break;
            case PendingOperation op:
                s.Wait = WaitKind.Operation;
                s.Operation = op;
                frameQueue.Add(entry);
                break;
            // No queue entry is made here: the task is resumed by End when the other one finishes,
            // fails or is stopped.
            case TaskHandle other when IsAlive(other):
                AwaitTask(index, other.Slot, other.Generation);
                break;
            default:
                // Anything else (a finished task's handle, an unknown value) just waits a frame.
                s.Wait = WaitKind.NextFrame;
                frameQueue.Add(entry);
                break;
        }
    }

    private void AwaitTask(int index, int target, int targetGeneration)
    {
        ref var s = ref slots[index];
        s.Wait = WaitKind.Task;
        s.AwaitSlot = target;
        s.AwaitGeneration = targetGeneration;
        // New waiters go in at the head, so they resume in reverse order: if A and then B wait,
        // the list reads B, A and End steps B first.
        s.NextWaiter = slots[target].FirstWaiter;
        slots[target].FirstWaiter = index;
    }
}
