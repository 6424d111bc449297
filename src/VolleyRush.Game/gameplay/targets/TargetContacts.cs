using Dravik.Managers;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace Dravik.Content.Targets;

/// <summary>
/// What every target shares: which contacts count, using an arrow up, the stuck-arrow decorations and the
/// game state test.
/// </summary>
public static class TargetContacts
{
    public const string BulletTag = "Bullet";
    public const string RunnerTag = "Runner";

    public static bool IsBullet(Collider? _other) => _other is not null && _other.CompareTag(BulletTag);

    public static bool IsRunner(Collider? _other) => _other is not null && _other.CompareTag(RunnerTag);

    /// <summary>An arrow that hit a target is spent: its object goes inactive (its pool hands it out again).</summary>
    public static void UseUpArrow(Collider _arrow) => _arrow.GameObject.SetActive(false);

    /// <summary>
    /// Shows the decoration for the given hit: hit 1 shows child 0, hit 2 child 1, and so on; the earlier
    /// ones stay. Hits past the holder's children show nothing new.
    /// </summary>
    public static void ShowStuckArrow(Transform? _holder, int _hitCount)
    {
        if (_holder is null || _hitCount < 1 || _hitCount > _holder.ChildCount) return;
        _holder.GetChild(_hitCount - 1).GameObject.SetActive(true);
    }

    /// <summary>Hides every decoration of the holder (the holder itself stays as it is).</summary>
    public static void HideStuckArrows(Transform? _holder)
    {
        if (_holder is null) return;
        for (int i = 0; i < _holder.ChildCount; i++) _holder.GetChild(i).GameObject.SetActive(false);
    }
}
