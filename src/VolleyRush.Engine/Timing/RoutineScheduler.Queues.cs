/*
 * Drains the wait queues in their frame phases and ends tasks. Each resume method takes a queue's
 * whole batch, skips entries whose task has ended, and steps the rest; only the frame queue also
 * tests readiness, putting unready tasks back for a later frame. Apart from Clear, endings go
 * through End, which unlinks and frees the slot first and then steps the tasks that were waiting
 * for it.
 */
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Timing;

// Resuming, stopping and ending tasks.
internal sealed partial class RoutineScheduler
{
    /// <summary>Frame phase 6: next-frame, seconds, condition and operation waits.</summary>
    public void ResumeFrameWaits()
    {
        int frame = runtime.Clock.FrameCount;
        var batch = frameQueue.TakeAll();
        for (int i = 0; i < batch.Count; i++)
        {
            var (index, generation) = batch[i];
            if (!IsAlive(index, generation)) continue;
            // IsReady can itself end the task, when its condition throws, so the task is checked
            // again before it goes back in the queue.
            if (IsReady(index, frame)) Step(index);
            else if (IsAlive(index, generation)) frameQueue.Add(batch[i]);
        }
        frameQueue.Recycle(batch);
    }

    private bool IsReady(int index, int frame)
    {
        ref var s = ref slots[index];
        // A task parked in this frame is not ready until a later one: parked in frame 10, it is
        // requeued if checked in frame 10 and can resume from frame 11, even after a zero-second
        // wait.
        if (s.QueuedFrame >= frame) return false;
        switch (s.Wait)
        {
            case WaitKind.Seconds: return runtime.Clock.HasReached(s.Until);
            case WaitKind.RealSeconds: return runtime.Clock.HasReachedUnscaled(s.Until);
            case WaitKind.Operation: return s.Operation!.IsDone;
            case WaitKind.Condition:
                try
                {
                    return s.Condition!() == s.ResumeWhen;
                }
                catch (Exception ex)
                {
                    runtime.Log.Exception(ex);
                    End(index, resumeWaiters: true);
                    return false;
                }
            default: return true;
        }
    }

    /// <summary>Frame phase 3, after each physics step.</summary>
    public void ResumePhysicsWaits() => ResumeAll(physicsQueue);

    /// <summary>Frame phase 11, before deferred destruction.</summary>
    public void ResumeEndOfFrameWaits() => ResumeAll(endOfFrameQueue);

    private void ResumeAll(TaskQueue queue)
    {
        var batch = queue.TakeAll();
        for (int i = 0; i < batch.Count; i++)
        {
            var (index, generation) = batch[i];
            if (IsAlive(index, generation)) Step(index);
        }
        queue.Recycle(batch);
    }

    public void Stop(TaskHandle handle)
    {
        if (IsAlive(handle)) End(handle.Slot, resumeWaiters: true);
    }

    /// <summary>Stops every task the behaviour hosts; it has been disabled, deactivated or destroyed.</summary>
    public void StopAllOf(Behaviour host)
    {
        while (host.firstTask >= 0) End(host.firstTask, resumeWaiters: true);
    }

    private void End(int index, bool resumeWaiters)
    {
        ref var s = ref slots[index];
        var host = s.Host!;
        if (s.PrevOfHost >= 0) slots[s.PrevOfHost].NextOfHost = s.NextOfHost;
        else host.firstTask = s.NextOfHost;
        if (s.NextOfHost >= 0) slots[s.NextOfHost].PrevOfHost = s.PrevOfHost;

        // Copied out because the slot goes on the free list below, and a waiter stepped in the
        // loop may start a task that reuses it.
        int generation = s.Generation;
        int waiter = s.FirstWaiter;
        s.Alive = false;
        s.Routine = null;
        s.Host = null;
        s.Condition = null;
        s.Operation = null;
        free.Push(index);
        RunningCount--;

        while (waiter >= 0)
        {
            // Read before the step, since a resumed waiter can park on another task and overwrite
            // its NextWaiter.
            int next = slots[waiter].NextWaiter;
            ref var w = ref slots[waiter];
            bool waitsHere = w.Alive && w.Wait == WaitKind.Task && w.AwaitSlot == index && w.AwaitGeneration == generation;
            if (waitsHere && resumeWaiters && CanHost(w.Host)) Step(waiter);
            waiter = next;
        }
    }

    /// <summary>Drops every task; the engine is shutting down.</summary>
    public void Clear()
    {
        // Hosts hold the index of their first task, so they are reset while the slots still name
        // them.
        for (int i = 0; i < used; i++)
            if (slots[i].Alive && slots[i].Host is { } host) host.firstTask = -1;
        Array.Clear(slots);
        used = 0;
        free.Clear();
        RunningCount = 0;
        frameQueue.Clear();
        physicsQueue.Clear();
        endOfFrameQueue.Clear();
    }
}
