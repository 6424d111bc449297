namespace VolleyRush.Engine.UI;

/// <summary>The common base of the pointer handler interfaces that the event system calls on components.</summary>
public interface IEventSystemHandler
{
}
