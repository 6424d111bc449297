/*
 * Turns an ObstacleSettings into a finished track object through Block, Hexagon or Enemy, which
 * ObstacleKinds registers with the catalogue. Each makes a root, adds its Obstacle component and
 * hands it to Common, which wires up colliders, health, feedbacks, hat and movement and returns
 * the body for the visible parts. Common has to run before code that reads those colliders or the
 * damage module. Avoid then fits the planned path of a good player around the obstacle. The
 * hexagon and bar meshes are shared within one running engine, so they must not be changed per
 * obstacle.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.RunnerGenerator;
using Dravik.UI;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// Obstacles: a red and white striped barrier, a purple hexagon that collects arrows under a health label,
/// and an enemy figure with its health bar over its head. Each can carry a coin that drops when it breaks.
/// </summary>
internal static class ObstacleBuilder
{
    public static GameObject Block(TrackBuildContext _context, ObstacleSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Barrier", _context.Parent);
        var block = root.AddComponent<ObstacleSpeeder>();
        var body = Common(block, _settings, new Vector3(_settings.m_Width, 1.2f, 0.5f));
        Avoid(_context, _settings.m_Width);
        // Stripes are about 0.4 wide and at least two, so both colours show: a width of 1.6 gives
        // four stripes of 0.4, and the minimum width of 0.4 gives two of 0.2.
        int stripes = Math.Max(2, (int)MathF.Round(_settings.m_Width / 0.4f));
        float step = _settings.m_Width / stripes;
        for (int i = 0; i < stripes; i++)
            TrackPartsBuilder.Part(PrimitiveType.Cube, "Stripe " + i, body, i % 2 == 0 ? TrackPartsBuilder.Hazard : TrackPartsBuilder.HazardStripe,
                new Vector3((i + 0.5f) * step - _settings.m_Width * 0.5f, 0.6f, 0f), new Vector3(step, 1.2f, 0.5f));
        return root;
    }

    public static GameObject Hexagon(TrackBuildContext _context, ObstacleSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Hexagon", _context.Parent);
        var hexagon = root.AddComponent<ObstacleHexagon>();
        // The size is fixed here, so m_Width has no effect on a hexagon; the 1.9 passed to Avoid
        // has to match this X.
        var body = Common(hexagon, _settings, new Vector3(1.9f, 2f, 0.6f));
        Avoid(_context, 1.9f);
        Hex(body, "Prism", TrackPartsBuilder.Hexagon, new Vector3(0f, 1.05f, 0f), new Vector3(1.9f, 0.3f, 1.9f));
        Hex(body, "Face", TrackPartsBuilder.EnemyDark, new Vector3(0f, 1.05f, -0.31f), new Vector3(1.3f, 0.02f, 1.3f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Foot", body, TrackPartsBuilder.SteelDark, new Vector3(0f, 0.05f, 0f), new Vector3(1.4f, 0.1f, 0.6f));
        var arrows = TrackPartsBuilder.Child("Stuck Arrows", root.Transform).Transform;
        for (int i = 0; i < ObstacleHexagon.MaxStuckArrows; i++)
        {
            // Each arrow turns 2.4 radians on from the last, and since 7 and 24 share no factor
            // the 24 radii all differ, from 0.15 to about 0.87: arrow 0 sits at 0.15, arrow 1 at
            // about 0.37. Neighbours in hit order therefore land apart on the face.
            float angle = i * 2.4f, radius = 0.15f + 0.75f * ((i * 7) % 24) / 24f;
            var arrow = TrackPartsBuilder.Part(PrimitiveType.Arrow, "Arrow " + i, arrows, TrackPartsBuilder.StuckArrow,
                new Vector3(MathF.Cos(angle) * radius, 1.05f + MathF.Sin(angle) * radius, -0.55f), new Vector3(0.1f, 0.1f, 0.7f));
            // Arrows wait hidden; ObstacleHexagon.Damage switches them on by child index, so
            // creation order is the order they appear in.
            arrow.SetActive(false);
        }
        hexagon.m_StuckArrows = arrows;
        // Index 1 is the ray target, because Common adds the trigger first and the ray target
        // second. Changing that order would make Break switch off the trigger's object instead.
        hexagon.m_ArrowCollider = hexagon.m_Colliders[1].GameObject;
        hexagon.m_HealthIndicator = HealthLabel(root.Transform, 2.5f);
        // A broken hexagon takes its label with it, rather than leaving a floating 0.
        var hideLabel = root.GetComponent<ModuleDamageable>()!.m_BreakFeedbacks!.AddFeedback<VolleyRush.Engine.Feedbacks.SetActiveFeedback>();
        // The label hangs from the root, so the break feedback that hides the body does not reach
        // it.
        hideLabel.Target = hexagon.m_HealthIndicator.GameObject;
        hideLabel.StateOnPlay = VolleyRush.Engine.Feedbacks.ActiveState.Inactive;
        return root;
    }

    public static GameObject Enemy(TrackBuildContext _context, ObstacleSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Enemy", _context.Parent);
        var enemy = root.AddComponent<ObstacleEnemy>();
        enemy.m_Type = _settings.m_Pose;
        var body = Common(enemy, _settings, new Vector3(1f, 2f, 0.8f));
        // A swaying enemy is avoided over its whole sweep: 4.4 is twice the m_MaxVerticalPos of
        // 2.2 set in Common, so the two must change together.
        Avoid(_context, _settings.m_Movement == "MoveVertical" ? 4.4f : 1f);
        var figure = TrackPartsBuilder.Child("Figure", body);
        TrackPartsBuilder.Part(PrimitiveType.Capsule, "Torso", figure.Transform, TrackPartsBuilder.EnemySkin, new Vector3(0f, 0.95f, 0f), new Vector3(0.42f, 0.5f, 0.3f));
        TrackPartsBuilder.Part(PrimitiveType.Sphere, "Head", figure.Transform, TrackPartsBuilder.EnemySkin, new Vector3(0f, 1.68f, 0f), new Vector3(0.36f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Helmet", figure.Transform, TrackPartsBuilder.EnemyDark, new Vector3(0f, 1.82f, 0f), new Vector3(0.4f, 0.12f, 0.4f));
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Leg L", figure.Transform, TrackPartsBuilder.EnemyDark, new Vector3(-0.12f, 0.25f, 0f), new Vector3(0.13f, 0.25f, 0.13f));
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Leg R", figure.Transform, TrackPartsBuilder.EnemyDark, new Vector3(0.12f, 0.25f, 0f), new Vector3(0.13f, 0.25f, 0.13f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Spear", figure.Transform, TrackPartsBuilder.EnemyDark, new Vector3(0.32f, 1.1f, -0.1f), new Vector3(0.06f, 1.5f, 0.06f), new Vector3(-20f, 0f, 0f));
        enemy.m_Animator = figure.AddComponent<Animator>();
        enemy.m_Animator.Controller = Poses();
        // The bar mesh is centred on x 0.5, which the scale of 0.25 turns into 0.125; this offset
        // cancels it, so the bar spans -0.625 to 0.625 over the head. Hanging from the root keeps
        // it out of the figure's fall.
        var bar = TrackPartsBuilder.Child("Health Bar", root.Transform, new Vector3(-0.125f, 2.3f, 0f));
        bar.Transform.LocalScale = new Vector3(0.25f, 0.16f, 0.05f);
        bar.AddComponent<MeshFilter>().SharedMesh = BarMesh;
        var renderer = bar.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = TrackPartsBuilder.HealthBar;
        // ObstacleEnemy writes the fill level into this renderer's property block, so enemies can
        // share one material and still show different health.
        enemy.m_Renderer = renderer;
        return root;
    }

    // The meshes made for obstacles, once per running engine: engines in one process never share one.
    private sealed class Meshes
    {
        public readonly Mesh Hex = MeshFactory.CreateCylinder(6);
        public readonly Mesh Bar = CreateBarMesh();
    }

    private static Meshes Shared => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Meshes());

    private static Mesh HexMesh => Shared.Hex;

    // A six-sided prism standing with its flat faces towards the runner.
    private static void Hex(Transform _parent, string _name, Material _material, Vector3 _position, Vector3 _scale)
    {
        var part = TrackPartsBuilder.Child(_name, _parent, _position);
        part.Transform.LocalScale = _scale;
        // The quarter turn lays the cylinder's axis along the track, so the Y of the scale becomes
        // depth and X and Z span the face.
        part.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        part.AddComponent<MeshFilter>().SharedMesh = HexMesh;
        part.AddComponent<MeshRenderer>().SharedMaterial = _material;
    }

    // The mesh of a bar: a box whose own x runs from -2 (empty end) to 3 (full end), as the bar material reads it.
    private static Mesh BarMesh => Shared.Bar;

    private static Mesh CreateBarMesh()
    {
        var mesh = new Mesh(PrimitiveMeshes.Cube, "Health Bar");
        var vertices = mesh.Vertices;
        // Stretches the cube's x from -0.5..0.5 to -2..3, the same range as
        // ObstacleEnemy.m_BarRemap; half health gives 0.5, the middle of the bar.
        for (int i = 0; i < vertices.Length; i++) vertices[i].X = vertices[i].X * 5f + 0.5f;
        mesh.Vertices = vertices;
        // Bounds follow the stretched vertices, and the mesh is locked last because all enemies in
        // the engine share it.
        mesh.RecalculateBounds();
        mesh.MakeReadOnly();
        return mesh;
    }

    // Standing, aiming and dead: the dead pose tips the figure over backwards.
    private static AnimatorController Poses()
    {
        var controller = new AnimatorController("Enemy Poses");
        controller.AddInt(ObstacleEnemy.StateParameter);
        var standing = controller.AddState("Standing");
        var aiming = controller.AddState("Aiming");
        var fall = new AnimationClip("Death", 0.5f);
        fall.SetCurve("", AnimatedProperty.RotationX, AnimationCurve.EaseInOut(0f, 0f, 0.5f, 80f));
        fall.SetCurve("", AnimatedProperty.PositionY, AnimationCurve.EaseInOut(0f, 0f, 0.5f, -0.3f));
        var death = controller.AddState("Death", fall);
        controller.DefaultState = standing;
        AddPose(controller, standing, ObstacleEnemy.Type.Standing);
        AddPose(controller, aiming, ObstacleEnemy.Type.Aiming);
        AddPose(controller, death, ObstacleEnemy.Type.Death);
        return controller;
    }

    /// <summary>
    /// Moves to the state from any other as soon as the parameter equals the pose's number, without
    /// blending. ObstacleEnemy.Break sets its type to Death, and its next Update copies that number
    /// into the parameter, which starts the fall.
    /// </summary>
    private static void AddPose(AnimatorController _controller, AnimatorState _state, ObstacleEnemy.Type _type) =>
        _controller.AddAnyStateTransition(_state).AddCondition(ObstacleEnemy.StateParameter, AnimatorConditionMode.Equals, (int)_type).Duration = 0f;

    // A good player passes a runner's width clear of the obstacle: on the way it already goes for something
    // near (a pickup, a pad) when that is clear, else on the free side; with no side free (a barrier across
    // the track, to be jumped) the plan stays as it is.
    private static void Avoid(TrackBuildContext _context, float _width)
    {
        // Half the obstacle plus 1.1 for the runner: a barrier 1.6 wide needs 1.9 between the two
        // centres.
        float clearance = _width * 0.5f + 1.1f;
        float x = _context.X;
        if (_context.Lanes is { } lanes)
        {
            // The marks that steer the runner while it closes in on this obstacle: if every one is clear, keep them.
            bool any = false, clear = true;
            float last = 0f;
            foreach (var mark in lanes.Marks)
            {
                // Only marks from 7 before the obstacle to HoldPast beyond it count; the 7 is the
                // same lead that is given to Steer below.
                if (mark.Distance < _context.Distance - 7f || mark.Distance > _context.Distance + TrackPartsBuilder.HoldPast) continue;
                any = true;
                last = mark.X;
                clear &= MathF.Abs(mark.X - x) >= clearance;
            }
            if (any && clear)
            {
                // Repeats the last mark's x beyond the obstacle, so the plan holds that line until
                // the runner is past.
                lanes.Add(_context.Distance + TrackPartsBuilder.HoldPast, last);
                return;
            }
        }
        float edge = _context.HalfWidth - 0.8f;
        float right = x + clearance, left = x - clearance;
        bool rightFits = right <= edge, leftFits = left >= -edge;
        // With HalfWidth 4 the edge is 3.2: a barrier 10 wide at x 0 needs 6.1 on either side, so
        // neither fits and no steering is added.
        if (!rightFits && !leftFits) return;
        // When both sides fit, the runner passes on the side towards the middle: right if x is
        // below 0, otherwise left. With clearance 1.9, an obstacle at x 1 steers it to -0.9.
        TrackPartsBuilder.Steer(_context, 7f, rightFits && (x < 0f || !leftFits) ? right : left);
    }

    /// <summary>Interaction, colliders, health, feedbacks, hat and movement shared by every obstacle.</summary>
    private static Transform Common(Obstacle _obstacle, ObstacleSettings _settings, Vector3 _size)
    {
        var root = _obstacle.GameObject;
        Dravik.RunnerGenerator.RunnerLookup.Interacts(_obstacle);
        var body = TrackPartsBuilder.Child("Body", root.Transform).Transform;
        var center = new Vector3(0f, _size.Y * 0.5f, 0f);
        // The trigger is at least 0.8 deep, so barriers (0.5) and hexagons (0.6) are touched
        // slightly before their visible faces.
        var trigger = TrackPartsBuilder.Trigger(root, center, new Vector3(_size.X, _size.Y, MathF.Max(_size.Z, 0.8f)));
        _obstacle.m_Colliders.Add(trigger);
        _obstacle.m_Colliders.Add(TrackPartsBuilder.RayTarget(root.Transform, trigger));
        var module = root.AddComponent<ModuleDamageable>();
        // Zero health means unbreakable whatever type the level file names; the hit count below
        // still gets at least 1.
        module.m_HealhType = _settings.m_Health > 0 ? _settings.m_HealthType : ModuleDamageable.HealthType.Infinity;
        module.m_MaxHealth = _settings.m_Health;
        module.m_MaxHitCount = Math.Max(1, _settings.m_Health);
        module.m_DamageFeedbacks = GameFeedbacks.Hit(body.GameObject);
        module.m_BreakFeedbacks = TrackPartsBuilder.Whoosh("Break", root.Transform, null);
        if (_obstacle is not ObstacleEnemy)
        {
            // Broken obstacles go; a dead enemy stays lying down.
            var hide = module.m_BreakFeedbacks.AddFeedback<VolleyRush.Engine.Feedbacks.SetActiveFeedback>();
            hide.Target = body.GameObject;
            hide.StateOnPlay = VolleyRush.Engine.Feedbacks.ActiveState.Inactive;
        }
        _obstacle.m_InteractionFeedback = GameFeedbacks.Thud(body.GameObject);
        if (_settings.m_Hat)
        {
            // The hat hangs from the root, not the body, so it is not hidden together with a
            // broken obstacle.
            var hat = TrackPartsBuilder.Child("Hat", root.Transform, new Vector3(0f, _size.Y + 0.1f, 0f)).AddComponent<ModuleDropHat>();
            hat.m_DropType = _settings.m_HatDrop;
            hat.m_RefHatObject = PickupBuilder.HatCoin();
            hat.m_HatObjectContainer = hat.Transform;
            hat.m_DropHatFeedbacks = HatDropBuilder.Build(hat, _size.Y + 0.1f);
        }
        if (_settings.m_Movement != "None")
        {
            var movement = root.AddComponent<ModuleMovement>();
            movement.m_StartType = _settings.m_MovementStart;
            // Anything other than None and MoveVertical moves forward. Limits for both directions
            // are filled in below.
            var action = _settings.m_Movement == "MoveVertical" ? ModuleMovement.ActionProperty.Action.MoveVertical : ModuleMovement.ActionProperty.Action.MoveForward;
            movement.m_ActionList.Add(new ModuleMovement.ActionProperty { m_Action = action, m_MaxVerticalPos = 2.2f, m_VerticalSpeed = 1.6f, m_ForwardSpeed = 2f, m_MaxForwardPos = 4f });
        }
        // Callers put visible parts under this body so that the hit, thud and break feedbacks act
        // on them.
        return body;
    }

    private static InteractableHealthIndicator HealthLabel(Transform _root, float _height)
    {
        var holder = TrackPartsBuilder.Child("Health", _root, new Vector3(0f, _height, -0.3f));
        var indicator = holder.AddComponent<InteractableHealthIndicator>();
        indicator.m_TxtValue = TrackPartsBuilder.Label("Value", holder.Transform, "", Vector3.Zero, 0.5f, new Color(1f, 0.42f, 0.38f));
        return indicator;
    }
}
