using System.Numerics;
using Dravik.Feedbacks;
using VolleyRush.Engine.Audio;
using VolleyRush.Engine.Cameras;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Engine.UI;
using VolleyRush.Engine.UIParticles;

namespace Dravik.Content;

/// <summary>
/// Ready-made feedback sequences for the game's moments. Each method builds, once, a child object named
/// "Feedback &lt;kind&gt;" under the target holding a <see cref="FeedbackPlayer"/>, and returns the player; keep
/// it and call <c>Play()</c> (or <c>Play(position)</c>) every time the moment happens. Building costs
/// allocations; playing does not, apart from the scale pop's task.
///
///   Hit(target)              arrow hit: a tick (pitch varied a little) and a small scale punch; no haptic,
///                            hits come too often. Allocation-free per play, safe for every arrow.
///   Pickup(target, colour)   coin or pouch: a rising blip, a pop, a sparkle burst, a light haptic.
///   Gate(target, colour)     gate passed: a major chord, a pop, a burst, a medium haptic.
///   Evolve(target)           weapon evolves: a rising sweep, a big pop, a burst, the success haptic.
///   Thud(target, camera)     obstacle hit: a low thud, a squash, a heavy haptic, and a short shake of the
///                            virtual camera given, else of the level's shooter camera.
///   Crash(target)            a heavy break: a thud, a heavy haptic and a longer shake of the level's camera.
///   Fanfare(target)          level end: a fanfare, a pop, a confetti burst, the success haptic.
///   Click(target)            a UI button: a click blip, a light pop, the selection haptic.
///
/// Targets inside a canvas (a RectTransform) get a UI particle burst instead of 3D particles. Sounds respect
/// the player's sound switch and haptics the haptic switch (both read at every play).
/// </summary>
public static class GameFeedbacks
{
    public const float PitchSpread = 0.06f;

    public static FeedbackPlayer Hit(GameObject _target)
    {
        var player = Holder(_target, "Hit");
        var punch = player.AddFeedback<ScalePunchFeedback>();
        punch.Target = _target.Transform;
        punch.Punch = new Vector3(0.12f);
        punch.Duration = 0.12f;
        Sound(player, GameSounds.Current.Tick, 0.7f);
        return Ready(player);
    }

    public static FeedbackPlayer Pickup(GameObject _target, Color? _color = null) =>
        Moment(_target, "Pickup", 0.25f, 0.2f, GameSounds.Current.Pickup, _color ?? new Color(1f, 0.84f, 0.2f), 14, DravikFeedbackHaptics.HapticTypes.Light);

    public static FeedbackPlayer Gate(GameObject _target, Color? _color = null) =>
        Moment(_target, "Gate", 0.18f, 0.3f, GameSounds.Current.Gate, _color ?? new Color(0.35f, 0.8f, 1f), 22, DravikFeedbackHaptics.HapticTypes.Medium);

    public static FeedbackPlayer Evolve(GameObject _target) =>
        Moment(_target, "Evolve", 0.45f, 0.4f, GameSounds.Current.Evolve, new Color(0.75f, 0.45f, 1f), 30, DravikFeedbackHaptics.HapticTypes.Success);

    public static FeedbackPlayer Thud(GameObject _target, VirtualCamera? _camera = null)
    {
        var player = Holder(_target, "Thud");
        var squash = Pop(player, _target, -0.2f, 0.25f);
        squash.AnimateY = true;
        Sound(player, GameSounds.Current.Thud, 1f);
        Haptic(player, DravikFeedbackHaptics.HapticTypes.Heavy);
        if (_camera != null)
        {
            var shake = player.AddFeedback<DravikFeedbackVCameraShaker>();
            shake.m_Vcam = _camera;
            shake.m_NoiseSettings = NoiseProfile.CreateShake(0.15f, 1.5f, 18f, "Thud Shake");
            shake.m_Intensity = 1.5f;
            shake.m_Timer = 0.3f;
        }
        else Shake(player, 1.5f, 0.3f);
        return Ready(player);
    }

    /// <summary>A tap that cannot be had (too dear): the thud's sound and a light haptic; the shake is the target's own.</summary>
    public static FeedbackPlayer Denied(GameObject _target)
    {
        var player = Holder(_target, "Denied");
        Sound(player, GameSounds.Current.Thud, 0.7f);
        Haptic(player, DravikFeedbackHaptics.HapticTypes.Warning);
        return Ready(player);
    }

    /// <summary>A heavy break (an ending row, a wall's last board): a thud, a squash and a longer shake of the level's camera.</summary>
    public static FeedbackPlayer Crash(GameObject _target)
    {
        var player = Holder(_target, "Crash");
        Sound(player, GameSounds.Current.Thud, 1f);
        Haptic(player, DravikFeedbackHaptics.HapticTypes.Heavy);
        Shake(player, 2.2f, 0.35f);
        return Ready(player);
    }

    // The level's shooter camera shakes; without one (a bare scene) nothing happens.
    private static void Shake(FeedbackPlayer _player, float _intensity, float _seconds)
    {
        var shake = _player.AddFeedback<LevelCameraShakeFeedback>();
        shake.m_Intensity = _intensity;
        shake.m_Seconds = _seconds;
    }

    public static FeedbackPlayer Fanfare(GameObject _target) =>
        Moment(_target, "Fanfare", 0.3f, 0.5f, GameSounds.Current.Fanfare, new Color(1f, 0.55f, 0.25f), 40, DravikFeedbackHaptics.HapticTypes.Success);

    public static FeedbackPlayer Click(GameObject _target)
    {
        var player = Holder(_target, "Click");
        Pop(player, _target, 0.08f, 0.15f);
        Sound(player, GameSounds.Current.Click, 0.6f);
        Haptic(player, DravikFeedbackHaptics.HapticTypes.Selection);
        return Ready(player);
    }

    // A pop, a sound, a burst and a haptic: the shape of every rewarding moment.
    private static FeedbackPlayer Moment(GameObject _target, string _kind, float _pop, float _seconds, AudioClip _clip, Color _color, int _count,
        DravikFeedbackHaptics.HapticTypes _haptic)
    {
        var player = Holder(_target, _kind);
        Pop(player, _target, _pop, _seconds);
        Sound(player, _clip, 0.9f);
        Burst(player, _target, _color, _count);
        Haptic(player, _haptic);
        return Ready(player);
    }

    private static FeedbackPlayer Holder(GameObject _target, string _kind)
    {
        ArgumentNullException.ThrowIfNull(_target);
        var child = _target.Transform is RectTransform ? new GameObject("Feedback " + _kind, new RectTransform()) : new GameObject("Feedback " + _kind);
        child.Transform.SetParent(_target.Transform, false);
        return child.AddComponent<FeedbackPlayer>();
    }

    // Initialised now, so a play in the same frame as the build already works.
    private static FeedbackPlayer Ready(FeedbackPlayer _player)
    {
        _player.Initialize();
        return _player;
    }

    private static DravikFeedbackScale Pop(FeedbackPlayer _player, GameObject _target, float _amount, float _seconds)
    {
        var pop = _player.AddFeedback<DravikFeedbackScale>();
        pop.AnimateScaleTarget = _target.Transform;
        pop.Mode = DravikFeedbackScale.Modes.Additive;
        pop.RemapCurveZero = 0f;
        pop.RemapCurveOne = _amount;
        pop.AnimateScaleDuration = _seconds;
        // A flat UI element keeps its depth scale.
        pop.AnimateZ = _target.Transform is not RectTransform;
        return pop;
    }

    private static void Sound(FeedbackPlayer _player, AudioClip _clip, float _volume)
    {
        var sound = _player.AddFeedback<DravikFeedbackSound>();
        sound.Sfx = _clip;
        sound.PlayMethod = DravikFeedbackSound.PlayMethods.Event;
        sound.MinVolume = _volume * 0.9f;
        sound.MaxVolume = _volume;
        sound.MinPitch = 1f - PitchSpread;
        sound.MaxPitch = 1f + PitchSpread;
    }

    private static void Haptic(FeedbackPlayer _player, DravikFeedbackHaptics.HapticTypes _type) =>
        _player.AddFeedback<DravikFeedbackHaptics>().HapticType = _type;

    private static void Burst(FeedbackPlayer _player, GameObject _target, Color _color, int _count)
    {
        if (_target.Transform is RectTransform) UiBurst(_player, _color, _count);
        else WorldBurst(_player, _color, _count);
    }

    private static void WorldBurst(FeedbackPlayer _player, Color _color, int _count)
    {
        var go = new GameObject("Burst");
        go.Transform.SetParent(_player.Transform, false);
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var particles = go.AddComponent<ParticleSystem>();
        particles.PlayOnAwake = false;
        particles.Loop = false;
        particles.Duration = 0.6f;
        particles.RateOverTime = 0f;
        particles.Bursts.Add(new ParticleBurst(0f, _count));
        particles.StartLifetime = new ParticleRange(0.35f, 0.7f);
        particles.StartSpeed = new ParticleRange(3f, 7f);
        particles.StartSize = new ParticleRange(0.12f, 0.28f);
        particles.GravityModifier = 1.2f;
        particles.StartColor = _color;
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.Shape.Angle = 40f;
        particles.Shape.Radius = 0.3f;
        go.AddComponent<ParticleSystemRenderer>().SharedMaterial = new Material("Burst", MaterialKind.Transparent) { Color = Color.White };
        var play = _player.AddFeedback<ParticlesFeedback>();
        play.Target = particles;
    }

    private static void UiBurst(FeedbackPlayer _player, Color _color, int _count)
    {
        var rect = new RectTransform();
        var go = new GameObject("Burst", rect);
        rect.SetParent(_player.Transform, false);
        rect.SizeDelta = new Vector2(10f, 10f);
        var emitter = go.AddComponent<UIParticleEmitter>();
        emitter.Shape = ImageShape.Glyph;
        emitter.Glyph = "star";
        emitter.StartColor = _color;
        emitter.Count = _count;
        emitter.StartSize = 36f;
        emitter.StartSpeed = 500f;
        emitter.Lifetime = 0.6f;
        emitter.Drag = 4f;
        _player.AddFeedback<DravikFeedbackUIParticles>().BoundParticleSystem = emitter;
    }
}
