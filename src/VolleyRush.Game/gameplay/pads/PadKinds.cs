/*
 * Ties each pad name to its settings type and its build method in the catalogue.
 */
namespace Dravik.Content.Track;

/// <summary>The pads on the track surface: speed, jump and fly.</summary>
public static class PadKinds
{
    public const string SpeedPad = "SpeedPad";
    public const string JumpPad = "JumpPad";
    public const string FlyPad = "FlyPad";
    public const string ModifierPad = "ModifierPad";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        // Speed pads alone pass a check, as only their operators can divide: Divide with operand 0
        // yields an error text, other values null.
        _catalogue.Register<SpeedPadSettings>(SpeedPad, EffectorBuilder.Speed, s => s.Check());
        _catalogue.Register<LiftPadSettings>(JumpPad, EffectorBuilder.Jump);
        _catalogue.Register<LiftPadSettings>(FlyPad, EffectorBuilder.Fly);
        _catalogue.Register<ModifierPadSettings>(ModifierPad, EffectorBuilder.Modifier);
    }
}
