/*
 * Checks the upgrade button's look, texts and purchases against a live IncrementalManager. Setup
 * writes a table with one property, starts the manager, sets the coin balance and builds a button
 * whose state objects and labels are kept in fields, so a test calls it before touching anything
 * else. The tests then click, call or step the button and read the result back from the active
 * state objects, the label texts, the player data and the analytics records.
 */
using Dravik.Core.UI;
using Dravik.IncrementalIdle;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Results;

public sealed class UpgradeButtonTests : GameTest
{
    private IncrementalManager manager = null!;
    private IncrementalPropertyButton button = null!;
    private GameObject valid = null!, invalid = null!, max = null!, free = null!, validCost = null!, maxCost = null!;
    private TextLabel cost = null!, value = null!, level = null!;

    /// <summary>
    /// Goes straight to the stored coin value, so a write here sends the button no notice. The
    /// button sees it at its next refresh, by UpdateState or, with auto update on, by a frame.
    /// </summary>
    private long Balance
    {
        get => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value;
        set => Assets.PlayerData.m_Data.m_Currencies.m_Coin.m_Value = value;
    }

    /// <summary>
    /// The table is replaced before the manager is spawned and Init is called, so that the manager
    /// starts with this property. The first entry of values is the level already owned at index 0,
    /// and the second holds the cost and value of the next purchase.
    /// </summary>
    private void Setup(string id, long balance, bool autoUpdate, params IncrementalValue[] values)
    {
        Assets.RemoteVariables.m_IncrementalData.m_List = [new IncrementalProperty { m_Id = id, m_Values = [.. values] }];
        manager = Spawn<IncrementalManager>("Upgrades");
        manager.Init();
        Balance = balance;
        // The button's fields are filled inside the same Build call that creates it, before
        // Host.Step runs a frame with them.
        Host.Runtime.Build(() =>
        {
            var root = new GameObject("Upgrade " + id, new RectTransform());
            var core = root.AddComponent<CoreButton>();
            button = root.AddComponent<IncrementalPropertyButton>();
            button.m_Btn = core;
            button.m_PropertyId = id;
            button.m_AutoUpdate = autoUpdate;
            valid = Child(root, "Valid");
            invalid = Child(root, "Invalid");
            max = Child(root, "Max");
            free = Child(root, "Free");
            validCost = Child(root, "Cost");
            maxCost = Child(root, "MaxCost");
            button.m_ValidStates.Add(valid);
            button.m_InValidStates.Add(invalid);
            button.m_MaxStates.Add(max);
            button.m_FreeStates.Add(free);
            button.m_ValidCosts.Add(validCost);
            button.m_MaxCosts.Add(maxCost);
            // The labels start with a marker text, so a test can tell a label the button wrote
            // from one it skipped.
            cost = Label(validCost, "untouched");
            value = Label(root, "untouched");
            level = Label(root, "untouched");
            button.m_CostTexts.Add(cost);
            button.m_ValueTexts.Add(value);
            button.m_LevelTexts.Add(level);
        });
        Host.Step();
    }

    private static IncrementalValue V(long cost, float value) => new(cost, value);

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name, new RectTransform());
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    private static TextLabel Label(GameObject parent, string text)
    {
        var label = Child(parent, "Label").AddComponent<TextLabel>();
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Names come out in the order of this array, not in the order of activation, so an expected
    /// string must follow it: "Valid,Cost", never "Cost,Valid". ActiveSelf reads each object's own
    /// switch.
    /// </summary>
    private string Shown() => string.Join(",", new[] { valid, invalid, max, free, validCost, maxCost }.Where(g => g.ActiveSelf).Select(g => g.Name));

    [Theory]
    [InlineData(2000, "Valid,Cost", true)]
    [InlineData(1500, "Valid,Cost", true)]
    [InlineData(1499, "Invalid,Cost", false)]
    public void TheNextLevelsCost_AgainstTheBalance_PicksTheLook(long balance, string shown, bool interactable)
    {
        // The button compares the balance with the second entry, 1500, since index 0 is already
        // owned. Having exactly 1500 is enough, and 1499 is one coin short.
        Setup("Damage", balance, false, V(0, 1f), V(1500, 2.5f), V(3000, 4f));

        Assert.Equal(shown, Shown());
        Assert.Equal(interactable, button.m_Btn!.Interactable);
        Assert.Equal("1500", cost.Text);
        // The expected number is formatted with the current culture, so the test also holds on a
        // machine that writes 2,5 instead of 2.5.
        Assert.Equal("+" + 2.5f.ToString(System.Globalization.CultureInfo.CurrentCulture), value.Text);
        Assert.Equal("LV 1", level.Text);
    }

    [Fact]
    public void AOneLevelProperty_IsAtItsMaximum_AndItsTextsAreLeftAlone()
    {
        // With a single entry there is no next level to price, so even 99999 coins leave the
        // button disabled.
        Setup("Range", 99999, false, V(0, 1f));

        Assert.Equal("Max,MaxCost", Shown());
        Assert.False(button.m_Btn!.Interactable);
        Assert.Equal(["untouched", "untouched", "untouched"], new[] { cost.Text, value.Text, level.Text });
    }

    [Theory]
    [InlineData(1500, "1.5K")]
    [InlineData(250, "250")]
    public void APrettyCost_IsShort(long price, string text)
    {
        Setup("Damage", 0, false, V(0, 1f), V(price, 2f));
        // Setup has already run a frame with the flag off, and auto update is off too, so
        // UpdateState must be called for the flag to reach the text.
        button.m_PrettyValue = true;
        button.UpdateState();
        Assert.Equal(text, cost.Text);
    }

    [Fact]
    public void AClick_BuysTheNextLevel_ThroughTheManager_ReportsIt_AndRefreshes()
    {
        // Starting from 250 coins, buying the entry at index 1 costs 100, which leaves 150 and
        // moves the index from 0 to 1.
        Setup("ArrowCount", 250, false, V(0, 1f), V(100, 2f), V(200, 3f));

        button.OnClick();

        Assert.Equal(1, manager.GetProperty("ArrowCount")!.m_CurrentValueIndex);
        Assert.Equal(150, Balance);
        // The saved level index counts from zero while the label counts from one, so index 1 goes
        // with "LV 2" below.
        Assert.Equal(1, Assets.PlayerData.m_Data.m_IncrementalData.m_Data.Single(p => p.m_Id == "ArrowCount").m_LevelIndex);
        Assert.Contains(AnalyticsRecords, r => r.Kind == AnalyticsKind.Event && r.Name == "upgrade_ArrowCount" && r.Level == 1);
        // 150 coins do not cover the next 200.
        Assert.Equal("Invalid,Cost", Shown());
        Assert.Equal("200", cost.Text);
        Assert.Equal("LV 2", level.Text);
    }

    [Fact]
    public void AFailedPurchase_StillReportsTheEvent()
    {
        Setup("FireRate", 10, false, V(0, 1f), V(100, 2f));

        // The price is 100 against 10 coins, so neither call may change the level or the balance.
        // Between them the two calls must still leave both event names, the plain one and the one
        // with the rw_ prefix.
        button.IncrementValue(false);
        button.IncrementValue(true);

        Assert.Equal(0, manager.GetProperty("FireRate")!.m_CurrentValueIndex);
        Assert.Equal(10, Balance);
        Assert.Contains(AnalyticsRecords, r => r.Name == "upgrade_FireRate");
        Assert.Contains(AnalyticsRecords, r => r.Name == "rw_upgrade_FireRate");
    }

    [Fact]
    public void ATappedButton_BuysThroughThePointer_AndReachesItsMaximum()
    {
        Setup("Damage", 100, true, V(0, 1f), V(100, 2f));
        // Setup does not connect the two components, so the core button's click event is tied to
        // the purchase here.
        button.m_Btn!.OnClick.AddListener(button.OnClick);

        button.m_Btn.Click();
        Host.Step();

        // The 100 coins pay the exact price, and index 1 is the last of two entries, so the button
        // goes directly to its maximum look.
        Assert.Equal(0, Balance);
        Assert.Equal("Max,MaxCost", Shown());
        Assert.False(button.m_Btn.Interactable);
    }

    [Fact]
    public void AnAutoUpdatingButton_NoticesCoinsEarnedElsewhere_OnTheNextFrame()
    {
        Setup("Damage", 0, true, V(0, 1f), V(100, 2f));
        Assert.Equal("Invalid,Cost", Shown());

        // No method of the button is called after this write, so the new look can only come from
        // the frame that Host.Step runs.
        Balance = 100;
        Host.Step();

        Assert.Equal("Valid,Cost", Shown());
        Assert.True(button.m_Btn!.Interactable);
    }
}
