using VolleyRush.Engine.Objects;

namespace Dravik.Core.UI;

/// <summary>A tutorial hint: one scene object switched on and off, hidden whenever the component is enabled.</summary>
public class Tutorial : Behaviour
{
    public string m_Id = "";
    public GameObject? m_TutorialObject;

    protected override void OnEnable() => Setup();

    public virtual void Setup() => Hide();

    public virtual void Show() => m_TutorialObject?.SetActive(true);

    public virtual void Hide() => m_TutorialObject?.SetActive(false);
}
