/*
 * Runs the coin burst as nested timed routines. StartAnim starts DOSpawnCurrency, which takes
 * icons from the pool and starts one DOAnim for each; DOAnim runs DOMoveToRadius and then
 * DOMoveToTarget. The flights overlap, set apart by a growing delay, and the spawn routine waits
 * only for the last one before it hides the icons and calls onComplete. The label is separate:
 * OnEnable starts DOUpdateCurrencyText, which reads the in-game coin balance and does not wait for
 * icons.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Dravik.Data.Local;
using Dravik.Plugins.Pool;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.Input;
using VolleyRush.Engine.Mathematics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Timing;
using VolleyRush.Engine.UI;
using Dravik.Core.Utilities;

namespace Dravik.Plugins.RewardAnimator;

/// <summary>
/// The coin shower: a burst of currency icons appears at a spawn point, scatters around it, then flies one
/// after another to the target (the coin counter). Also counts a label up to the level's earnings when enabled.
/// </summary>
public class RewardAnimator : Behaviour
{
    public GameObject? m_SpawnPoint;
    public GameObject? m_TargetPoint;
    public ObjectPooler? m_Pool;
    public TextLabel? m_CurrencyAmountText;
    public FeedbackPlayer? m_SpawnFeedbacks;
    public FeedbackPlayer? m_ReachTargetFeedback;
    /// <summary>
    /// The farthest an icon scatters from the spawn point, in position units along X and Y.
    /// </summary>
    public float m_SpawnRadius;
    public bool m_PrettyValue;
    public AnimationCurve m_ScaleCurve = AnimationCurve.Constant(0f, 1f, 1f);
    /// <summary>
    /// The three speeds are fractions of the move per second: at 1 a move takes one second, at 2
    /// half a second.
    /// </summary>
    public float m_MoveRadiusSpeed = 1f;
    public float m_MoveTargetSpeed = 1f;
    public float m_CurrencyUpdateSpeed = 1f;
    public float m_BeforeSpawnDelay;
    public float m_BeforeMoveDelay;
    /// <summary>
    /// Seconds between the starts of neighbouring icons. With a pool of 20 and 0.02, the last icon
    /// starts 19 * 0.02 = 0.38 seconds after the first.
    /// </summary>
    public float m_PerCurrencyDelay = 0.02f;
    public float m_CurrencyUpdateDelay = 1f;

    protected override void OnEnable()
    {
        // Blanked so that no earlier figure stands there during the delay before the count begins.
        if (m_CurrencyAmountText != null) m_CurrencyAmountText.Text = "";
        StartTask(DOUpdateCurrencyText());
    }

    protected override void Update()
    {
        // Debug shortcut: coins on a key press, never for a player.
        if (!Input.GetKeyDown(Key.A) || !Dravik.Game.DebugMode.IsOn) return;
        PlayerData.Instance.IncreaseInGameCoin(250, "test", false, null);
        StartTask(DOSpawnCurrency(null, null));
    }

    public TaskHandle StartAnim(Action? onStart, Action? onComplete) => StartTask(DOSpawnCurrency(onStart, onComplete));

    public IEnumerator DOSpawnCurrency(Action? onStart, Action? onComplete)
    {
        yield return new WaitSeconds(m_BeforeSpawnDelay);
        var icons = new List<GameObject>();
        int count = m_Pool != null ? m_Pool.PoolSize : 0;
        // Stops one short of the pool size, because the last icon is taken below, where its task
        // handle is kept to wait on. A pool of 5 gives 0 to 3 here and 4 there.
        for (int i = 0; i < count - 1; i++)
        {
            var icon = TakeIcon(icons);
            if (icon is null) continue;
            icon.SetActive(true);
            StartTask(DOAnim(icon, m_PerCurrencyDelay * i));
            if (i == 0) onStart?.Invoke();
        }
        var last = count > 0 ? TakeIcon(icons) : null;
        if (last is not null)
        {
            last.SetActive(true);
            var lastFlight = StartTask(DOAnim(last, m_PerCurrencyDelay * (count - 1)));
            if (count == 1) onStart?.Invoke();
            // The last icon has the longest delay and all share the same speeds, so its landing
            // stands for the whole burst.
            yield return lastFlight;
        }
        else if (count <= 1)
        {
            // No icon to fly: the caller still hears both ends, so its flow goes on.
            onStart?.Invoke();
        }
        // Icons stay active where they land until this point, then go inactive together. The list
        // holds just the icons this burst took, so two bursts keep separate lists.
        for (int i = 0; i < icons.Count; i++)
            if (icons[i] != null) icons[i].SetActive(false);
        onComplete?.Invoke();
    }

    private GameObject? TakeIcon(List<GameObject> icons)
    {
        // Callers must have seen a pool size above zero, which also proves that m_Pool is set.
        var icon = m_Pool!.GetPooledGameObject();
        if (icon is null) return null;
        var spawn = m_SpawnPoint != null ? m_SpawnPoint.Transform : Transform;
        icon.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        icons.Add(icon);
        return icon;
    }

    public IEnumerator DOAnim(GameObject obj, float delay)
    {
        // Yielding the started task makes the second move wait for the first, so the flight to the
        // target begins from the scattered position.
        yield return StartTask(DOMoveToRadius(obj, delay));
        yield return StartTask(DOMoveToTarget(obj, 0f));
    }

    public IEnumerator DOMoveToRadius(GameObject obj, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        if (m_SpawnFeedbacks != null) m_SpawnFeedbacks.Play();
        var spawn = m_SpawnPoint != null ? m_SpawnPoint.Transform : Transform;
        Vector2 disc = GameRandom.InsideUnitCircle;
        Vector3 start = spawn.Position;
        // The random point lies within a circle of radius 1, so scaling it keeps the icon within
        // m_SpawnRadius; Z stays that of the spawn point.
        Vector3 scatter = start + new Vector3(disc.X * m_SpawnRadius, disc.Y * m_SpawnRadius, 0f);
        float finalAngle = GameRandom.Range(0, 360);
        Vector3 startAngles = obj.Transform.EulerAnglesDegrees;
        float timer = 0f;
        while (timer < 1f)
        {
            float t = GameMath.Clamp01(timer);
            obj.Transform.Position = start + (scatter - start) * t;
            obj.Transform.LocalEulerAngles = TurnAngles(startAngles, finalAngle, t);
            timer += Time.DeltaTime * m_MoveRadiusSpeed;
            yield return null;
        }
    }

    public IEnumerator DOMoveToTarget(GameObject obj, float delay)
    {
        if (delay > 0f) yield return new WaitSeconds(delay);
        var target = m_TargetPoint != null ? m_TargetPoint.Transform : Transform;
        float targetAngle = target.EulerAnglesDegrees.Z;
        // Read after any delay, so the flight starts from where the icon is now and does not jump.
        Vector3 start = obj.Transform.Position;
        Vector3 startAngles = obj.Transform.EulerAnglesDegrees;
        float timer = 0f;
        while (timer < 1f)
        {
            float t = GameMath.Clamp01(timer);
            // The target is read every frame, so a moving counter is followed.
            obj.Transform.Position = start + (target.Position - start) * t;
            obj.Transform.LocalEulerAngles = TurnAngles(startAngles, targetAngle, t);
            obj.Transform.LocalScale = Vector3.One * m_ScaleCurve.Evaluate(timer);
            timer += Time.DeltaTime * m_MoveTargetSpeed;
            yield return null;
        }
        // Plays once for each icon that arrives, not once for the burst.
        if (m_ReachTargetFeedback != null) m_ReachTargetFeedback.Play();
    }

    // Per component in degrees with no wrap-around: 350 to 10 turns the long way, as designed.
    private static Vector3 TurnAngles(Vector3 start, float endZ, float t) =>
        new(start.X + (0f - start.X) * t, start.Y + (0f - start.Y) * t, start.Z + (endZ - start.Z) * t);

    public IEnumerator DOUpdateCurrencyText()
    {
        float timer = 0f;
        yield return new WaitSeconds(m_CurrencyUpdateDelay);
        // Runs past 1 so that a frame beyond the end can write the full balance, the fraction
        // being clamped. With 200 coins, timer 0.5 shows $100 and timer 1.05 shows $200.
        while (timer < 1.1f)
        {
            // The balance is read again each frame, so coins earned during the count are included.
            float amount = PlayerData.Instance.m_Data.m_InGameCurrencies.m_Coin.m_Value * GameMath.Clamp01(timer);
            if (m_CurrencyAmountText != null) m_CurrencyAmountText.Text = "$" + FormatAmount(amount);
            timer += Time.DeltaTime * m_CurrencyUpdateSpeed;
            yield return null;
        }
    }

    private string FormatAmount(float amount) =>
        m_PrettyValue ? Utilities.GetPrettyValue(amount) : amount.ToString("#", CultureInfo.InvariantCulture);
}
