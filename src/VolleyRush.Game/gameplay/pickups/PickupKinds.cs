namespace Dravik.Content.Track;

/// <summary>The pickups a level file may place: coin rows and soldier cards.</summary>
public static class PickupKinds
{
    public const string Coins = "Coins";
    public const string SoldierCard = "SoldierCard";

    public static void Register(TrackObjectCatalogue _catalogue)
    {
        _catalogue.Register<CoinRowSettings>(Coins, PickupBuilder.CoinRow);
        _catalogue.Register<SoldierCardSettings>(SoldierCard, PickupBuilder.SoldierCard);
    }
}
