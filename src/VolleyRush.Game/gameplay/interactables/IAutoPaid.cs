namespace Dravik.RunnerGenerator;

/// <summary>A pickup that pays itself when its carrier lets it go (the coin a hat drops).</summary>
public interface IAutoPaid
{
    void GiveAutoMoney();
}
