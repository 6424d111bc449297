using Dravik.Content;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Feedbacks;

/// <summary>
/// The moments play on every hit, pickup and gate: once warmed up, playing them allocates nothing. Haptics
/// are off here: the engine's haptics write a log line per vibration, which is the one thing that allocates.
/// </summary>
[Collection(VolleyRush.Game.Tests.TestSupport.ProcessWideCollection.Name)]
public sealed class GameFeedbacksAllocationTests : GameTest
{
    public static TheoryData<string> Moments => new() { "Hit", "Pickup", "Gate", "Thud", "Evolve", "Fanfare" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void PlayingAMomentAgainAndAgain_AllocatesNothing(string moment)
    {
        Assets.PlayerData.m_Data.m_Settings.m_IsHapticOn = false;
        GameObject target = null!;
        Host.Runtime.Build(() => target = new GameObject("Target"));
        FeedbackPlayer player = moment switch
        {
            "Hit" => GameFeedbacks.Hit(target),
            "Pickup" => GameFeedbacks.Pickup(target),
            "Gate" => GameFeedbacks.Gate(target),
            "Thud" => GameFeedbacks.Thud(target),
            "Evolve" => GameFeedbacks.Evolve(target),
            _ => GameFeedbacks.Fanfare(target),
        };
        Cycle(player, 5);

        // Steady play allocates nothing; a one-off in the runtime (a method compiled again at a higher tier)
        // can land in any window, so the quietest of three windows of 20 plays is the steady figure.
        long quietest = long.MaxValue;
        for (int window = 0; window < 3 && quietest > 0; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Cycle(player, 20);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, quietest);
    }

    private void Cycle(FeedbackPlayer player, int plays)
    {
        for (int i = 0; i < plays; i++)
        {
            player.Play();
            for (int f = 0; f < 70; f++) Host.Step();
        }
    }
}
