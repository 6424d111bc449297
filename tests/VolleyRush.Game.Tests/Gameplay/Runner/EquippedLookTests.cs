using Dravik.Content;
using Dravik.Data;
using Dravik.Managers;
using Dravik.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.Scenes;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.Screens;

namespace VolleyRush.Game.Tests.Shop;

/// <summary>What the player buys and uses in the shop is what the runner on the track wears.</summary>
public sealed class EquippedLookTests : ScreenTest
{
    private static readonly Color RedGuard = Hex("E6454A");
    private static readonly Color PurpleMage = Hex("945CEB");
    private static readonly Color RecurveBow = Hex("3E8EDE");

    private ShopScreen Shop => ShopScreen.Instance;

    private static Color Hex(string _rgb) => ColorHex.TryParseHtml("#" + _rgb, out var c) ? c : throw new ArgumentException(_rgb);

    private RectTransform Named(string _name) => FindDeep(Shop.Transform, _name);

    private void OpenShop()
    {
        Tap(FindDeep(TapToPlayScreen.Instance.Transform, "ShopBtn"), 20);
        Assert.True(IsVisible(Shop), "the shop did not open");
    }

    private void SetBalance(long _coins)
    {
        Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = _coins;
        Shop.RefreshCards();
        Host.Step();
    }

    /// <summary>Every renderer of the runner drawn with the named material, or with a material named so.</summary>
    private static List<Renderer> Parts(string _material, bool _suffix = false)
    {
        var parts = new List<Renderer>();
        foreach (var renderer in LevelManager.Instance.m_Runner!.GetComponentsInChildren<Renderer>(true))
        {
            string name = renderer.SharedMaterial?.Name ?? "";
            if (_suffix ? name.EndsWith(_material, StringComparison.Ordinal) : name == _material) parts.Add(renderer);
        }
        return parts;
    }

    // The archer's own bow shares its leather with the quiver; only the staves under the bow pivot are the bow.
    private static List<Renderer> BowParts()
    {
        var parts = Parts(EquippedLook.BowWoodSuffix, _suffix: true);
        parts.AddRange(Parts(EquippedLook.HandBowMaterial).FindAll(r => r.Transform.Parent!.GameObject.Name == EquippedLook.HandBowPivot));
        return parts;
    }

    private static void AssertShows(Color _expected, List<Renderer> _parts, int _atLeast)
    {
        Assert.True(_parts.Count >= _atLeast, "only " + _parts.Count + " parts");
        foreach (var part in _parts)
        {
            Assert.Equal(_expected, part.GetEffectiveColor());
            // Through a property block: the shared material (and its batch) is untouched.
            Assert.True(part.HasPropertyBlock, part.Name + " has no property block");
            Assert.DoesNotContain("(Instance)", part.SharedMaterial!.Name);
            Assert.NotEqual(_expected, part.SharedMaterial.Color);
        }
    }

    // A starter item (free from the first level) leaves the model's own colours, so the evolution's bows differ.
    private static void AssertOwnLook(List<Renderer> _parts)
    {
        Assert.NotEmpty(_parts);
        Assert.All(_parts, p => Assert.Equal(p.SharedMaterial!.Color, p.GetEffectiveColor()));
    }

    private static void AssertDressed(Color _skin, Color _bow)
    {
        AssertShows(_skin, Parts(EquippedLook.ClothMaterial), 4);
        var boots = Parts(EquippedLook.BootsMaterial);
        Assert.Equal(2, boots.Count);
        Assert.All(boots, b => Assert.Equal(new Color(_skin.R * 0.42f, _skin.G * 0.42f, _skin.B * 0.42f), b.GetEffectiveColor()));
        // The archer's bow (7 staves) and every bow of the evolution (9 limbs each).
        AssertShows(_bow, BowParts(), 7 + 9 * 4);
    }

    [Fact]
    public void ASkinAndABowBoughtOnTheTapToPlayScreen_DressTheRunnerAlreadyBuilt_AndStayOnAfterARestart()
    {
        StartAtTapToPlay(_debug: false);
        var cloth = Parts(EquippedLook.ClothMaterial);
        Assert.All(cloth, c => Assert.False(c.HasPropertyBlock, "nothing is in use yet, the runner wears its own colours"));
        OpenShop();
        SetBalance(5000);

        Tap(Named("Group Skins"), 10);
        Tap(Named("Buy Red Guard"), 5);
        Tap(Named("Group Bows"), 10);
        Tap(Named("Buy Recurve Bow"), 5);
        Assert.Equal(5000 - 800 - 600, Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value);
        AssertDressed(RedGuard, RecurveBow);

        // Played, the bow in the hand is the chosen colour.
        Tap(Named("ShopCloseBtn"), 30);
        Tap(FindDeep(TapToPlayScreen.Instance.Transform, "PlayBtn"), 5);
        RunUntilState(GameManager.State.Playing, 600);
        Host.Step(30);
        var shown = BowParts().FindAll(r => r.GameObject.ActiveInHierarchy && r.SharedMaterial!.Name.EndsWith(EquippedLook.BowWoodSuffix, StringComparison.Ordinal));
        Assert.NotEmpty(shown);
        Assert.All(shown, r => Assert.Equal(RecurveBow, r.GetEffectiveColor()));

        // A new start of the game from the same save: the next level's runner is dressed the same.
        string save = File.ReadAllText(SavePath);
        Host.Dispose();
        string dataDir = DataFolder.CreateTemporary();
        try
        {
            File.WriteAllText(Path.Combine(dataDir, "data.json"), save);
            using var next = new HeadlessHost(new RuntimeOptions { DataDirectory = dataDir, WriteLogFile = false });
            GameScenes.RegisterAll();
            SceneManager.LoadScene(GameScenes.StartScene);
            Assert.True(next.RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, 2000));
            AssertDressed(RedGuard, RecurveBow);
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void UsingAnotherOwnedSkin_RepaintsTheRunner_AndLeavesTheBowAlone()
    {
        StartAtTapToPlay(_debug: false);
        OpenShop();
        SetBalance(5000);
        Tap(Named("Group Skins"), 10);
        Tap(Named("Buy Red Guard"), 5);
        Tap(Named("Buy Purple Mage"), 5);
        AssertShows(PurpleMage, Parts(EquippedLook.ClothMaterial), 4);
        AssertOwnLook(BowParts()); // the starter wooden bow

        Tap(Named("Buy Red Guard"), 5);

        Assert.Equal(ShopItemCard.EquippedText, Named("Buy Red Guard").GetComponentInChildren<TextLabel>()!.Text);
        AssertShows(RedGuard, Parts(EquippedLook.ClothMaterial), 4);
        AssertOwnLook(BowParts());
    }

    [Fact]
    public void FreeItemsReachedByLevel_AreGiven_ButTheItemsInUseStayInUse()
    {
        // Level 6: the iron bow (level 3) and the knight (level 4) come free on the next look at the shop.
        File.WriteAllText(SavePath, "{\"m_CurrentLevelIndex\":5,\"m_Shop\":{\"m_Purchased\":[\"bow_wood\",\"skin_blue\",\"bow_recurve\",\"skin_red\"],"
            + "\"m_Equipped\":[\"Bows:bow_recurve\",\"Skins:skin_red\"]}}");
        StartAtTapToPlay(_debug: false);
        AssertDressed(RedGuard, RecurveBow);

        OpenShop();

        var shop = Assets.PlayerData.m_Data.m_Shop;
        Assert.Contains("bow_iron", shop.m_Purchased);
        Assert.Contains("skin_knight", shop.m_Purchased);
        Assert.Equal(new[] { "Bows:bow_recurve", "Skins:skin_red" }, shop.m_Equipped.OrderBy(e => e, StringComparer.Ordinal));
        Assert.Contains("bow_iron", File.ReadAllText(SavePath));
        AssertDressed(RedGuard, RecurveBow);
    }

    [Fact]
    public void ASavedChoiceOfAnItemNotOwned_IsNotWorn_AndTheShopPutsTheFirstOwnedOneInUse()
    {
        File.WriteAllText(SavePath, "{\"m_Shop\":{\"m_Purchased\":[\"bow_wood\",\"skin_blue\"],\"m_Equipped\":[\"Skins:skin_royal\"]}}");
        StartAtTapToPlay(_debug: false);
        Assert.All(Parts(EquippedLook.ClothMaterial), c => Assert.False(c.HasPropertyBlock, "the runner wears a skin never bought"));

        OpenShop();

        Assert.Contains("Skins:skin_blue", Assets.PlayerData.m_Data.m_Shop.m_Equipped);
        Assert.DoesNotContain("Skins:skin_royal", Assets.PlayerData.m_Data.m_Shop.m_Equipped);
        AssertOwnLook(Parts(EquippedLook.ClothMaterial)); // the starter blue archer is the model as built
    }
}
