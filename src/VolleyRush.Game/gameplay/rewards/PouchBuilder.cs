using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Targets;

/// <summary>A reward pouch: a bulging sack with up to 51 arrow shafts sticking out and its count above it.</summary>
internal static class PouchBuilder
{
    public const string PouchTag = "Pouch";

    public static RewardPouch Build(Transform _parent, Vector3 _position)
    {
        var go = TargetPartsBuilder.Empty("RewardPouch", _parent, _position);
        go.Tag = PouchTag;
        // The pouch layer: arrows and the aiming targets (the runner's range wall among them) pass through it.
        go.Layer = Dravik.Game.ShootingLayers.Pouches;
        var pouch = go.AddComponent<RewardPouch>();
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.9f, 1f, 0.9f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        // The conveyor's push is steady: drag holds the slide near 16 units a second, so the parking
        // area's trigger always sees the pouch arrive.
        body.Drag = 3f;
        go.AddComponent<VolleyRush.Engine.Physics.ConstantForce>();

        var model = TargetPartsBuilder.Empty("Model", go.Transform, new Vector3(0f, 0.5f, 0f));
        var sack = model.AddComponent<SkinnedMeshRenderer>();
        sack.SharedMesh = PrimitiveMeshes.Pouch;
        sack.SharedMaterial = TargetPartsBuilder.Lit(TargetPartsBuilder.PouchCloth);
        pouch.blendShape = sack;

        var holder = TargetPartsBuilder.Empty("Arrows", model.Transform, new Vector3(0f, 0.3f, 0f)).Transform;
        var random = new VolleyRush.Engine.Mathematics.RandomSource(51);
        for (int i = 0; i < RewardPouch.MaxArrowModels; i++)
        {
            float angle = random.Range(0f, MathF.Tau);
            float radius = random.Range(0f, 0.16f);
            var arrow = TargetPartsBuilder.Part(PrimitiveType.Arrow, "Arrow" + i, holder,
                new Vector3(MathF.Cos(angle) * radius, random.Range(0.05f, 0.25f), MathF.Sin(angle) * radius), new Vector3(0.35f, 0.35f, 0.7f), TargetPartsBuilder.Steel);
            // Shafts point up and fan out from the neck.
            arrow.Transform.LocalRotation = VolleyRush.Engine.Mathematics.EulerAngles.ToQuaternion(-90f + random.Range(-20f, 20f), random.Range(0f, 360f), 0f);
            arrow.SetActive(false);
        }
        TargetPartsBuilder.Punch(holder.GameObject, model.Transform, 0.12f, null);
        pouch.m_ArrowHolder = holder;

        pouch.m_RewardText = TargetPartsBuilder.Label("RewardText", go.Transform, new Vector3(0f, 1.7f, 0f), 0.5f, TargetPartsBuilder.Gold);
        pouch.m_RewardText.FontSize = 22;
        TargetPartsBuilder.Punch(go, model.Transform, 0.25f, TargetPartsBuilder.CoinBlip);
        pouch.m_TakeRewardFeedback = TakeReward(go.Transform);
        return pouch;
    }

    // Handed to the runner: it flies over for a moment, then shrinks into the runner's quiver.
    private static FeedbackPlayer TakeReward(Transform _pouch)
    {
        var player = TargetPartsBuilder.Empty("TakeReward", _pouch).AddComponent<FeedbackPlayer>();
        var shrink = player.AddFeedback<ScaleToFeedback>();
        shrink.Target = _pouch;
        shrink.From = Vector3.One;
        shrink.To = Vector3.Zero;
        shrink.InitialDelay = 0.7f;
        shrink.Duration = 0.5f;
        return player;
    }
}
