namespace Dravik.Managers;

/// <summary>A typed key of the string-named event bus: the name every raise and listen goes through.</summary>
public interface IGameEvent
{
    string Name { get; }
}
