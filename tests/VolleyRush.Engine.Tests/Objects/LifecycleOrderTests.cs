/*
 * Pins down when each lifecycle hook runs, from creation through frames to destruction.
 * HookRecorder components write their hook names into a shared Journal, and TakeJournal returns
 * the entries and empties it, so a test calls it to drop setup noise before the phase it checks.
 * Host.Step then advances one frame, in which fixed updates come first, followed by Start, Update,
 * LateUpdate and finally the pending destroys.
 */
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Objects;

public class LifecycleOrderTests : EngineFixture
{
    /// <summary>
    /// One frame lasts as long as one fixed step, so a plain Host.Step owes one FixedUpdate.
    /// </summary>
    public LifecycleOrderTests() : base(frameTime: 0.02) { }

    [Fact]
    public void A_batch_runs_all_creation_hooks_then_all_enable_hooks_then_start_before_the_first_update()
    {
        // Build holds the hooks back until the callback returns, which leaves time to attach the
        // journal before even OnValidate runs.
        Host.Runtime.Build(() =>
        {
            var a = new GameObject("a").AddComponent<HookRecorder>();
            a.Journal = Journal;
            var b = new GameObject("b").AddComponent<HookRecorder>();
            b.Journal = Journal;
        });
        Assert.Equal(["a.OnValidate", "b.OnValidate", "a.Awake", "b.Awake", "a.OnEnable", "b.OnEnable"], TakeJournal());

        Host.Step();
        // The frame's physics step comes before the start phase, so it skips behaviours that have not started.
        Assert.Equal(["a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], TakeJournal());
        Host.Step();
        Assert.Equal(["a.FixedUpdate", "b.FixedUpdate", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], TakeJournal());
    }

    [Fact]
    public void Fixed_update_waits_for_start_and_runs_as_many_steps_as_the_frame_owes()
    {
        MakeRecorder("a");
        TakeJournal();
        // The first frame runs two steps and carries over 0.01 s; the second then has 0.06 s and
        // runs three.
        Host.FrameTime = 0.05; // two and a half fixed steps of 0.02
        Host.Step();
        // FixedUpdate is filtered out so that this line compares the other phases alone.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate"], TakeJournal().Where(e => e != "a.FixedUpdate").ToArray());
        Host.Step();
        // 0.1 s of game time owes five steps in all; the first frame's two ran before Start and were skipped.
        Assert.Equal(3, TakeJournal().Count(e => e == "a.FixedUpdate"));
    }

    [Fact]
    public void A_component_added_outside_a_batch_wakes_at_once()
    {
        // Without Build, AddComponent runs Awake and OnEnable before it returns.
        var go = new GameObject("solo");
        var recorder = go.AddComponent<HookRecorder>();
        // The journal is attached after Awake ran, so Awake's note went to the recorder's own list.
        Assert.Equal(["solo.Awake", "solo.OnEnable"], recorder.Journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void An_object_made_during_update_starts_and_updates_in_the_next_frame()
    {
        MakeRecorder("maker", setup: r => r.OnUpdateDo = self =>
        {
            // Limits the spawn to the second frame, the one recorded after the first TakeJournal.
            if (Host.FrameCount != 2) return;
            var child = new GameObject("late").AddComponent<HookRecorder>();
            child.Journal = Journal;
        });
        Host.Step();
        TakeJournal();
        Host.Step();
        // The child's Awake and OnEnable are missing here because they ran inside AddComponent,
        // before the shared journal was attached.
        Assert.Equal(["maker.FixedUpdate", "maker.Update", "maker.LateUpdate"], TakeJournal());
        Host.Step();
        // The new child has no FixedUpdate yet, since the physics step precedes its Start in this
        // frame.
        Assert.Equal(["maker.FixedUpdate", "late.Start", "maker.Update", "late.Update", "maker.LateUpdate", "late.LateUpdate"], TakeJournal());
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_enables_them()
    {
        var parent = MakeRecorder("parent");
        MakeRecorder("child", parent.Transform);
        TakeJournal();

        parent.GameObject.SetActive(false);
        Assert.Equal(["parent.OnDisable", "child.OnDisable"], TakeJournal());
        // ActiveInHierarchy also depends on the ancestors, while ActiveSelf keeps the child's own
        // flag. That kept flag is why reactivating the parent brings the child back.
        Assert.False(parent.Transform.GetChild(0).GameObject.ActiveInHierarchy);
        Assert.True(parent.Transform.GetChild(0).GameObject.ActiveSelf);

        Host.Step();
        Assert.Empty(TakeJournal());

        parent.GameObject.SetActive(true);
        Assert.Equal(["parent.OnEnable", "child.OnEnable"], TakeJournal());
    }

    [Fact]
    public void An_object_built_inactive_wakes_when_first_activated()
    {
        // Setup runs before the object wakes, so just OnValidate is noted and Awake waits for the
        // first activation.
        var sleeper = MakeRecorder("sleeper", setup: r => r.GameObject.SetActive(false));
        Assert.Equal(["sleeper.OnValidate"], TakeJournal());
        Host.Step();
        Assert.Empty(TakeJournal());

        sleeper.GameObject.SetActive(true);
        Assert.Equal(["sleeper.Awake", "sleeper.OnEnable"], TakeJournal());
        Host.Step();
        Assert.Contains("sleeper.Start", TakeJournal());
    }

    [Fact]
    public void A_behaviour_disabled_before_its_first_frame_starts_only_once_enabled()
    {
        // Disabling the behaviour, unlike deactivating its object, does not hold back Awake; it
        // holds back OnEnable, Start and the frame hooks.
        var r = MakeRecorder("r", setup: r => r.Enabled = false);
        Assert.Equal(["r.OnValidate", "r.Awake"], TakeJournal());
        Host.Step(3);
        Assert.Empty(TakeJournal());

        r.Enabled = true;
        Host.Step();
        Assert.Equal(["r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"], TakeJournal().Where(e => e != "r.FixedUpdate").ToArray());
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_runs_every_disable_before_any_destroy()
    {
        var parent = MakeRecorder("parent");
        var child = MakeRecorder("child", parent.Transform);
        Host.Step();
        TakeJournal();
        // Attached after the first step, so the destroy is requested in the frame whose journal is
        // checked.
        parent.OnUpdateDo = self =>
        {
            EngineObject.Destroy(self.GameObject);
            Assert.False(self == null); // still usable for the rest of the frame
        };
        Host.Step();
        // The parent's destroy request comes before child.Update, yet both objects finish the
        // frame. Only then do the hooks run, grouped by kind and parent first.
        Assert.Equal(["parent.FixedUpdate", "child.FixedUpdate", "parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
            "parent.OnDisable", "child.OnDisable", "parent.OnDestroy", "child.OnDestroy"], TakeJournal());
        Assert.True(parent == null);
        // The managed reference still works after destruction, so the child can be asked for its
        // GameObject, which was destroyed along with the parent.
        Assert.True(child.GameObject == null);
        Assert.False(parent); // the implicit truth test agrees
        Host.Step();
        Assert.Empty(TakeJournal());
    }

    [Fact]
    public void Destroy_with_a_delay_waits_that_much_game_time()
    {
        var r = MakeRecorder("r");
        EngineObject.Destroy(r.GameObject, 0.1f);
        // The fifth step brings game time to 0.1 s, which is when the object goes.
        Host.Step(4); // 0.08 s
        Assert.False(r == null);
        Host.Step(1);
        Assert.True(r == null);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_object()
    {
        var r = MakeRecorder("r");
        TakeJournal();
        // Runs both hooks before returning, so no step is needed to see them.
        EngineObject.DestroyImmediate(r);
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], TakeJournal());
        Assert.True(r == null);
        Assert.False(r!.GameObject == null);
        Assert.Null(r.GameObject.GetComponent<HookRecorder>());
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        // The failing behaviour is made first, so good.Update can only be noted if the pass
        // carries on after the exception.
        MakeRecorder("bad", setup: r => r.OnUpdateDo = _ => throw new InvalidOperationException("boom"));
        MakeRecorder("good");
        TakeJournal();
        Host.Step();
        Assert.Contains("good.Update", TakeJournal());
        // One step means one throw, hence exactly one exception entry.
        var logged = Assert.Single(Host.Runtime.Log.Recent, m => m.Level == LogLevel.Exception);
        Assert.Contains("boom", logged.Text);
        Assert.NotEmpty(logged.StackTrace);
    }

    private sealed class OnlyUpdates : Behaviour
    {
        public int Updates;
        protected override void Update() => Updates++;
    }

    private sealed class Idle : Behaviour { }

    [Fact]
    public void Only_overridden_hooks_are_registered()
    {
        var go = new GameObject("hooks");
        var updates = go.AddComponent<OnlyUpdates>();
        var idle = go.AddComponent<Idle>();
        // The mask reflects the methods a type overrides, so Idle, which overrides none, has
        // nothing to be called for.
        Assert.Equal(HookMask.Update, updates.Hooks);
        Assert.Equal(HookMask.None, idle.Hooks);
        Host.Step(2);
        Assert.Equal(2, updates.Updates);
    }
}
