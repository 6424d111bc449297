using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>The extras of a moving target: the line that stops its advance, and the glass that swallows arrows.</summary>
internal static class MovementStops
{
    // Made once per running engine, so engines in one process never share a material.
    private sealed class Set
    {
        public readonly Material Glass = new("Arrow Shield", MaterialKind.Transparent) { Color = new VolleyRush.Engine.Data.Color(0.55f, 0.85f, 1f, 0.35f) };
    }

    private static Set Shared => VolleyRush.Engine.Hosting.EngineRuntime.Current.GetOrAddSystem(static _ => new Set());

    private static Material Glass => Shared.Glass;
    private static readonly VolleyRush.Engine.Data.Color Frame = new(0.3f, 0.6f, 0.85f);

    /// <summary>
    /// A line across the track <paramref name="_ahead"/> units in front of the target (towards the runner);
    /// the runner crossing it stops the target's advance. Nothing for 0.
    /// </summary>
    public static MovementStopTrigger? Place(Transform _parent, float _ahead, float _width, TargetBoardCollectible? _wall, EnemyArmy? _army)
    {
        if (!(_ahead > 0f)) return null;
        var go = TargetPartsBuilder.Empty("MovementStop", _parent, new Vector3(0f, 0f, -_ahead));
        var stop = go.AddComponent<MovementStopTrigger>();
        stop.targetBoard = _wall;
        stop.enemyArmy = _army;
        stop.whichMovementParent = _army is not null ? MovementStopTrigger.Army : MovementStopTrigger.TargetWall;
        ArrowTargets.TriggerBox(go, new Vector3(0f, 1f, 0f), new Vector3(_width, 2f, 0.5f));
        // A thin line on the ground, so the player sees where the target will halt.
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Line", go.Transform, new Vector3(0f, 0.03f, 0f), new Vector3(_width, 0.03f, 0.15f), TargetPartsBuilder.Gold);
        return stop;
    }

    /// <summary>A pane of glass over one half of a wall, just in front of it: arrows that meet it are spent.</summary>
    public static void Shield(Transform _wall, float _side, float _width, float _height)
    {
        var go = TargetPartsBuilder.Empty("ArrowShield", _wall, new Vector3(_side * _width * 0.25f, _height * 0.5f + 0.2f, -0.6f));
        go.AddComponent<TargetBoardDisableBullets>();
        ArrowTargets.TriggerBox(go, Vector3.Zero, new Vector3(_width * 0.5f, _height + 0.4f, 0.3f));
        var glass = PrimitiveObjects.Create(PrimitiveType.Cube, "Glass", Glass);
        glass.Transform.SetParent(go.Transform, false);
        glass.Transform.LocalScale = new Vector3(_width * 0.5f, _height + 0.4f, 0.05f);
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Frame", go.Transform, new Vector3(0f, (_height + 0.4f) * 0.5f, 0f), new Vector3(_width * 0.5f, 0.08f, 0.1f), Frame);
    }
}
