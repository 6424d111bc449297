/*
 * Raises events through typed keys and records in a shared list which listeners heard them and
 * with what payload. Listeners join in three ways: a typed delegate on the key, a dictionary
 * delegate on the key, and a dictionary delegate on EventManager under the bare name. The
 * constructor spawns the EventManager before the test body registers anything.
 */
using Dravik.Managers;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

/// <summary>The typed keys ride the string bus: bare-name listeners hear typed raises and the other way round.</summary>
public sealed class GameEventTests : EngineTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts empty every time.
    /// </summary>
    private readonly List<string> calls = new();

    public GameEventTests() => Spawn<EventManager>("EventManager");

    /// <summary>
    /// Writes "none" when there is no payload at all; a payload that lacks the key would throw
    /// instead.
    /// </summary>
    private void OnBare(Dictionary<string, object>? _payload) => calls.Add("bare " + (_payload?[GameEvents.IsLastKey] ?? "none"));

    [Fact]
    public void ATypedRaise_ReachesBareAndTypedListeners_WithItsPayload()
    {
        Action<FinishTilePayload?> typed = p => calls.Add("typed " + p!.IsLast);
        GameEventKeys.TriggerFinishPlatform.Listen(typed);
        GameEventKeys.TriggerFinishPlatform.Listen(OnBare);
        EventManager.StartListening(GameEvents.TriggerFinishPlatform, p => calls.Add("by name " + p![GameEvents.IsLastKey]));

        GameEventKeys.TriggerFinishPlatform.Raise(new FinishTilePayload(true));

        // The order is part of the check: listeners are called in the order they registered,
        // whichever of the three ways they used.
        Assert.Equal(["typed True", "bare True", "by name True"], calls);
    }

    [Fact]
    public void StopListening_TakesOutTypedListenersAndMethodGroupsMadeAgain()
    {
        Action<FinishTilePayload?> typed = p => calls.Add("typed");
        GameEventKeys.TriggerFinishPlatform.Listen(typed);
        // The same delegate is registered twice and removed twice, after which no registration may
        // be left.
        GameEventKeys.TriggerFinishPlatform.Listen(typed);
        GameEventKeys.TriggerFinishPlatform.Listen(OnBare);
        GameEventKeys.TriggerFinishPlatform.StopListening(typed);
        GameEventKeys.TriggerFinishPlatform.StopListening(typed);
        GameEventKeys.TriggerFinishPlatform.StopListening(OnBare); // a new delegate of the same method

        GameEventKeys.TriggerFinishPlatform.Raise(new FinishTilePayload(false));

        Assert.Empty(calls);
    }

    [Fact]
    public void AnEventWithoutPayload_HandsListenersNone()
    {
        GameEventKeys.OnFinish.Listen(OnBareNoPayload);
        GameEventKeys.OnFinish.Raise();
        GameEventKeys.OnFinish.StopListening(OnBareNoPayload);
        GameEventKeys.OnFinish.Raise();

        // Two raises but one entry: the first reached the listener with a null payload, the second
        // came after StopListening.
        Assert.Equal(["none"], calls);
    }

    private void OnBareNoPayload(Dictionary<string, object>? _payload) => calls.Add(_payload is null ? "none" : "some");
}
