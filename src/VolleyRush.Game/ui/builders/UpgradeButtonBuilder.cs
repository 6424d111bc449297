/*
 * Builds one upgrade card and connects it to an IncrementalPropertyButton, which takes the clicks
 * and holds the card's parts. Create makes the button, adds the logic component to the same
 * object, then fills the face with labels, cost strips and price groups. Those parts are
 * registered in the component's lists by state (valid, invalid, max, free), so a part left out of
 * its list is out of the component's reach. StartScreensBuilder calls Create once per upgrade id
 * and lets a layout group place the results.
 */
using Dravik.Core.UI;
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace Dravik.Content;

/// <summary>One upgrade button for an incremental property, as a designer would lay it out.</summary>
internal static class UpgradeButtonBuilder
{
    /// <summary>
    /// The upgrade row in StartScreensBuilder is sized around these numbers, so a wider or taller
    /// card needs a check there too.
    /// </summary>
    public static readonly Vector2 Size = new(230f, 300f);

    internal static GameObject Create(RectTransform _parent, string _propertyId)
    {
        // The button's own caption is left empty because the face gets separate name, level, value
        // and cost labels below.
        var button = UiFactory.Button(_parent, "Upgrade " + _propertyId, "", UiStyle.Sky, UiStyle.SkyDark, Size, null, UiStyle.SmallFont);
        var root = (RectTransform)button.Transform;
        // Relies on UiFactory.Button making a child called "Face". The lookup is by name and the
        // null check is suppressed, so a renamed child would only show up as a failure further
        // down.
        var face = (RectTransform)root.Find("Face")!;
        var upgrade = root.GameObject.AddComponent<IncrementalPropertyButton>();
        upgrade.m_Btn = button;
        upgrade.m_PropertyId = _propertyId;
        // Must be set before the name label is built, as that label reads its text from here.
        upgrade.m_PropertyName = Title(_propertyId);
        upgrade.m_AutoUpdate = true;
        upgrade.m_PrettyValue = true;
        button.OnClick.AddListener(upgrade.OnClick);
        // Too dear or at its best: the card stays readable (the grey strip and lock say why) and a tap shakes it.
        var tints = button.Colors;
        tints.DisabledColor = UiStyle.White;
        // The edited set is assigned back as a whole, so the change holds even if Colors hands out
        // a copy.
        button.Colors = tints;
        var denied = root.GameObject.AddComponent<Dravik.Core.UI.TapDenied>();
        denied.m_Button = button;
        denied.m_Feedback = GameFeedbacks.Denied(root.GameObject);
        upgrade.m_UpgradeFeedback = GameFeedbacks.Pickup(root.GameObject, UiStyle.Gold);

        // Dark ink on the bright card, big enough to read at a third of the reference size.
        var ink = UiContrast.TextOn(UiStyle.Sky);
        var name = UiFactory.Label(face, "Name", upgrade.m_PropertyName, UiStyle.SmallestFont, ink, new Vector2(224f, 50f));
        name.RectTransform!.AnchoredPosition = new Vector2(0f, 105f);
        upgrade.m_PropertyNameTexts.Add(name);
        var level = UiFactory.Label(face, "Level", "LV 1", UiStyle.SmallestFont, ink, new Vector2(220f, 44f));
        level.RectTransform!.AnchoredPosition = new Vector2(0f, 62f);
        upgrade.m_LevelTexts.Add(level);
        var value = UiFactory.Label(face, "Value", "+1", UiStyle.BodyFont, ink, new Vector2(220f, 70f));
        value.RectTransform!.AnchoredPosition = new Vector2(0f, 10f);
        upgrade.m_ValueTexts.Add(value);

        // Looks: a green cost strip when affordable, a grey one with a lock when not, "MAX" at the end.
        upgrade.m_ValidStates.Add(Strip(face, "Valid", UiStyle.Green).GameObject);
        // Kept in a local because the lock becomes its child and so appears and disappears with
        // the grey strip.
        var invalid = Strip(face, "Invalid", UiStyle.Grey);
        upgrade.m_InValidStates.Add(invalid.GameObject);
        UiFactory.Icon(invalid, "Lock", "lock", UiStyle.White, 34f).RectTransform!.AnchoredPosition = new Vector2(-82f, 0f);
        upgrade.m_MaxStates.Add(Strip(face, "Max", UiStyle.Gold).GameObject);
        upgrade.m_FreeStates.Add(Strip(face, "Free", UiStyle.Purple).GameObject);

        // A sibling of the strips, made after them, so the coin and price draw on top of whichever
        // strip is active.
        var cost = UiFactory.Rect("Cost", face, new Vector2(200f, 70f));
        cost.AnchoredPosition = new Vector2(0f, -80f);
        UiFactory.Icon(cost, "Coin", "coin", UiStyle.Gold, 44f).RectTransform!.AnchoredPosition = new Vector2(-50f, 0f);
        var costText = UiFactory.Label(cost, "CostText", "0", UiStyle.SmallFont, ink, new Vector2(120f, 60f), TextAnchor.MiddleLeft);
        costText.RectTransform!.AnchoredPosition = new Vector2(40f, 0f);
        upgrade.m_CostTexts.Add(costText);
        upgrade.m_ValidCosts.Add(cost.GameObject);
        var max = UiFactory.Label(face, "MaxCost", "MAX", UiStyle.SmallFont, UiStyle.Ink, new Vector2(200f, 70f), TextAnchor.MiddleCenter, false);
        max.RectTransform!.AnchoredPosition = new Vector2(0f, -80f);
        upgrade.m_MaxCosts.Add(max.GameObject);
        // An empty rect with no graphic: it gives the free state an entry in its cost list without
        // drawing a price.
        upgrade.m_FreeCosts.Add(UiFactory.Rect("FreeCost", face, Vector2.One).GameObject);
        return root.GameObject;
    }

    private static RectTransform Strip(RectTransform _face, string _name, VolleyRush.Engine.Data.Color _color)
    {
        // All the strips share this size and position, so they overlap exactly and the state lists
        // decide which one is seen. At 206 wide they leave 12 units on each side of the 230 card.
        var strip = UiFactory.Panel(_face, _name, _color, new Vector2(206f, 70f), 22f);
        strip.RectTransform!.AnchoredPosition = new Vector2(0f, -80f);
        return strip.RectTransform;
    }

    /// <summary>
    /// Matching is exact and case-sensitive. The fallback adds no spaces, so "FireRate" needs its
    /// own case: upper-casing alone would give "FIRERATE". A one-word id such as "Luck" would read
    /// well as "LUCK" without one.
    /// </summary>
    private static string Title(string _propertyId) => _propertyId switch
    {
        "ArrowCount" => "ARROWS",
        "FireRate" => "FIRE RATE",
        "Range" => "RANGE",
        "Damage" => "DAMAGE",
        _ => _propertyId.ToUpperInvariant(),
    };
}
