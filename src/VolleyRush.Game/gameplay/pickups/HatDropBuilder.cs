using System.Numerics;
using Dravik.Feedbacks;
using Dravik.Game;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.Content.Track;

/// <summary>
/// What a hat's drop looks like: the hat falls off its owner to the ground in front (a position feedback)
/// and a spray of coins bursts out where it was (a spawn feedback). Both play once, however often the
/// owner is hit after the first drop.
/// </summary>
internal static class HatDropBuilder
{
    public const float FallSeconds = 0.45f;
    public const float SprayLife = 0.9f;

    private static readonly Template Spray = new("Coin Spray", BuildSpray);

    public static FeedbackPlayer Build(ModuleDropHat _hat, float _height)
    {
        var player = TrackPartsBuilder.Child("Drop", _hat.Transform.Parent).AddComponent<FeedbackPlayer>();
        var fall = player.AddFeedback<DravikFeedbackPosition>();
        fall.AnimatePositionTargets = [_hat.GameObject];
        fall.Space = DravikFeedbackPosition.Spaces.Local;
        fall.Mode = DravikFeedbackPosition.Modes.AtoB;
        fall.RelativePosition = true;
        fall.DestinationPosition = new Vector3(0.7f, -_height + 0.25f, -0.9f);
        fall.AnimatePositionDuration = FallSeconds;
        fall.CooldownDuration = 9999f;
        var spawn = player.AddFeedback<DravikFeedbackInstantiateObject>();
        spawn.GameObjectToInstantiate = Spray;
        spawn.PositionMode = DravikFeedbackInstantiateObject.PositionModes.Transform;
        spawn.TargetTransform = _hat.Transform;
        spawn.CooldownDuration = 9999f;
        spawn.OnSpawn.AddListener(static spray => { if (spray != null) EngineObject.Destroy(spray, SprayLife); });
        var sound = player.AddFeedback<SoundEventFeedback>();
        sound.Sound = TrackSounds.Whoosh;
        return player;
    }

    // Five coins flung up and out; they spin and go with the object.
    private static GameObject BuildSpray()
    {
        var root = new GameObject("Coin Spray");
        for (int i = 0; i < 5; i++)
        {
            float angle = i * MathF.Tau / 5f;
            var coin = TrackPartsBuilder.Part(PrimitiveType.Cylinder, "Coin " + i, root.Transform, TrackPartsBuilder.Coin,
                Vector3.Zero, new Vector3(0.32f, 0.04f, 0.32f), new Vector3(90f, 0f, 0f));
            var fly = coin.AddComponent<SprayCoin>();
            fly.m_Velocity = new Vector3(MathF.Cos(angle) * 2.2f, 4.5f + (i % 2), MathF.Sin(angle) * 1.2f - 1f);
        }
        return root;
    }
}
