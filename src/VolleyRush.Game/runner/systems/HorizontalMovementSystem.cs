namespace Dravik.RunnerGenerator;

/// <summary>Sideways steering under the finger and the lean into it.</summary>
public class HorizontalMovementSystem : BaseMovementSystem
{
    public float HorizontalPos;
    public float RotationY;
}
