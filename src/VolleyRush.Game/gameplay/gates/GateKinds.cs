namespace Dravik.Content.Track;

/// <summary>The gate kinds a level file may place: sister pairs, single stat gates and the special gate.</summary>
public static class GateKinds
{
    public const string GatePair = "GatePair";
    public const string Gate = "Gate";
    public const string SpecialGate = "SpecialGate";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<GatePairSettings>(GatePair, GateBuilder.Pair);
        _catalogue.Register<GateSettings>(Gate, GateBuilder.Single);
        _catalogue.Register<SpecialGateSettings>(SpecialGate, SpecialGateBuilder.Build);
    }
}
