namespace Dravik.Content.Track;

/// <summary>The one list of registration methods: each subsystem adds its kinds in a method of its own.</summary>
public static class TrackObjectKinds
{
    public static TrackObjectCatalogue CreateCatalogue()
    {
        var catalogue = new TrackObjectCatalogue();
        // Each subsystem adds one line here: its own Register method.
        RunnerKinds.Register(catalogue);
        ObjectKinds.Register(catalogue);
        TargetKinds.Register(catalogue);
        return catalogue;
    }
}
