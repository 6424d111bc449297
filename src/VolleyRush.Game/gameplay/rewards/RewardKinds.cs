using Dravik.Content.Targets;

namespace Dravik.Content.Track;

/// <summary>The reward area: the take-reward gate, its parking area and the conveyor behind it.</summary>
public static class RewardKinds
{
    public const string RewardArea = "RewardArea";

    public static void Register(TrackObjectCatalogue _catalogue) =>
        _catalogue.Register<SimulationSettings>(RewardArea,
            (context, settings) => SimulationBuilder.Build(context.Parent, settings, context.HalfWidth).GameObject);
}
