/*
 * Checks a wall of 25 small boards that comes back in layers and fills a reward pouch as boards
 * break. The tests shoot boards through the fixture and follow the wall's health, layer and pouch;
 * others touch the wall as the runner would or let it move. A new layer comes up only after a
 * short delay, so tests that cross layers must let simulated time run between them.
 */
using Dravik.Content.Targets;
using Dravik.Managers;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Game.Tests.Targets;

public sealed class TargetWallTests : TargetFixture
{
    /// <summary>
    /// Only the first layer's health can be chosen; the other four layers have 1 per board. The
    /// wall stands still unless a test passes another action.
    /// </summary>
    private TargetBoardCollectible Wall(int _firstHealth = 2, int _breakForArrow = 3, int _addStart = 0,
        TargetBoardCollectible.Action _action = TargetBoardCollectible.Action.NoAction) =>
        Build(parent => WallBuilder.Build(parent, new WallSettings
        {
            m_Healths = [_firstHealth, 1, 1, 1, 1],
            m_BreakForArrow = _breakForArrow,
            m_AddStartArrow = _addStart,
            m_Action = _action,
        }));

    /// <summary>
    /// The health is read once, before the first arrow, so it gives the full number of hits the
    /// board needs.
    /// </summary>
    private void Break(TargetBoardsSmall _board) => Shoot(_board, (int)_board.m_Health);

    [Fact]
    public void HealthTwo_BreakForArrowThree_PaysEveryThirdBoard_AndThe22ndBreaksTheRestAtOnce()
    {
        var wall = Wall();
        // 25 boards with 2 health each make 50.
        Assert.Equal(50, wall.m_CurrentHealth);
        Assert.All(wall.m_TargetBoards, board => Assert.Equal(2f, board.m_Health));

        // 21 broken boards pay at 3, 6 and so on up to 21, which is 7 rewards, and take 42 of the
        // 50 health.
        for (int i = 0; i < 21; i++) Break(wall.m_TargetBoards[i]);
        Assert.Equal(7, wall.m_RewardPouch!.m_Reward);
        Assert.Equal(8, wall.m_CurrentHealth);
        Assert.False(wall.m_TargetBoards[24].IsBroken);

        Break(wall.m_TargetBoards[21]);

        // The 22nd board and the three left: breaks 22..25 add one more reward (at 24).
        Assert.All(wall.m_TargetBoards, board => Assert.True(board.IsBroken));
        Assert.Equal(8, wall.m_RewardPouch.m_Reward);
        Assert.Equal("8", wall.m_RewardPouch.m_RewardText!.Text);
        // The three boards that broke by themselves still had 2 health each; the wall's total must
        // drop to zero all the same.
        Assert.Equal(0, wall.m_CurrentHealth);
        Assert.Equal(0, wall.totalBreakCount);
        Assert.Equal(0, wall.currentLayer);

        // The layer must still be 0 after 0.15 seconds and be 1 after 0.25, which brackets the
        // respawn delay.
        Host.RunSeconds(0.15);
        Assert.Equal(0, wall.currentLayer);
        Host.RunSeconds(0.1);
        Assert.Equal(1, wall.currentLayer);
        Assert.Equal(25, wall.m_CurrentHealth);
        Assert.All(wall.m_TargetBoards, board =>
        {
            Assert.False(board.IsBroken);
            Assert.Equal(1f, board.m_Health);
            Assert.Equal(0, board.hitCount);
            Assert.Same(TargetPartsBuilder.LayerMaterials[1], board.m_MeshRenderer!.SharedMaterial);
        });
    }

    [Fact]
    public void StuckArrows_ShowOnePerHit_AndGoAwayWithTheRespawn()
    {
        var wall = Wall(_firstHealth: 4);
        var board = wall.m_TargetBoards[0];

        Shoot(board, 3);

        Assert.All(Enumerable.Range(0, 3), i => Assert.True(board.stuckArrows!.GetChild(i).GameObject.ActiveSelf));
        // Respawn is called directly, so the test does not need to break the whole layer first.
        board.Respawn();
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(board.stuckArrows!.GetChild(i).GameObject.ActiveSelf));
    }

    [Fact]
    public void ABrokenBoard_HidesItsWholeModel_AndTheRespawnBringsItBack()
    {
        var wall = Wall(_firstHealth: 1);
        var board = wall.m_TargetBoards[3];
        var parts = board.m_ModelRenderer!.GetComponentsInChildren<VolleyRush.Engine.Rendering.Renderer>(true);
        // With a single renderer the test could not tell a hidden model from one hidden part.
        Assert.True(parts.Length > 1);

        Break(board);
        Assert.All(parts, part => Assert.False(part.Enabled));
        Assert.False(board.m_ArrowHitCollider!.ActiveSelf);

        board.Respawn();
        Assert.All(parts, part => Assert.True(part.Enabled));
        Assert.True(board.m_ArrowHitCollider.ActiveSelf);
    }

    [Fact]
    public void AfterTheLastLayer_NoMoreLayersComeUp()
    {
        // With 1 health on the first layer too, all five layers take the same 22 arrows.
        var wall = Wall(_firstHealth: 1);
        for (int layer = 0; layer < 5; layer++)
        {
            Assert.Equal(layer, wall.currentLayer);
            // Twenty-two boards by hand; the rest break by themselves.
            for (int i = 0; i < 22; i++) Break(wall.m_TargetBoards[i]);
            // Long enough for the next layer to come up. After the fifth round the same wait gives
            // a sixth layer time to appear, which the checks below rule out.
            Host.RunSeconds(0.3);
        }
        Assert.Equal(TargetBoardCollectible.LastLayer, wall.currentLayer);
        Assert.All(wall.m_TargetBoards, board => Assert.True(board.IsBroken));
    }

    /// <summary>
    /// 10 arrows with a start of -12 would give -2 and is held at 0; 10 with a start of 2 gives 12.
    /// </summary>
    [Theory]
    [InlineData(10, -12, 0)]
    [InlineData(10, 2, 12)]
    public void ThePouchStartsAtArrowsPlusStart_NeverBelowZero_OnTheFirstPlayingFrame(float _arrows, int _addStart, int _expected)
    {
        Shooter.m_ShootData.m_ArrowCount = _arrows;
        SetState(GameManager.State.WaitingTapToPlay);
        var wall = Wall(_addStart: _addStart);
        // Three frames in the waiting state must not set the wall up; the single step after the
        // change to Playing must.
        Host.Step(3);
        Assert.False(wall.isSetup);

        SetState(GameManager.State.Playing);
        Host.Step();

        Assert.True(wall.isSetup);
        Assert.Equal(_expected, wall.m_RewardPouch!.m_Reward);
    }

    [Fact]
    public void AnEmptyPouch_LetsTheRunnerPass_AFullOne_LeavesOnceForTheConveyor()
    {
        var wall = Wall();
        var touch = wall.GetComponent<BoxCollider>()!;
        var pouch = wall.m_RewardPouch!;

        // With nothing in the pouch the touch must change nothing: the trigger stays on for a
        // later touch and the pouch stays attached.
        Touch(touch);
        Assert.True(touch.Enabled);
        Assert.Same(wall.Transform, pouch.Transform.Parent);

        wall.AddReward(5);
        Touch(touch);

        // The trigger goes off at the first touch with a full pouch, so the same pouch cannot be
        // sent twice.
        Assert.False(touch.Enabled);
        // The pouch is let go only after a delay, so the checks on its parent, body and force have
        // to wait.
        Host.RunSeconds(0.6);
        Assert.Null(pouch.Transform.Parent);
        Assert.False(pouch.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(50f, pouch.GetComponent<VolleyRush.Engine.Physics.ConstantForce>()!.Force.Z);
    }

    [Fact]
    public void ContactsNotTaggedBullet_AreIgnored()
    {
        var wall = Wall();
        var board = wall.m_TargetBoards[0];

        // The toucher overlaps the board just as an arrow would; its tag is what keeps it from
        // counting as a hit.
        Touch(board.GetComponent<BoxCollider>()!, "Untagged");

        Assert.Equal(0, board.hitCount);
        Assert.Equal(2f, board.m_Health);
    }

    /// <summary>
    /// Three headings show that the distance follows the wall's own forward: measured on world Z,
    /// it would run backwards at 180 degrees and stay at zero at 90.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(180f)]
    [InlineData(90f)]
    public void AMovingWall_StopsAtItsLimit_MeasuredAlongItsOwnForward_WhicheverWayItFaces(float _yaw)
    {
        var wall = Wall(_action: TargetBoardCollectible.Action.MoveForward);
        wall.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, _yaw, 0f);
        var start = wall.Transform.Position;

        // The first hit sets the wall moving. Three seconds are enough to reach the limit of 3,
        // and the 0.1 above it allows for the last frame's step.
        Shoot(wall.m_TargetBoards[0], 1);
        Host.RunSeconds(3);

        float moved = System.Numerics.Vector3.Distance(start, wall.Transform.Position);
        Assert.InRange(moved, 3f, 3.1f);
        Assert.InRange(wall.Advanced, 3f, 3.1f);
    }

    [Fact]
    public void AStopTrigger_HaltsTheWall()
    {
        var wall = Wall(_action: TargetBoardCollectible.Action.MoveForward);
        var stop = Spawn<MovementStopTrigger>("Stop", s => { s.targetBoard = wall; s.whichMovementParent = MovementStopTrigger.TargetWall; });
        var box = stop.GameObject.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        Shoot(wall.m_TargetBoards[0], 1);
        // The wall gets a moment to move first, so the halt is tested on a wall already under way.
        Host.RunSeconds(0.2);

        Touch(box);
        // Read after the touch, which itself runs several frames, so any later movement shows up
        // as a difference.
        float at = wall.Advanced;
        Host.RunSeconds(0.5);

        Assert.True(wall.stopMovement);
        Assert.Equal(at, wall.Advanced, 3);
    }
}
