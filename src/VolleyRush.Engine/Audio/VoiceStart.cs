namespace VolleyRush.Engine.Audio;

/// <summary>
/// How a backend starts a voice. Volume is the final gain (0..1, all groups and the master applied). A negative
/// pitch plays backward from StartSample (that sample included) towards the clip's start.
/// </summary>
public readonly record struct VoiceStart(float Volume, float Pitch, int StartSample, bool Loop);
