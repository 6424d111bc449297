namespace VolleyRush.Engine.Objects;

// The per-frame passes. Lists are walked by index; behaviours added during a pass have not started yet,
// so they are skipped until the next frame's start phase.
internal sealed partial class LifecycleDriver
{
    public void RunStart()
    {
        // Starts may enable more behaviours; those start in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.startQueued = false;
            if (b.started || !b.enabledState) continue;
            b.started = true;
            if ((b.hooks & HookMask.Start) == 0) continue;
            var before = runtime.Scenes.EnterHookScene(b.GameObject.Scene);
            try
            {
                Call(b, HookMask.Start);
            }
            finally
            {
                runtime.Scenes.EnterHookScene(before);
            }
        }
        // Behaviours that were disabled before their start go back in the queue when they are enabled again.
        startQueue.Clear();
    }

    public void RunUpdate() => Walk(UpdateList, HookMask.Update);

    public void RunLateUpdate() => Walk(LateUpdateList, HookMask.LateUpdate);

    public void RunFixedUpdate() => Walk(FixedUpdateList, HookMask.FixedUpdate);

    private void Walk(BehaviourList list, HookMask hook)
    {
        list.BeginPass();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null || !b.started) continue;
            try
            {
                switch (hook)
                {
                    case HookMask.Update: b.Update(); break;
                    case HookMask.LateUpdate: b.LateUpdate(); break;
                    default: b.FixedUpdate(); break;
                }
            }
            catch (Exception ex)
            {
                runtime.Log.Exception(ex);
            }
        }
        list.Compact();
    }
}
