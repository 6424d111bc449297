using Dravik.Core.Utilities;

namespace Dravik.Managers;

/// <summary>Announces tutorial hints on the bus; designer-bound controls call it.</summary>
public class TutorialManager : SingletonComponent<TutorialManager>
{
    public void ShowTutorial(string _id) => GameEventKeys.OnTutorialShow.Raise(new TutorialPayload(_id));

    public void HideTutorial(string _id) => GameEventKeys.OnTutorialHide.Raise(new TutorialPayload(_id));
}
