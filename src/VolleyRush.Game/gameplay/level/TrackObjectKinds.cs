namespace Dravik.Content.Track;

/// <summary>The one list of registration methods: each feature folder adds its kinds in a method of its own.</summary>
public static class TrackObjectKinds
{
    /// <summary>The game's catalogue with every kind registered.</summary>
    public static TrackObjectCatalogue Game { get; } = CreateCatalogue();

    public static TrackObjectCatalogue CreateCatalogue()
    {
        var catalogue = new TrackObjectCatalogue();
        // Each feature adds one line here: its own Register method.
        GateKinds.Register(catalogue);
        PadKinds.Register(catalogue);
        PickupKinds.Register(catalogue);
        ObstacleKinds.Register(catalogue);
        TargetKinds.Register(catalogue);
        RewardKinds.Register(catalogue);
        EndingKinds.Register(catalogue);
        JunctionKinds.Register(catalogue);
        return catalogue;
    }
}
