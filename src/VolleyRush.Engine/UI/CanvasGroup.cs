using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Fades, disables or lets pointer events pass through a whole UI subtree at once. Groups nest: alphas
/// multiply and any group that is not interactable (or does not block) decides for everything below it,
/// up to a group that ignores its parents.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float alpha = 1f;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    // The enabled group above this one, found when the UI's draw lists are rebuilt.
    internal CanvasGroup? parentGroup;

    /// <summary>Opacity of everything below, 0..1 (clamped).</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, every selectable below is not interactable.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointer hits pass through the graphics below to whatever is beneath.</summary>
    public bool BlocksRaycasts
    {
        get => blocksRaycasts;
        set => blocksRaycasts = value;
    }

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups
    {
        get => ignoreParentGroups;
        set => ignoreParentGroups = value;
    }

    /// <summary>The alpha of a group chain: the product of alphas up to a group that ignores its parents.</summary>
    public static float ChainAlpha(CanvasGroup? group)
    {
        float product = 1f;
        for (var g = group; g is not null; g = g.ignoreParentGroups ? null : g.parentGroup) product *= g.alpha;
        return product;
    }

    internal static bool ChainBlocksRaycasts(CanvasGroup? group)
    {
        for (var g = group; g is not null; g = g.ignoreParentGroups ? null : g.parentGroup)
            if (!g.blocksRaycasts) return false;
        return true;
    }

    /// <summary>Whether the enabled groups at and above an object let its selectables be used.</summary>
    public static bool AllowsInteraction(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.ParentOrNull)
        {
            var components = t.GameObject.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not CanvasGroup group || !group.IsActiveAndEnabled) continue;
                if (!group.Interactable) return false;
                if (group.ignoreParentGroups) return true;
            }
        }
        return true;
    }

    protected internal override void OnEnable() => EngineRuntime.Current.GetSystem<UISystem>()?.MarkStructureChanged();

    protected internal override void OnDisable() => EngineRuntime.Current.GetSystem<UISystem>()?.MarkStructureChanged();
}
