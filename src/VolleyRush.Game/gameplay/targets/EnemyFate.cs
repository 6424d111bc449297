using Dravik.Managers;
using Dravik.Core.Utilities;
using Dravik.UI;
using VolleyRush.Engine.Animation;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Physics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using ShaderNames = VolleyRush.Engine.Rendering.ShaderPropertyNames;

namespace Dravik.Content.Targets;

/// <summary>What happens to every enemy that dies: it turns grey and its reward reaches the runner's damage.</summary>
public static class EnemyFate
{
    public static readonly Color DeadColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Delay between a death and the damage it pays.</summary>
    public const float RewardDelay = 0.2f;

    private static readonly MaterialPropertyBlock GreyBlock = CreateGreyBlock();

    private static MaterialPropertyBlock CreateGreyBlock()
    {
        var block = new MaterialPropertyBlock();
        block.SetColor(ShaderNames.BaseColor, DeadColor);
        return block;
    }

    /// <summary>
    /// Greys the figure: every renderer of the model, or the one renderer when there is no model. Through a
    /// property block, so the dead keep sharing their material (and their draw batch) with the living.
    /// </summary>
    public static void Grey(Transform? _model, Renderer? _renderer) => ForEachPart(_model, _renderer, s_GreyPart);

    /// <summary>
    /// Gives each plain renderer of the figure its override storage now, while the level loads, and leaves it
    /// empty (as it was), so greying it at death makes nothing new.
    /// </summary>
    public static void PrepareGrey(Transform? _model, Renderer? _renderer) => ForEachPart(_model, _renderer, s_PreparePart);

    private static readonly Action<Renderer> s_GreyPart = static _part => _part.SetPropertyBlock(GreyBlock);

    private static readonly Action<Renderer> s_PreparePart = static _part =>
    {
        if (_part.HasPropertyBlock) return;
        _part.SetPropertyBlock(GreyBlock);
        _part.SetPropertyBlock(null);
    };

    // Reused for each figure; the renderers are read, handled and let go at once.
    [ThreadStatic] private static List<Renderer>? s_Parts;

    private static void ForEachPart(Transform? model, Renderer? renderer, Action<Renderer> action)
    {
        if (model is not null)
        {
            var parts = s_Parts ??= new List<Renderer>();
            model.GameObject.GetComponentsInChildren(true, parts);
            foreach (var part in parts) action(part);
            parts.Clear();
        }
        else if (renderer is not null) action(renderer);
    }

    /// <summary>The death every enemy shares: grey, the death clip, and no more arrows taken.</summary>
    public static void Fall(Transform? _model, Renderer? _figure, Animator? _animator, GameObject? _arrowTarget, Collider? _collider)
    {
        Dravik.Managers.LevelReports.Count("enemies");
        Grey(_model, _figure);
        _animator?.SetTrigger("death");
        _arrowTarget?.SetActive(false);
        if (_collider is not null) _collider.Enabled = false;
    }

    /// <summary>The runner's damage rises by the reward a moment later; the game screen shows the experience at once.</summary>
    public static void PayExperience(int _reward)
    {
        Utilities.DelayedCall(RewardDelay, static _amount => Dravik.Game.RunnerShooterController.OfLevel()?.m_ShootData.IncreaseDamage(_amount), _reward);
        GameEventKeys.OnCollectXP.Raise();
    }
}
