using System.Numerics;

namespace VolleyRush.Engine.Input;

/// <summary>Answers whether a screen point lies on a UI element that takes touches (the UI's event system).</summary>
public interface IUiHitTester
{
    bool IsOverInteractable(Vector2 screenPosition);
}
