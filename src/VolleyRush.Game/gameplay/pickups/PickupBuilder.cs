/*
 * Builds coin rows, single coins and soldier cards from level settings, with their visible parts,
 * triggers and feedbacks. CoinRow and the HatCoin template both go through Coin, then set how the
 * coin is valued or paid. SoldierCard wires together the pieces that CollectibleSoldierCard works
 * with at play time: a damage module to count hits, a bar and label to show them, and a pool
 * filled from the Soldier template.
 */
using System.Numerics;
using Dravik.Game;
using Dravik.Managers;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;

namespace Dravik.Content.Track;

/// <summary>Coins (gold discs standing on edge, facing the runner) and the soldier card with its pool of soldiers.</summary>
internal static class PickupBuilder
{
    public static GameObject CoinRow(TrackBuildContext _context, CoinRowSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Coins", _context.Parent);
        for (int i = 0; i < _settings.m_Count; i++)
        {
            // The first coin stands at the row's origin and the rest follow forward: five at a
            // spacing of 1.6 end at 6.4.
            var coin = Coin(root.Transform, new Vector3(0f, 0f, i * _settings.m_Spacing));
            coin.m_isDynamicValue = _settings.m_Dynamic;
            // For a dynamic coin this is the fallback: its Start replaces the amount when the
            // "Money" property has values.
            coin.m_Money = _settings.m_Money;
        }
        TrackPartsBuilder.Steer(_context, 5f, _context.X);
        return root;
    }

    public static CollectibleMoney Coin(Transform? _parent, Vector3 _position)
    {
        var root = TrackPartsBuilder.Child("Coin", _parent, _position);
        var coin = root.AddComponent<CollectibleMoney>();
        Dravik.RunnerGenerator.RunnerLookup.Interacts(coin);
        var body = TrackPartsBuilder.Child("Body", root.Transform, new Vector3(0f, 0.8f, 0f)).Transform;
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Disc", body, TrackPartsBuilder.Coin, Vector3.Zero, new Vector3(0.7f, 0.06f, 0.7f), new Vector3(90f, 0f, 0f));
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Mark", body, TrackPartsBuilder.CoinRim, new Vector3(0f, 0f, -0.07f), new Vector3(0.34f, 0.02f, 0.34f), new Vector3(90f, 0f, 0f));
        coin.m_Colliders.Add(TrackPartsBuilder.Trigger(root, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1.6f, 0.6f)));
        coin.m_InteractionFeedback = GameFeedbacks.Pickup(body.GameObject);
        return coin;
    }

    /// <summary>A money pickup for a hat: it pays by itself once dropped.</summary>
    public static Template HatCoin() => new("Hat Coin", () =>
    {
        var coin = Coin(null, Vector3.Zero);
        // Without this flag GiveAutoMoney returns at once. The coin keeps its default dynamic
        // value, with 100 as the fallback amount.
        coin.autoTake = true;
        return coin.GameObject;
    });

    public static GameObject SoldierCard(TrackBuildContext _context, SoldierCardSettings _settings)
    {
        var root = TrackPartsBuilder.Child("Soldier Card", _context.Parent);
        var card = root.AddComponent<CollectibleSoldierCard>();
        Dravik.RunnerGenerator.RunnerLookup.Interacts(card);
        card.m_MaxSoldier = _settings.m_MaxSoldier;
        // SoldierCount reads this module's hit count; a card without the module would stay at 0
        // and release nobody.
        var module = root.AddComponent<ModuleDamageable>();
        module.m_HealhType = ModuleDamageable.HealthType.Infinity;
        var body = TrackPartsBuilder.Child("Body", root.Transform).Transform;
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Board", body, TrackPartsBuilder.CardBack, new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 1.9f, 0.12f));
        TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Stand", body, TrackPartsBuilder.Post, new Vector3(0f, 0.3f, 0.05f), new Vector3(0.12f, 0.3f, 0.12f));
        var canvas = WorldCanvas.Create("Card Canvas", root.Transform, new Vector3(0f, 1.5f, -0.09f), new Vector2(220f, 170f));
        UiFactory.Label(canvas, "Title", "SOLDIERS", 26f, TrackPartsBuilder.Gold, new Vector2(220f, 34f)).RectTransform!.AnchoredPosition = new Vector2(0f, 62f);
        SoldierIcons(canvas, card);
        // Only this bar follows the count, since Fill writes to m_FillList; the soldier icons go
        // into m_SilhouetteList, which Fill does not touch.
        card.m_FillList.Add(WorldCanvas.Bar(canvas, "Progress", new Vector2(190f, 18f), new Vector2(0f, -28f), TrackPartsBuilder.Good));
        card.m_InfoText = UiFactory.Label(canvas, "Count", "0/" + _settings.m_MaxSoldier, 44f, Color.White, new Vector2(220f, 50f));
        card.m_InfoText.RectTransform!.AnchoredPosition = new Vector2(0f, -62f);
        var trigger = TrackPartsBuilder.Trigger(root, new Vector3(0f, 1.4f, 0f), new Vector3(2.4f, 2.8f, 0.8f));
        card.m_Colliders.Add(trigger);
        // The ray target is listed beside the trigger so that Collect switches off both.
        card.m_Colliders.Add(TrackPartsBuilder.RayTarget(root.Transform, trigger));
        card.m_InteractionFeedback = GameFeedbacks.Pickup(body.GameObject, TrackPartsBuilder.Good);
        card.m_FullFeedbacks = GameFeedbacks.Gate(body.GameObject, TrackPartsBuilder.Gold);
        module.m_DamageFeedbacks = GameFeedbacks.Hit(body.GameObject);
        var pool = root.AddComponent<Pooler>();
        // One pooled soldier per possible hit is enough, because the card stops counting at the
        // same maximum. The release asks for pool 0, so this entry must stay first.
        pool.m_Pools = [new Pooler.Pool { m_ObjectPrefab = Soldier, m_PoolSize = _settings.m_MaxSoldier }];
        card.m_SoldierPooler = pool;
        TrackPartsBuilder.Steer(_context, 6f, _context.X);
        return root;
    }

    // One small figure per soldier the card can hold, in a row under the title.
    private static void SoldierIcons(RectTransform _canvas, CollectibleSoldierCard _card)
    {
        int count = _card.m_MaxSoldier;
        // Keeps the row within 200 of the canvas's 220 width: 5 icons take the full step of 36,
        // while 12 shrink to about 16.7.
        float step = MathF.Min(36f, 200f / count);
        for (int i = 0; i < count; i++)
        {
            var icon = UiFactory.Panel(_canvas, "Soldier " + i, new Color(0.45f, 0.62f, 1f, 0.9f), new Vector2(step * 0.7f, 34f), step * 0.3f);
            // Centres the row: five icons at step 36 run from -72 to 72.
            icon.RectTransform!.AnchoredPosition = new Vector2((i - (count - 1) * 0.5f) * step, 18f);
            _card.m_SilhouetteList.Add(icon);
        }
    }

    /// <summary>A small blue soldier, 0.36 tall before the release's scale of 5.</summary>
    public static readonly Template Soldier = new("Soldier", () =>
    {
        // Sizes here grow fivefold on release: the head's top at about 0.36 ends up near 1.8.
        var root = new GameObject("Soldier");
        TrackPartsBuilder.Part(PrimitiveType.Capsule, "Body", root.Transform, TrackPartsBuilder.SoldierBlue, new Vector3(0f, 0.14f, 0f), new Vector3(0.09f, 0.1f, 0.07f));
        TrackPartsBuilder.Part(PrimitiveType.Sphere, "Head", root.Transform, TrackPartsBuilder.Post, new Vector3(0f, 0.31f, 0f), new Vector3(0.09f));
        TrackPartsBuilder.Part(PrimitiveType.Cube, "Shield", root.Transform, TrackPartsBuilder.SoldierBlue, new Vector3(0f, 0.16f, 0.05f), new Vector3(0.1f, 0.12f, 0.02f));
        return root;
    });
}
