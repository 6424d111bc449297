/*
 * Ties each track object kind's name to a settings type, a builder and a settings check by
 * registering them with the catalogue it is given. The builder lambdas adapt the templates to one
 * shape: they take the build context and settings and hand back a single scene object. Most
 * templates return a component, so the lambda unwraps its GameObject.
 */
using Dravik.Content.Targets;

namespace Dravik.Content.Track;

/// <summary>The track object kinds of targets, enemies, the reward area and the ending.</summary>
public static class TargetKinds
{
    public const string TargetWall = "TargetWall";
    public const string Dummy = "Dummy";
    public const string EnemyArmy = "EnemyArmy";
    public const string Boss = "Boss";
    public const string RewardArea = "RewardArea";
    public const string Ending = "Ending";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<WallSettings>(TargetWall, (context, settings) => WallTemplate.Build(context.Parent, settings).GameObject, WallSettings.Check);
        _catalogue.Register<DummySettings>(Dummy, (context, settings) => DummyTemplate.Build(context.Parent, settings).GameObject, DummySettings.Check);
        _catalogue.Register<ArmySettings>(EnemyArmy, (context, settings) => EnemyTemplates.BuildArmy(context.Parent, settings).GameObject, ArmySettings.Check);
        _catalogue.Register<BossSettings>(Boss, (context, settings) => EnemyTemplates.BuildBoss(context.Parent, settings).GameObject, BossSettings.Check);
        // Build returns the gate's component, which sits one level below the area's root, so the
        // lambda steps up to the parent. Returning the gate's own object would leave the conveyor
        // and parking slots outside the result. HalfWidth sizes the gate: 3 gives a trigger 6
        // wide.
        _catalogue.Register<SimulationSettings>(RewardArea,
            (context, settings) => SimulationTemplate.Build(context.Parent, settings, context.HalfWidth).Transform.Parent!.GameObject, SimulationSettings.Check);
        _catalogue.Register<EndingSettings>(Ending, (context, settings) => EndingTemplate.Build(context.Parent, settings, context.HalfWidth), EndingSettings.Check);
    }
}
