namespace Dravik.RunnerGenerator;

/// <summary>One point of a lane plan: from this distance along the track on, steer toward this sideways offset.</summary>
public readonly record struct LaneMark(float Distance, float X);
