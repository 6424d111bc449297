using Logger = Dravik.Core.Logger;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Services;

namespace Dravik.Content;

/// <summary>
/// The debug panel's "Sound Check": plays each of the game's feedback sequences on its own, through the same
/// feedbacks gameplay uses (so the sound and haptic switches apply), to hear them without playing a level.
/// </summary>
[DebugCategory(Category)]
public sealed class GameSoundCheck
{
    public const string Category = "Sound Check";
    private readonly Dictionary<string, FeedbackPlayer> m_Players = new();

    public static GameSoundCheck Current => EngineRuntime.Current.GetOrAddSystem(_ => new GameSoundCheck());

    [DebugAction, DebugDisplayName("Play Hit")]
    public void PlayHit() => Play("Hit", GameFeedbacks.Hit);

    [DebugAction, DebugDisplayName("Play Pickup")]
    public void PlayPickup() => Play("Pickup", _target => GameFeedbacks.Pickup(_target));

    [DebugAction, DebugDisplayName("Play Gate")]
    public void PlayGate() => Play("Gate", _target => GameFeedbacks.Gate(_target));

    [DebugAction, DebugDisplayName("Play Thud")]
    public void PlayThud() => Play("Thud", _target => GameFeedbacks.Thud(_target));

    [DebugAction, DebugDisplayName("Play Evolve")]
    public void PlayEvolve() => Play("Evolve", GameFeedbacks.Evolve);

    [DebugAction, DebugDisplayName("Play Fanfare")]
    public void PlayFanfare() => Play("Fanfare", GameFeedbacks.Fanfare);

    private void Play(string _kind, Func<GameObject, FeedbackPlayer> _build)
    {
        if (!m_Players.TryGetValue(_kind, out var player) || player == null)
        {
            var holder = new GameObject("SoundCheck " + _kind);
            // Kept in the start scene, so level changes do not take it away.
            var scenes = EngineRuntime.Current.Scenes.Loaded;
            if (scenes.Count > 0) EngineRuntime.Current.Scenes.MoveToScene(holder, scenes[0]);
            player = _build(holder);
            m_Players[_kind] = player;
        }
        player.Play();
        Logger.Log(Category, _kind + " played");
    }
}
