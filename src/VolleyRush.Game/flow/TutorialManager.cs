/*
 * Turns a hint id into a show or hide event, with the id in the payload under TutorialIdKey; it
 * keeps no record of which hints are showing.
 */
namespace Dravik.Managers;

using Dravik.Core.Utilities;

/// <summary>Announces tutorial hints on the bus; designer-bound controls call it.</summary>
public class TutorialManager : SingletonComponent<TutorialManager>
{
    public void ShowTutorial(string _id) => EventManager.TriggerEvent(GameEvents.OnTutorialShow, new Dictionary<string, object> { [GameEvents.TutorialIdKey] = _id });

    public void HideTutorial(string _id) => EventManager.TriggerEvent(GameEvents.OnTutorialHide, new Dictionary<string, object> { [GameEvents.TutorialIdKey] = _id });
}
