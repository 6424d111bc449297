namespace Dravik.Content;

/// <summary>
/// The "m_Values" object of a track object: its keys belong to the object's kind, so the level reader reads
/// them into that kind's settings record rather than into this one.
/// </summary>
[Serializable]
public sealed class TrackObjectValues
{
}
