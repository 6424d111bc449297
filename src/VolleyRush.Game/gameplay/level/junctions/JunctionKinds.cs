namespace Dravik.Content.Track;

/// <summary>The fork sign that lets the player pick a branch by the side it passes on.</summary>
public static class JunctionKinds
{
    public const string BranchSign = "BranchSign";

    public static void Register(TrackObjectCatalogue _catalogue) =>
        _catalogue.Register<BranchSignSettings>(BranchSign, BranchSignBuilder.Build, s => s.Check());
}
