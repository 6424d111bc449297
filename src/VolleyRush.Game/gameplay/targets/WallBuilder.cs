/*
 * Assembles a target wall from a level's settings and returns its TargetBoardCollectible with the
 * references wired. Build copies the settings, adds the touch box and posts, then calls Board for
 * each grid cell, which takes its break and regrow effects from BreakBurst and Grow. The pouch,
 * the optional stop line and the optional glass come last. Board health is not set here: the
 * wall's Start derives it from the board list, so that list must be full before Start runs.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>A target wall: 5 × 5 boards on two posts, its reward pouch on top, and the runner's touch box.</summary>
internal static class WallBuilder
{
    /// <summary>
    /// With 5 × 5 = 25 boards, the 22nd break reaches the wall's AutoBreakAfter and the last three
    /// go down at once; that limit is fixed, so another grid size changes how many are left.
    /// </summary>
    public const int Columns = 5;
    public const int Rows = 5;
    public const float BoardWidth = 1.1f;
    public const float BoardHeight = 0.62f;
    public const float Gap = 0.06f;
    public const float Bottom = 0.35f;

    /// <summary>Height of the pouch's base on top of the wall (and of the conveyor it lands on).</summary>
    public const float PouchY = Bottom + Rows * (BoardHeight + Gap) + 0.1f;

    public static TargetBoardCollectible Build(Transform _parent, WallSettings _settings)
    {
        var go = TargetPartsBuilder.Empty("TargetWall", _parent);
        var wall = go.AddComponent<TargetBoardCollectible>();
        // Copied, so changes to the wall's list never reach the settings array.
        wall.m_Healths = new List<int>(_settings.m_Healths);
        wall.m_BreakForArrow = _settings.m_BreakForArrow;
        wall.m_AddStartArrow = _settings.m_AddStartArrow;
        wall.m_Action = _settings.m_Action;
        wall.m_ForwardSpeed = _settings.m_ForwardSpeed;
        wall.m_MaxForwardPos = _settings.m_MaxForwardPos;
        wall.m_TargetMaterials = new List<Material>(TargetPartsBuilder.LayerMaterials);
        wall.m_ParticleMaterials = new List<Material>(TargetPartsBuilder.LayerMaterials);

        // One gap is counted per board: 5 × 1.16 = 5.8 wide and 5 × 0.68 = 3.4 high.
        float width = Columns * (BoardWidth + Gap);
        float height = Rows * (BoardHeight + Gap);
        // The runner's touch: the whole wall, a little deeper than the boards.
        ArrowTargets.TriggerBox(go, new Vector3(0f, 1f, 0f), new Vector3(width + 1f, 2f, 0.6f));
        // The posts stand at x = ±3.02 and reach from the ground to 0.35 + 3.4 = 3.75, hence the
        // centre at half that height.
        foreach (float x in new[] { -width * 0.5f - 0.12f, width * 0.5f + 0.12f })
            TargetPartsBuilder.Part(PrimitiveType.Cube, "Post", go.Transform, new Vector3(x, (Bottom + height) * 0.5f, 0.05f), new Vector3(0.2f, Bottom + height, 0.2f), TargetPartsBuilder.Wood);

        for (int row = 0; row < Rows; row++)
        for (int column = 0; column < Columns; column++)
        {
            // Columns are centred on x = 0, from -2 × 1.16 = -2.32 to 2.32; rows stack upwards,
            // row 0 centred at 0.35 + 0.31 = 0.66.
            var position = new Vector3((column - (Columns - 1) * 0.5f) * (BoardWidth + Gap), Bottom + BoardHeight * 0.5f + row * (BoardHeight + Gap), 0f);
            wall.m_TargetBoards.Add(Board(wall, position, row * Columns + column));
        }

        // Must come before the collection feedback below, which needs the pouch's transform.
        wall.m_RewardPouch = PouchBuilder.Build(go.Transform, new Vector3(0f, PouchY, 0f));
        // Passing no army makes the line stop this wall; a stop distance of 0 places nothing.
        MovementStops.Place(go.Transform, _settings.m_StopAhead, width + 4f, wall, null);
        // Left covers x from -2.9 to 0; any other name lands on the right, so WallSettings.Check
        // has to reject unknown ones.
        if (_settings.m_Shield != "None") MovementStops.Shield(go.Transform, _settings.m_Shield == "Left" ? -1f : 1f, width, Bottom + height);
        wall.m_InteractionFeedbacks = TargetPartsBuilder.Punch(TargetPartsBuilder.Empty("Collected", go.Transform), wall.m_RewardPouch.Transform, 0.3f, TargetPartsBuilder.CoinBlip);
        return wall;
    }

    private static TargetBoardsSmall Board(TargetBoardCollectible _wall, Vector3 _position, int _index)
    {
        var go = TargetPartsBuilder.Empty("Board" + _index, _wall.Transform, _position);
        var board = go.AddComponent<TargetBoardsSmall>();
        board.m_TargetBoardCollectible = _wall;
        // This collider doubles as the board's state: Break turns it off, IsBroken reads that, and
        // Respawn turns it on again.
        ArrowTargets.TriggerBox(go, Vector3.Zero, new Vector3(BoardWidth, BoardHeight, 0.3f));
        var model = TargetPartsBuilder.Part(PrimitiveType.Cube, "Model", go.Transform, Vector3.Zero, new Vector3(BoardWidth, BoardHeight, 0.14f), TargetPartsBuilder.LayerColors[0]);
        // A bullseye ring so a board reads as a target.
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Ring", model.Transform, new Vector3(0f, 0f, -0.55f), new Vector3(0.35f, 0.05f, 0.55f), VolleyRush.Engine.Data.Color.White)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        board.m_ModelRenderer = model.GetComponent<MeshRenderer>();
        // One renderer fills both roles: it is switched off and on with the model, and it receives
        // each new layer's material.
        board.m_MeshRenderer = board.m_ModelRenderer;
        board.m_ArrowHitCollider = ArrowTargets.AddAimBox(go.Transform, Vector3.Zero, new Vector3(BoardWidth, BoardHeight, 0.14f));
        board.stuckArrows = ArrowTargets.StuckArrows(go.Transform, 3, Vector3.Zero, new Vector2(0.35f, 0.18f), 0.6f, _index + 1);
        board.m_BreakParticle = BreakBurst(go.Transform);
        board.m_DamageFeedbacks = TargetPartsBuilder.Punch(go, model.Transform, 0.08f, TargetPartsBuilder.HitTick);
        board.m_RespawnFeedbacks = Grow(go);
        return board;
    }

    /// <summary>
    /// Parented to the board, not the model, so hiding the model's renderers on a break leaves the
    /// burst visible.
    /// </summary>
    private static ParticleSystem BreakBurst(Transform _parent)
    {
        var go = TargetPartsBuilder.Empty("BreakParticle", _parent);
        var particles = go.AddComponent<ParticleSystem>();
        // The burst waits for Break to play it, then emits eight pieces once, as the steady rate
        // is zero.
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, 8));
        particles.StartLifetime = new ParticleRange(0.4f, 0.7f);
        particles.StartSpeed = new ParticleRange(2f, 5f);
        particles.StartSize = new ParticleRange(0.12f, 0.25f);
        particles.GravityModifier = 1.5f;
        // World space lets flying pieces keep their own path while the wall advances.
        particles.SimulationSpace = ParticleSimulationSpace.World;
        var renderer = go.AddComponent<ParticleSystemRenderer>();
        renderer.RenderMode = ParticleRenderMode.Mesh;
        renderer.Mesh = PrimitiveMeshes.Cube;
        renderer.SharedMaterial = TargetPartsBuilder.LayerMaterials[0];
        return particles;
    }

    // Scales the board back from zero to full size.
    private static VolleyRush.Engine.Feedbacks.FeedbackPlayer Grow(GameObject _board)
    {
        var player = TargetPartsBuilder.Empty("Respawn", _board.Transform).AddComponent<VolleyRush.Engine.Feedbacks.FeedbackPlayer>();
        var grow = player.AddFeedback<ScaleToFeedback>();
        // Respawn sets this transform's scale to zero just before playing the feedback, so without
        // it the board would stay invisible.
        grow.Target = _board.Transform;
        grow.Duration = 0.25f;
        return player;
    }
}
