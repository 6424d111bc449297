/*
 * Ties the kind names a level file uses to the code that builds them. Register hands the catalogue
 * a name, a builder, a settings type and a check for each kind; GroupPlacer later looks up an
 * entry's kind there and runs its builder. Register must therefore have run before any of these
 * kinds is placed.
 */
namespace Dravik.Content.Track;

/// <summary>The track objects a level file may place: gates, pads, pickups and obstacles.</summary>
public static class ObjectKinds
{
    /// <summary>
    /// These strings are matched against the kind in level data, so changing one breaks levels that
    /// use the old name.
    /// </summary>
    public const string GatePair = "GatePair";
    public const string Gate = "Gate";
    public const string SpecialGate = "SpecialGate";
    public const string SpeedPad = "SpeedPad";
    public const string JumpPad = "JumpPad";
    public const string FlyPad = "FlyPad";
    public const string Coins = "Coins";
    public const string SoldierCard = "SoldierCard";
    public const string Barrier = "Barrier";
    public const string Hexagon = "Hexagon";
    public const string Enemy = "Enemy";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<GatePairSettings>(GatePair, GateTemplates.Pair, s => s.Check());
        _catalogue.Register<GateSettings>(Gate, GateTemplates.Single, s => s.Check(""));
        _catalogue.Register<SpecialGateSettings>(SpecialGate, SpecialGateTemplate.Build, s => s.Check());
        _catalogue.Register<SpeedPadSettings>(SpeedPad, EffectorTemplates.Speed, s => s.Check());
        // Both lift pads share one settings type and differ only in their builder.
        _catalogue.Register<LiftPadSettings>(JumpPad, EffectorTemplates.Jump, s => s.Check());
        _catalogue.Register<LiftPadSettings>(FlyPad, EffectorTemplates.Fly, s => s.Check());
        _catalogue.Register<CoinRowSettings>(Coins, PickupTemplates.CoinRow, s => s.Check());
        _catalogue.Register<SoldierCardSettings>(SoldierCard, PickupTemplates.SoldierCard, s => s.Check());
        // The three obstacles likewise share ObstacleSettings, so a new field there reaches all of
        // them.
        _catalogue.Register<ObstacleSettings>(Barrier, ObstacleTemplates.Block, s => s.Check());
        _catalogue.Register<ObstacleSettings>(Hexagon, ObstacleTemplates.Hexagon, s => s.Check());
        _catalogue.Register<ObstacleSettings>(Enemy, ObstacleTemplates.Enemy, s => s.Check());
    }
}
