namespace VolleyRush.Engine.Hosting;

// The frame loop. The order is a contract that gameplay and tests rely on; each phase says why it sits there.
public sealed partial class EngineRuntime
{
    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(double realDelta)
    {
        // The frame runs as this engine even when another one is current here (two engines stepped in turn).
        var outer = current.Value;
        if (ReferenceEquals(outer, this))
        {
            RunFrameAsCurrent(realDelta);
            return;
        }
        current.Value = this;
        try
        {
            RunFrameAsCurrent(realDelta);
        }
        finally
        {
            current.Value = outer;
        }
    }

    private void RunFrameAsCurrent(double realDelta)
    {
        var split = FrameSplit;
        split?.Begin();
        // 1. Time first, so every later phase reads this frame's delta.
        Clock.BeginFrame(realDelta);
        Memory.Tick(realDelta);

        // 2. Input before any gameplay reads it; the touch package turns the pointer into fingers here.
        Input.BeginFrame();
        try
        {
            InputBackend?.Poll(Input);
        }
        catch (Exception ex)
        {
            // A failing device must not stop the frame; this frame just sees no new input.
            Log.Exception(ex);
        }
        RunStages(FrameStage.Input);
        split?.End(FrameSplit.Part.Input);

        // 3. Physics as many fixed steps as the frame owes: FixedUpdate, the physics system, then tasks
        //    that wait for the step, so they see its contacts.
        while (Clock.TryBeginFixedStep())
        {
            try
            {
                Lifecycle.RunFixedUpdate();
                RunStages(FrameStage.Physics);
                Tasks.ResumePhysicsWaits();
            }
            finally
            {
                Clock.EndFixedStep();
            }
        }

        split?.End(FrameSplit.Part.Physics);

        // 4. Start just before a behaviour's first Update, including behaviours made since the last frame.
        Lifecycle.RunStart();

        // 5. Per-frame gameplay.
        Lifecycle.RunUpdate();

        // 6. Tasks resume after Update, so they see this frame's gameplay; scene loads advance one stage.
        Tasks.ResumeFrameWaits();
        Scenes.Advance();
        split?.End(FrameSplit.Part.Update);

        // 7. Animators after gameplay set their parameters; clip events fire here.
        RunStages(FrameStage.Animation);
        split?.End(FrameSplit.Part.Animation);

        // 8. LateUpdate sees final poses (cameras follow here).
        Lifecycle.RunLateUpdate();

        // 9. The camera brain picks and blends the live virtual camera after everything has moved.
        RunStages(FrameStage.Camera);
        split?.End(FrameSplit.Part.Camera);

        // 10. Draw.
        RunStages(FrameStage.Render);
        split?.End(FrameSplit.Part.Render);

        // 11. End-of-frame tasks see the finished frame; destruction comes last, so objects destroyed during
        //     the frame stay usable until here.
        Tasks.ResumeEndOfFrameWaits();
        Lifecycle.ProcessDestroyQueue();
        split?.End(FrameSplit.Part.End);
    }

    /// <summary>Set it to have each frame record where its time went (see <see cref="Hosting.FrameSplit"/>).</summary>
    public FrameSplit? FrameSplit { get; set; }
}
