using Dravik.Content.Targets;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

/// <summary>Placed ahead of a moving wall or army: when the runner reaches it, the advance stops.</summary>
public class MovementStopTrigger : Behaviour
{
    public const int TargetWall = 0;
    public const int Army = 1;

    public TargetBoardCollectible? targetBoard;
    public EnemyArmy? enemyArmy;
    public int whichMovementParent;

    protected override void OnTriggerEnter(Collider _other)
    {
        if (!TargetContacts.IsRunner(_other)) return;
        if (whichMovementParent == Army && enemyArmy is not null)
        {
            enemyArmy.SetRun(false);
            enemyArmy.stopMovement = true;
        }
        else if (whichMovementParent == TargetWall && targetBoard is not null) targetBoard.stopMovement = true;
    }
}
