/*
 * Assembles a dummy from primitives, colliders, feedbacks and a coin pool, then wires them into
 * its Dummy component. Build runs once per dummy, while BuildCoin is handed to a shared template
 * that the pool uses as its prefab. Dummy.GiveMoney later relies on what BuildCoin put on the
 * coin's root: DummyMoney and a FeedbackPlayer.
 */
using System.Numerics;
using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>A straw training dummy on a post, and the gold coins it pops.</summary>
internal static class DummyBuilder
{
    /// <summary>
    /// The seventh coin reuses the first. At four hits a coin that is 24 hits later, so a coin
    /// normally pays itself before its turn returns.
    /// </summary>
    public const int CoinPoolSize = 6;

    private static readonly Template Coin = new("DummyCoin", BuildCoin);

    public static Dummy Build(Transform _parent, DummySettings _settings)
    {
        var go = TargetPartsBuilder.Empty("Dummy", _parent);
        var dummy = go.AddComponent<Dummy>();
        dummy.m_DamageForMoney = _settings.m_DamageForMoney;
        // The visible parts hang under their own node, so the hit punch moves them without moving
        // the colliders or coins on the root.
        var model = TargetPartsBuilder.Empty("Model", go.Transform);
        // A cylinder's Y scale is half its height: 0.6 centred at 0.6 spans 0 to 1.2, standing the
        // post on the ground.
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Post", model.Transform, new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 0.6f, 0.12f), TargetPartsBuilder.Wood);
        TargetPartsBuilder.Part(PrimitiveType.Capsule, "Body", model.Transform, new Vector3(0f, 1.45f, 0f), new Vector3(0.7f, 0.45f, 0.5f), TargetPartsBuilder.Straw);
        TargetPartsBuilder.Part(PrimitiveType.Cube, "Arms", model.Transform, new Vector3(0f, 1.6f, 0f), new Vector3(1.5f, 0.14f, 0.14f), TargetPartsBuilder.Wood);
        TargetPartsBuilder.Part(PrimitiveType.Sphere, "Head", model.Transform, new Vector3(0f, 2.15f, 0f), new Vector3(0.45f), TargetPartsBuilder.Straw);
        // A red bullseye on the chest.
        TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Target", model.Transform, new Vector3(0f, 1.45f, -0.26f), new Vector3(0.4f, 0.02f, 0.4f), TargetPartsBuilder.SoldierRed)
            .Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        // Sits on the root because Dummy receives its trigger callback there.
        ArrowTargets.TriggerCapsule(go, 2.4f, 0.45f);
        ArrowTargets.AddAimBox(go.Transform, new Vector3(0f, 1.4f, 0f), new Vector3(0.8f, 1.6f, 0.5f));
        dummy.m_StuckArrows = ArrowTargets.StuckArrows(go.Transform, 13, new Vector3(0f, 1.5f, -0.2f), new Vector2(0.3f, 0.5f), 0.55f, 13);
        dummy.m_DamageFeedbacks = TargetPartsBuilder.Punch(go, model.Transform, 0.1f, TargetPartsBuilder.HitTick);
        var pooler = TargetPartsBuilder.Empty("MoneyPooler", go.Transform).AddComponent<Pooler>();
        pooler.m_Pools = [new Pooler.Pool { m_ObjectPrefab = Coin, m_PoolSize = CoinPoolSize }];
        dummy.m_MoneyPooler = pooler;
        return dummy;
    }

    private static GameObject BuildCoin()
    {
        var go = new GameObject("DummyCoin");
        var money = go.AddComponent<DummyMoney>();
        var face = TargetPartsBuilder.Part(PrimitiveType.Cylinder, "Face", go.Transform, Vector3.Zero, new Vector3(0.5f, 0.05f, 0.5f), TargetPartsBuilder.Gold);
        face.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        go.AddComponent<Rotate>().eulerAngles = new Vector3(0f, 1f, 0f);
        go.GetComponent<Rotate>()!.speed = 240f;
        // Tall enough that the runner passing under the coin collects it.
        var touch = TargetPartsBuilder.Empty("Collect", go.Transform);
        // The coin hangs at Dummy.CoinOffset, 2.23 up; a box 3.4 tall centred 1.4 below it spans
        // about -0.87 to 2.53, reaching the ground.
        ArrowTargets.TriggerBox(touch, new Vector3(0f, -1.4f, 0f), new Vector3(1.4f, 3.4f, 1.4f));
        touch.AddComponent<DummyCollect>().dummyMoney = money;
        // The player belongs to the coin's root, where GiveMoney looks it up, but punches only the
        // face, leaving the touch box as it is.
        TargetPartsBuilder.Punch(go, face.Transform, 0.5f, TargetPartsBuilder.CoinBlip);
        return go;
    }
}
