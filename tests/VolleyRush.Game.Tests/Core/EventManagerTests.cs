/*
 * Pins down how named events reach their listeners: the order they run in, the payload they get,
 * and what happens once the manager is gone. The constructor spawns one EventManager before each
 * test, and the static StartListening, StopListening and TriggerEvent calls then work through that
 * live instance. Listeners append their names to the shared calls list, so a test reads order and
 * repetition from that one list. xUnit builds a new test object for each test, so calls starts out
 * empty.
 */
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class EventManagerTests : EngineTest
{
    private readonly List<string> calls = new();
    private readonly EventManager manager;

    public EventManagerTests() => manager = Spawn<EventManager>("EventManager");

    /// <summary>Notes its name on every call; listeners made from its method compare equal.</summary>
    private sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Null both before the first call and after a call with a null payload; only the calls
        /// list tells the two apart.
        /// </summary>
        public Dictionary<string, object>? LastPayload { get; private set; }

        public void OnEvent(Dictionary<string, object>? payload)
        {
            LastPayload = payload;
            calls.Add(name);
        }
    }

    private Listener Make(string name) => new(name, calls);

    [Fact]
    public void Trigger_RunsListenersInOrder_WithThePayload()
    {
        var a = Make("a");
        var b = Make("b");
        EventManager.StartListening("PlayStart", a.OnEvent);
        EventManager.StartListening("PlayStart", b.OnEvent);
        // The listener on a second name shows that a trigger runs only its own chain: if PlayEnd
        // leaked into PlayStart, calls would hold a third entry.
        EventManager.StartListening("PlayEnd", a.OnEvent);
        var payload = new Dictionary<string, object> { ["levelindex"] = 3 };

        EventManager.TriggerEvent("PlayStart", payload);

        Assert.Equal(["a", "b"], calls);
        // Checks identity, not equal content: listeners get the caller's own dictionary, so a
        // change one of them makes is seen by the others and by the caller.
        Assert.Same(payload, b.LastPayload);
        Assert.Equal(3, (int)b.LastPayload!["levelindex"]);
    }

    [Fact]
    public void ListenerAddedTwice_RunsTwice_AndOneStopRemovesOne()
    {
        var a = Make("a");
        EventManager.StartListening("OnFinish", a.OnEvent);
        EventManager.StartListening("OnFinish", a.OnEvent);

        EventManager.TriggerEvent("OnFinish", null);
        Assert.Equal(["a", "a"], calls);

        calls.Clear();
        // This method group makes a new delegate object. Removal still works because delegates are
        // equal when target and method are equal, so listeners need not keep the delegate they
        // registered.
        EventManager.StopListening("OnFinish", a.OnEvent);
        EventManager.TriggerEvent("OnFinish", null);
        Assert.Equal(["a"], calls);
    }

    [Fact]
    public void StopListening_TakesOutTheLastEqualListener()
    {
        var a = Make("a");
        var b = Make("b");
        EventManager.StartListening("OnFinish", a.OnEvent);
        EventManager.StartListening("OnFinish", b.OnEvent);
        EventManager.StartListening("OnFinish", a.OnEvent);

        // The chain is a, b, a. Removing from the end leaves a, b; removing the first match
        // instead would leave b, a, which the assertion would catch.
        EventManager.StopListening("OnFinish", a.OnEvent);
        EventManager.TriggerEvent("OnFinish", null);

        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void ChangesMadeDuringATrigger_TakeEffectFromTheNextTrigger()
    {
        var late = Make("late");
        var leaving = Make("leaving");
        void Subscriber(Dictionary<string, object>? _)
        {
            calls.Add("subscriber");
            EventManager.StartListening("OnCollectMoney", late.OnEvent);
            EventManager.StopListening("OnCollectMoney", leaving.OnEvent);
        }
        EventManager.StartListening("OnCollectMoney", Subscriber);
        EventManager.StartListening("OnCollectMoney", leaving.OnEvent);

        // This trigger runs the chain as it stood at the start: late is not in it yet, and leaving
        // still runs although Subscriber, called before it, has already removed it.
        EventManager.TriggerEvent("OnCollectMoney", null);
        Assert.Equal(["subscriber", "leaving"], calls);

        calls.Clear();
        // Subscriber has to go before the second trigger, or it would run again and add its own
        // entry. What remains in the chain is late alone.
        EventManager.StopListening("OnCollectMoney", Subscriber);
        EventManager.TriggerEvent("OnCollectMoney", null);
        Assert.Equal(["late"], calls);
    }

    [Fact]
    public void EmptyPayloads_ReachListenersAsGiven()
    {
        var a = Make("a");
        EventManager.StartListening("OnFinish", a.OnEvent);

        EventManager.TriggerEvent("OnFinish", null);
        Assert.Null(a.LastPayload);

        var empty = new Dictionary<string, object>();
        EventManager.TriggerEvent("OnFinish", empty);
        // An empty dictionary arrives as the same object and is not turned into null, so listeners
        // must cope with both forms.
        Assert.Same(empty, a.LastPayload);
    }

    [Fact]
    public void TriggerWithoutListeners_DoesNothing_AndAnEmptiedChainStaysInTheMap()
    {
        var a = Make("a");
        EventManager.TriggerEvent("NobodyListens", null);
        // Stopping a name nobody started must not create a key for it, as the last assertion
        // checks.
        EventManager.StopListening("NobodyListens", a.OnEvent);

        EventManager.StartListening("OnFinish", a.OnEvent);
        EventManager.StopListening("OnFinish", a.OnEvent);
        EventManager.TriggerEvent("OnFinish", null);

        Assert.Empty(calls);
        Assert.True(manager.EventDictionary!.ContainsKey("OnFinish"));
        // The key outlives its last listener and then holds null, so code reading the map must
        // allow for a null value as well as a missing key.
        Assert.Null(manager.EventDictionary["OnFinish"]);
        Assert.False(manager.EventDictionary.ContainsKey("NobodyListens"));
    }

    [Fact]
    public void FailingListener_StopsTheChain_AndTheCallerSeesIt()
    {
        var after = Make("after");
        EventManager.StartListening("OnFinish", _ => throw new InvalidOperationException("listener failed"));
        EventManager.StartListening("OnFinish", after.OnEvent);

        // Assert.Throws wants this exact exception type, so the listener's error must reach the
        // caller unwrapped. The second listener is never called.
        var error = Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent("OnFinish", null));

        Assert.Equal("listener failed", error.Message);
        Assert.Empty(calls);
    }

    [Fact]
    public void StopListening_AfterTheManagerIsDestroyed_IsQuiet()
    {
        var a = Make("a");
        EventManager.StartListening("PlayEnd", a.OnEvent);
        EngineObject.DestroyImmediate(manager.GameObject);

        // With the manager destroyed this must return without throwing, so that listeners torn
        // down after the manager can still unsubscribe. Starting and triggering do throw in that
        // state.
        EventManager.StopListening("PlayEnd", a.OnEvent);

        Assert.False(EventManager.Exists());
    }

    [Fact]
    public void StartingOrTriggering_WithoutAManager_FailsWithAClearMessage()
    {
        EngineObject.DestroyImmediate(manager.GameObject);
        var a = Make("a");

        var start = Assert.Throws<InvalidOperationException>(() => EventManager.StartListening("PlayStart", a.OnEvent));
        var trigger = Assert.Throws<InvalidOperationException>(() => EventManager.TriggerEvent("PlayStart", null));

        Assert.Contains("EventManager", start.Message);
        Assert.Contains("\"PlayStart\"", trigger.Message);
    }

    [Fact]
    public void ManagerHasItsMap_FromCreation()
    {
        Assert.NotNull(manager.EventDictionary);
        Assert.Same(manager, EventManager.Instance);
    }
}
