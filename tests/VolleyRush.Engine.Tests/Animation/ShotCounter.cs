using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Tests.Animation;

/// <summary>Receives clip events and remembers what arrived.</summary>
public sealed class ShotCounter : Behaviour
{
    public int Shots { get; private set; }

    public List<string> Calls { get; } = new();

    public List<int> ShotFrames { get; } = new();

    public void Shoot()
    {
        Shots++;
        ShotFrames.Add(VolleyRush.Engine.Timing.Time.FrameCount);
    }

    // Private on purpose: events reach non-public methods too.
    private void Nock() => Calls.Add("Nock");

    public void Say(string text) => Calls.Add("Say " + text);

    public void Pull(float strength) => Calls.Add(FormattableString.Invariant($"Pull {strength}"));

    public void Count(int arrows) => Calls.Add($"Count {arrows}");

    public void Explode() => throw new InvalidOperationException("boom");

    // Two parameters: an event cannot call this one.
    public void Aim(float x, float y) => Calls.Add($"Aim {x} {y}");

    public int Ticks { get; private set; }

    public void Tick() => Ticks++;
}
