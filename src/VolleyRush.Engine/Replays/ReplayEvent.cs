namespace VolleyRush.Engine.Replays;

/// <summary>One input event of a replay: its frame, what it did, and the key, button or touch and place it names.</summary>
public readonly record struct ReplayEvent(int Frame, ReplayEventKind Kind, int Code = 0, float X = 0f, float Y = 0f);
