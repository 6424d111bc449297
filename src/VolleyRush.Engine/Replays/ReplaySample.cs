namespace VolleyRush.Engine.Replays;

/// <summary>The state a run had at the start of a frame, once a second, with its fingerprint.</summary>
public readonly record struct ReplaySample(int Frame, int Second, ReplayState State, ulong Hash);
