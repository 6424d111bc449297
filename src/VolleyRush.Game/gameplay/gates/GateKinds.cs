using Dravik.Core.Data;
namespace Dravik.Content.Track;

/// <summary>The gate kinds a level file may place: sister pairs, single stat gates and the special gate.</summary>
public static class GateKinds
{
    public const string GatePair = "GatePair";
    public const string Gate = "Gate";
    public const string SpecialGate = "SpecialGate";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<GatePairSettings>(GatePair, GateTemplates.Pair, s => s.Check());
        _catalogue.Register<GateSettings>(Gate, GateTemplates.Single);
        _catalogue.Register<SpecialGateSettings>(SpecialGate, SpecialGateTemplate.Build);
    }
}
