/*
 * Checks the tasks, routines written as iterators, that a behaviour runs across frames: when a
 * wait resumes, what ends a task and what a handle still controls. Most tests start Wait on a
 * recorder, step the host and read the journal, where task notes and hook notes share one list and
 * so show their order. Notes carry the frame number, and a frame lasts 0.02 s here, so times turn
 * into frames by dividing by 0.02.
 */
using System.Collections;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.Tests.Support;
using VolleyRush.Engine.Timing;

namespace VolleyRush.Engine.Tests.Timing;

public class TaskTests : EngineFixture
{
    public TaskTests() : base(frameTime: 0.02) { }

    /// <summary>
    /// Writes a note when it starts and one after each wait. The same wait object is yielded again
    /// on every pass.
    /// </summary>
    private IEnumerator Wait(string name, object? wait, int times = 1)
    {
        Journal.Add($"{name}.first");
        for (int i = 0; i < times; i++)
        {
            yield return wait;
            Journal.Add($"{name}.resumed@{Host.FrameCount}");
        }
    }

    /// <summary>The journal without the host's own hook notes.</summary>
    private string[] TaskNotes() => TakeJournal().Where(e => !e.StartsWith("h.")).ToArray();

    [Theory]
    [InlineData("next frame", "Update", "LateUpdate")]
    [InlineData("end of frame", "LateUpdate", null)]
    [InlineData("physics step", "FixedUpdate", "Update")]
    public void Each_wait_resumes_in_its_phase(string kind, string after, string? before)
    {
        var host = MakeRecorder("h");
        Host.Step();
        TakeJournal();
        object? wait = kind switch
        {
            "next frame" => null,
            "end of frame" => WaitEndOfFrame.Instance,
            _ => WaitPhysicsStep.Instance,
        };
        host.StartTask(Wait("t", wait));
        Assert.Equal(["t.first"], TakeJournal()); // the first step runs at once
        Host.Step();
        var frame = TakeJournal().ToList();
        // Frame 2, because one step ran before the task started. A missing note gives -1, which
        // fails the comparison with a hook that did run.
        int resumed = frame.IndexOf("t.resumed@2");
        Assert.True(resumed > frame.IndexOf("h." + after), string.Join(", ", frame));
        if (before is not null) Assert.True(resumed < frame.IndexOf("h." + before), string.Join(", ", frame));
    }

    [Fact]
    public void A_next_frame_wait_started_during_update_resumes_next_frame_not_this_one()
    {
        var host = MakeRecorder("h", setup: r => r.OnUpdateDo = self =>
        {
            // Next-frame waits resume after Update, so a task started inside Update could still be
            // picked up in that same frame. The test makes sure it has to wait for frame 3.
            if (Host.FrameCount == 2) self.StartTask(Wait("t", null));
        });
        Host.Step(3);
        Assert.Contains("t.resumed@3", Journal);
        Assert.DoesNotContain("t.resumed@2", Journal);
    }

    [Fact]
    public void Seconds_follow_scaled_time_and_real_seconds_do_not()
    {
        var host = MakeRecorder("h");
        Host.Runtime.Clock.TimeScale = 0.5f;
        host.StartTask(Wait("scaled", new WaitSeconds(0.1f)));
        host.StartTask(Wait("real", new WaitRealSeconds(0.1f)));
        Host.Step(5); // 0.1 s real, 0.05 s scaled
        Assert.Contains("real.resumed@5", Journal);
        Assert.DoesNotContain(Journal, e => e.StartsWith("scaled.resumed"));
        // Ten frames are 0.2 s real, which at half speed is the 0.1 s of scaled time the first
        // task waits for.
        Host.Step(5);
        Assert.Contains("scaled.resumed@10", Journal);
    }

    [Fact]
    public void A_condition_is_tested_once_per_frame_from_the_next_frame()
    {
        var host = MakeRecorder("h");
        bool open = true;
        int tests = 0;
        host.StartTask(Wait("gate", new WaitUntil(() => { tests++; return open; })));
        // Starting the task runs it up to the yield but does not test the condition, even though
        // it is already true.
        Assert.Equal(0, tests);
        Host.Step();
        Assert.Equal(1, tests);
        Assert.Contains("gate.resumed@1", Journal);

        open = false;
        host.StartTask(Wait("while", new WaitWhile(() => !open)));
        // These are frames 2 to 4 with the gate shut; it opens before frame 5, which is where the
        // task resumes.
        Host.Step(3);
        Assert.DoesNotContain(Journal, e => e.StartsWith("while.resumed"));
        open = true;
        Host.Step();
        Assert.Contains("while.resumed@5", Journal);
    }

    [Fact]
    public void Yielding_a_routine_or_a_handle_waits_for_that_task_to_end()
    {
        var host = MakeRecorder("h");
        TakeJournal();
        IEnumerator Outer()
        {
            Journal.Add("outer.start");
            yield return Wait("inner", null, times: 2);
            Journal.Add($"outer.after-inner@{Host.FrameCount}");
            var other = host.StartTask(Wait("other", new WaitSeconds(0.05f)));
            yield return other;
            Journal.Add($"outer.after-other@{Host.FrameCount}");
        }
        host.StartTask(Outer());
        // A yielded routine starts at once, within the same StartTask call, so both first notes
        // are there before any frame has run.
        Assert.Equal(["outer.start", "inner.first"], TakeJournal());
        Host.Step(2);
        // The outer task goes on in the very frame its inner routine ends, and the task it starts
        // there runs its first step at once.
        Assert.Equal(["inner.resumed@1", "inner.resumed@2", "outer.after-inner@2", "other.first"], TaskNotes());
        // 0.05 s is two and a half frames, so the wait that began in frame 2 ends in the third
        // frame after it, frame 5.
        Host.Step(3);
        Assert.Equal(["other.resumed@5", "outer.after-other@5"], TaskNotes());
    }

    [Fact]
    public void A_stale_handle_cannot_stop_the_task_that_reuses_its_slot()
    {
        var host = MakeRecorder("h");
        var first = host.StartTask(Wait("first", null));
        host.StopTask(first);
        Assert.False(first.IsRunning);
        var second = host.StartTask(Wait("second", null, times: 3));
        // Both handles name the same slot, so the slot number alone cannot tell a stale handle
        // from a live one. Stopping through the old handle must leave the new task running.
        Assert.Equal(first.Slot, second.Slot);
        host.StopTask(first);
        Assert.True(second.IsRunning);
        Host.Step(3);
        Assert.Contains("second.resumed@3", Journal);
        Assert.DoesNotContain(Journal, e => e.StartsWith("first.resumed"));
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("deactivate parent")]
    [InlineData("destroy")]
    public void A_task_dies_with_its_host(string how)
    {
        var parent = MakeRecorder("p");
        var host = MakeRecorder("h", parent.Transform);
        // Ten waits are more than the four frames of this test, so the task cannot end by itself
        // and a stopped handle means that its host took it down.
        var handle = host.StartTask(Wait("t", null, times: 10));
        Host.Step();
        switch (how)
        {
            case "disable": host.Enabled = false; break;
            case "deactivate": host.GameObject.SetActive(false); break;
            // The host's own active flag is left alone here; it goes inactive through its parent,
            // and the task must end all the same.
            case "deactivate parent": parent.GameObject.SetActive(false); break;
            default: EngineObject.Destroy(host.GameObject); break;
        }
        Host.Step(3);
        Assert.False(handle.IsRunning);
        Assert.DoesNotContain(Journal, e => e.StartsWith("t.resumed@3"));
        Assert.Equal(0, Host.Runtime.RunningTaskCount);
    }

    [Fact]
    public void A_task_cannot_start_on_a_disabled_host()
    {
        var host = MakeRecorder("h");
        host.Enabled = false;
        // The refusal is a logged message and an invalid handle, not an exception, and the routine
        // does not even run its first step.
        var handle = host.StartTask(Wait("t", null));
        Assert.False(handle.IsValid);
        Assert.DoesNotContain("t.first", Journal);
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("Cannot start a task on 'h'"));
    }

    [Fact]
    public void A_failing_task_is_logged_and_whoever_waited_for_it_goes_on()
    {
        var host = MakeRecorder("h");
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("task broke");
        }
        IEnumerator Waiter()
        {
            // The inner routine throws in the first frame. The error ends that routine and goes to
            // the log, and the waiter resumes as if it had ended normally.
            yield return Failing();
            Journal.Add("waiter.went-on");
        }
        host.StartTask(Waiter());
        Host.Step();
        Assert.Contains("waiter.went-on", Journal);
        Assert.Contains(Host.Runtime.Log.Recent, m => m.Text.Contains("task broke"));
    }

    [Fact]
    public void Detached_tasks_live_in_the_active_scene_and_die_with_it()
    {
        SceneManager.Register("Level", _ => { });
        var level = SceneManager.LoadScene("Level", LoadSceneMode.Additive);
        // A detached task gets a host object of its own in the active scene, so the level has to
        // be made active before the task starts.
        SceneManager.SetActiveScene(level);
        var handle = TaskRunner.StartDetached(Wait("detached", new WaitSeconds(1f)), "Delayed");
        Assert.Equal("Delayed", Assert.Single(level.GetRootGameObjects()).Name);

        var unload = SceneManager.UnloadSceneAsync("Level");
        Host.RunUntil(() => unload.IsDone, 10);
        // Sixty frames are 1.2 s, longer than the wait of 1 s, so a task that outlived its scene
        // would have written its note by now.
        Host.Step(60);
        Assert.False(handle.IsRunning);
        Assert.DoesNotContain(Journal, e => e.StartsWith("detached.resumed"));
    }

    [Fact]
    public void A_detached_task_removes_its_host_object_when_it_ends()
    {
        TaskRunner.StartDetached(Wait("short", null), "Runner");
        Assert.NotNull(GameObject.Find("Runner"));
        // The routine ends in the first of these frames; its host object has to be gone by the end
        // of the second.
        Host.Step(2);
        Assert.Null(GameObject.Find("Runner"));
    }
}
