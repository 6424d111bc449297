namespace VolleyRush.Engine.Audio;

/// <summary>What the silent backend knows about one voice, for tests.</summary>
public readonly record struct HeadlessVoiceInfo(int Clip, float Volume, float Pitch, bool Loop, bool Paused, int SamplePosition, bool Finished);
