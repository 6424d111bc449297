namespace Dravik.Game;

/// <summary>A single arrow's hit box as the rest of the game sees it: on from the shot until the bundle lands or the arrow is used up.</summary>
public sealed class ArrowHitBox
{
    private readonly Bullet m_Arrow;

    internal ArrowHitBox(Bullet _arrow) => m_Arrow = _arrow;

    public bool Enabled => m_Arrow.IsArmed;
}
