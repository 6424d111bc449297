/// <summary>Gives an interactable health: it takes hits and breaks.</summary>
public class ModuleDamageable : BaseInteractableModule
{
    public enum HealthType { Health = 0, Infinity = 1, HitCount = 2 }
}
