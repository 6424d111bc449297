using System.Numerics;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>The enemy army (5 × 5 red soldiers under one red health plate) and the boss with its guard.</summary>
internal static class EnemyBuilder
{
    public const float SoldierSpacing = 0.95f;
    public const float SoldierHeight = 1.9f;
    public const float BossScale = 2.3f;

    public static EnemyArmy BuildArmy(Transform _parent, ArmySettings _settings)
    {
        // The placed root follows the track; the army inside it is turned round, so that its advance (along
        // its own forward) runs at the runner.
        var placed = TargetPartsBuilder.Empty("EnemyArmy", _parent);
        var go = TargetPartsBuilder.Empty("Army", placed.Transform);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var army = go.AddComponent<EnemyArmy>();
        army.m_Health = _settings.m_Health;
        army.m_MaxReward = _settings.m_MaxReward;
        army.m_Action = _settings.m_Action;
        army.m_ForwardSpeed = _settings.m_ForwardSpeed;
        army.m_MaxForwardPos = _settings.m_MaxForwardPos;
        // The soldiers run in lockstep, so the army evaluates one pose a frame for all of them.
        var pose = new PoseShare();
        for (int row = 0; row < 5; row++)
        for (int column = 0; column < 5; column++)
        {
            var position = new Vector3((column - 2) * SoldierSpacing + (row % 2) * 0.2f, 0f, row * SoldierSpacing);
            army.m_SmallEnemys.Add(ArmySoldier(army, position, row * 5 + column, pose));
        }
        army.m_HealthText = HealthPlate(go.Transform, new Vector3(0f, SoldierHeight + 1.1f, 0f), 1.1f);
        // The stop line stays on the track while the army inside the placed root advances.
        MovementStops.Place(placed.Transform, _settings.m_StopAhead, 9f, null, army);
        return army;
    }

    private static EnemyArmySoldiers ArmySoldier(EnemyArmy _army, Vector3 _position, int _index, PoseShare _pose)
    {
        var go = TargetPartsBuilder.Empty("Soldier" + _index, _army.Transform, _position);
        var soldier = go.AddComponent<EnemyArmySoldiers>();
        soldier.m_EnemyArmy = _army;
        var rig = Rig(go, TargetPartsBuilder.SoldierRed, TargetPartsBuilder.SoldierTrim, 1f, 2, _index, _turned: true);
        (soldier.m_EnemyAnim, soldier.m_SkinnedMeshRenderer, soldier.m_Model) = (rig.Figure.Animator, rig.Figure.Body, rig.Figure.Root.Transform);
        rig.Figure.Animator.PoseShare = _pose;
        (soldier.m_StuckArrows, soldier.m_ArrowHitCollider, soldier.m_DamageFeedbacks) = (rig.Stuck, rig.Aim, rig.Feedbacks);
        return soldier;
    }

    public static BossEnemy BuildBoss(Transform _parent, BossSettings _settings)
    {
        var go = TargetPartsBuilder.Empty("BossEnemy", _parent);
        var boss = go.AddComponent<BossEnemy>();
        boss.m_BossHealth = _settings.m_BossHealth;
        boss.m_BossReward = _settings.m_BossReward;
        boss.m_SoldierHealths = _settings.m_SoldierHealths;
        boss.m_SoldierRewards = _settings.m_SoldierRewards;

        var bossObject = TargetPartsBuilder.Empty("Boss", go.Transform, new Vector3(0f, 0f, 1.2f));
        var big = bossObject.AddComponent<Boss>();
        var rig = Rig(bossObject, TargetPartsBuilder.BossPurple, TargetPartsBuilder.BossTrim, BossScale, 10, 99);
        // A gold crown marks the boss from afar.
        rig.Figure.Pivot.Find("Helmet")!.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial = TargetPartsBuilder.Lit(TargetPartsBuilder.Gold);
        (big.m_BossAnim, big.m_BossRenderer, big.m_Model) = (rig.Figure.Animator, rig.Figure.Body, rig.Figure.Root.Transform);
        (big.m_StuckArrows, big.m_ArrowHitCollider, big.m_DamageFeedbacks) = (rig.Stuck, rig.Aim, rig.Feedbacks);
        big.m_HealthText = HealthPlate(bossObject.Transform, new Vector3(0f, SoldierHeight * BossScale + 0.9f, 0f), 1.2f);
        boss.m_Boss = big;

        for (int i = 0; i < _settings.m_SoldierCount; i++)
        {
            // Guards flank the boss in pairs, a step ahead of it: the boss itself stays open to a straight shot.
            float side = (i / 2 + 1) * 1.35f * (i % 2 == 0 ? -1f : 1f);
            var position = new Vector3(side, 0f, -0.3f - 0.25f * (i / 2));
            boss.m_BossSoldiers.Add(BossSoldier(go.Transform, position, i));
        }
        return boss;
    }

    private static BossSoldiers BossSoldier(Transform _parent, Vector3 _position, int _index)
    {
        var go = TargetPartsBuilder.Empty("BossSoldier" + _index, _parent, _position);
        var soldier = go.AddComponent<BossSoldiers>();
        var rig = Rig(go, TargetPartsBuilder.SoldierRed, TargetPartsBuilder.BossPurple, 1.1f, 2, 50 + _index);
        (soldier.m_SoldierAnim, soldier.m_SkinnedMeshRenderer, soldier.m_Model) = (rig.Figure.Animator, rig.Figure.Body, rig.Figure.Root.Transform);
        (soldier.m_StuckArrows, soldier.m_ArrowHitCollider, soldier.m_DamageFeedbacks) = (rig.Stuck, rig.Aim, rig.Feedbacks);
        return soldier;
    }

    private readonly record struct EnemyRig(FigureBuilder.Parts Figure, Transform Stuck, GameObject Aim, VolleyRush.Engine.Feedbacks.FeedbackPlayer Feedbacks);

    // What every enemy has: its figure, the arrow trigger, the aim box, the stuck arrows and the hit punch.
    private static EnemyRig Rig(GameObject _owner, Color _cloth, Color _trim, float _scale, int _stuck, int _seed, bool _turned = false)
    {
        var figure = FigureBuilder.Build(_owner.Transform, _cloth, _trim, _scale, !_turned);
        ArrowTargets.TriggerCapsule(_owner, SoldierHeight * _scale, 0.38f * _scale);
        var aim = ArrowTargets.AddAimBox(_owner.Transform, new Vector3(0f, SoldierHeight * 0.5f * _scale, 0f), new Vector3(0.7f, SoldierHeight, 0.5f) * _scale);
        // Decorations go on the side that faces the runner.
        var front = TargetPartsBuilder.Empty("Front", _owner.Transform).Transform;
        if (_turned) front.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var stuck = ArrowTargets.StuckArrows(front, _stuck, new Vector3(0f, 1.1f * _scale, -0.2f * _scale), new Vector2(0.2f, 0.3f) * _scale, 0.55f, _seed);
        var feedbacks = TargetPartsBuilder.Punch(_owner, figure.Root.Transform, 0.1f / _scale, TargetPartsBuilder.HitTick);
        return new EnemyRig(figure, stuck, aim, feedbacks);
    }

    /// <summary>A red plate with a white number, above its owner; the plate is the label's parent, hidden with it.</summary>
    public static TextMesh HealthPlate(Transform _owner, Vector3 _position, float _size)
    {
        var display = TargetPartsBuilder.Empty("HealthDisplay", _owner, _position);
        display.AddComponent<LookCamera>();
        var label = TargetPartsBuilder.Empty("HealthText", display.Transform).AddComponent<TextMesh>();
        // The plate belongs to the text: hiding the text's object hides its plate too.
        var plate = TargetPartsBuilder.Part(PrimitiveType.Cube, "Plate", label.Transform, new Vector3(0f, 0f, 0.05f), new Vector3(1.9f * _size, 0.75f * _size, 0.05f), new Color(0.80f, 0.10f, 0.12f));
        plate.GetComponent<MeshRenderer>()!.CastShadows = false;
        label.CharacterSize = 0.13f * _size;
        label.FontSize = 48;
        label.Color = Color.White;
        return label;
    }
}
