namespace VolleyRush.Engine.Services;

/// <summary>One vibration that was asked for, and the engine frame it was asked in.</summary>
public readonly record struct HapticRecord(HapticPattern Pattern, int Frame);
