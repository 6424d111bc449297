namespace Dravik.Managers;

/// <summary>A tutorial step shown or hidden: its id.</summary>
public sealed class TutorialPayload : EventPayload
{
    public TutorialPayload(string _id) => this[GameEvents.TutorialIdKey] = _id;

    public string Id => Get(GameEvents.TutorialIdKey, "");
}
