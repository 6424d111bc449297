using Dravik.RunnerGenerator;
using VolleyRush.Engine.Objects;

/// <summary>The base of the modules that give an interactable health, a hat or motion.</summary>
public class BaseInteractableModule : Behaviour
{
    public Interactable? m_Interactable;
}
