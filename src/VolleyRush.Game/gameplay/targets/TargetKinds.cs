using Dravik.Content.Targets;

namespace Dravik.Content.Track;

/// <summary>The arrow targets a level file may place: walls, the dummy, armies and bosses.</summary>
public static class TargetKinds
{
    public const string TargetWall = "TargetWall";
    public const string Dummy = "Dummy";
    public const string EnemyArmy = "EnemyArmy";
    public const string Boss = "Boss";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<WallSettings>(TargetWall, (context, settings) => LineUp(context, WallBuilder.Build(context.Parent, settings).GameObject), WallSettings.Check);
        _catalogue.Register<DummySettings>(Dummy, (context, settings) => LineUp(context, DummyBuilder.Build(context.Parent, settings).GameObject));
        _catalogue.Register<ArmySettings>(EnemyArmy, (context, settings) => LineUp(context, EnemyBuilder.BuildArmy(context.Parent, settings).Transform.Parent!.GameObject), ArmySettings.Check);
        _catalogue.Register<BossSettings>(Boss, (context, settings) => LineUp(context, EnemyBuilder.BuildBoss(context.Parent, settings).GameObject));
    }

    /// <summary>How far ahead of a target a good player is already lined up with it (the shooting range).</summary>
    public const float LineUpAhead = 12f;

    // A target is shot from straight behind: the plan steers in line with it before it comes into range.
    private static VolleyRush.Engine.Objects.GameObject LineUp(TrackBuildContext _context, VolleyRush.Engine.Objects.GameObject _built)
    {
        _context.Lanes?.Add(Math.Max(0f, _context.Distance - LineUpAhead), _context.X);
        _context.Lanes?.Add(_context.Distance, _context.X);
        return _built;
    }
}
