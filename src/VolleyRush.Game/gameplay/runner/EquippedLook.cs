using Dravik.Data;
using Dravik.Data.Local;
using Dravik.Game;
using Dravik.RunnerGenerator;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;

namespace Dravik.UI;

/// <summary>
/// Dresses the runner in what the player uses from the shop: the skin's colour on the archer's clothes (a
/// darker shade on the boots) and the bow's colour on the wood of every bow it holds, the archer's own and
/// each weapon of the evolution. Colours go through property blocks, so the shared materials and their
/// batches stay as they are. Applied when the runner is made and again whenever an item is put in use, so a
/// choice made on the tap-to-play screen shows on the level already built. With nothing in use a part keeps
/// its own material's colour.
/// </summary>
public class EquippedLook : Behaviour
{
    public const string ClothMaterial = "Archer Cloth";
    public const string BootsMaterial = "Archer Boots";
    public const string HandBowMaterial = "Archer Leather";
    public const string HandBowPivot = "Bow";

    /// <summary>The weapon bows' limbs use materials named "... Wood".</summary>
    public const string BowWoodSuffix = " Wood";

    public string m_SkinCategory = "Skins";
    public string m_BowCategory = "Bows";

    /// <summary>How much of the skin's colour the boots keep.</summary>
    public float m_BootsShade = 0.42f;

    /// <summary>Parts in the skin's colour, in its shade, and in the bow's colour; found on the runner when empty.</summary>
    public List<Renderer> m_SkinRenderers = new();
    public List<Renderer> m_ShadeRenderers = new();
    public List<Renderer> m_BowRenderers = new();

    // A scratch block (renderers copy it); one per thread, so engines on other threads never write into it.
    [ThreadStatic] private static MaterialPropertyBlock? t_Block;

    private static MaterialPropertyBlock s_Block => t_Block ??= new MaterialPropertyBlock();
    private readonly List<(BaseShooter Shooter, Color Icon)> m_Weapons = new();
    private Action<ShopItem>? m_OnEquipped;

    protected override void OnEnable()
    {
        if (m_SkinRenderers.Count + m_ShadeRenderers.Count + m_BowRenderers.Count == 0) Collect();
        var shop = ShopData.Instance;
        if (shop != null)
        {
            m_OnEquipped ??= OnItemEquipped;
            shop.onItemEquipped += m_OnEquipped;
        }
        Apply();
    }

    protected override void OnDisable()
    {
        var shop = ShopData.Instance;
        if (shop != null && m_OnEquipped != null) shop.onItemEquipped -= m_OnEquipped;
    }

    /// <summary>Paints every part in the colour of the item now in use for it.</summary>
    public void Apply()
    {
        var shop = ShopData.Instance;
        bool ready = shop != null && PlayerData.Instance != null;
        var skin = ready ? ColorOf(ShopInventory.Equipped(shop!, m_SkinCategory)) : null;
        var bow = ready ? ColorOf(ShopInventory.Equipped(shop!, m_BowCategory)) : null;
        Paint(m_SkinRenderers, skin);
        Paint(m_ShadeRenderers, skin is { } c ? new Color(c.R * m_BootsShade, c.G * m_BootsShade, c.B * m_BootsShade, 1f) : null);
        Paint(m_BowRenderers, bow);
        // The weapon bar's icon of the next bow matches the bows.
        foreach (var (shooter, icon) in m_Weapons)
            if (shooter != null) shooter.m_IconColor = bow ?? icon;
    }

    private void OnItemEquipped(ShopItem _item)
    {
        string category = _item.m_StaticData.m_CategoryId;
        if (category == m_SkinCategory || category == m_BowCategory) Apply();
    }

    // The starter items (free from the first level) are the model's own look, so the bows keep the colours
    // that tell the evolution steps apart until the player picks something else.
    private static Color? ColorOf(ShopItem? _item) =>
        _item != null && !IsStarter(_item) && ColorHex.TryParseHtml("#" + _item.m_Color, out var color) ? color : null;

    private static bool IsStarter(ShopItem _item) => _item.m_StaticData.m_Price <= 0 && _item.m_DynamicData.m_UnlockLevel <= 1;

    private static void Paint(List<Renderer> _renderers, Color? _color)
    {
        s_Block.Clear();
        if (_color is { } color) s_Block.SetColor(ShaderPropertyNames.BaseColor, color);
        foreach (var renderer in _renderers)
            if (renderer != null) renderer.SetPropertyBlock(s_Block);
    }

    // The archer is the rotation container's "Model"; the weapons are the shooter controller's evolution.
    private void Collect()
    {
        var runner = GetComponent<Runner>();
        var archer = runner?.m_RotationContainer?.Transform.Find("Model");
        if (archer != null)
        {
            foreach (var renderer in archer.GetComponentsInChildren<Renderer>(true))
            {
                string material = renderer.SharedMaterial?.Name ?? "";
                if (material == ClothMaterial) m_SkinRenderers.Add(renderer);
                else if (material == BootsMaterial) m_ShadeRenderers.Add(renderer);
                else if (material == HandBowMaterial && renderer.Transform.Parent?.GameObject.Name == HandBowPivot) m_BowRenderers.Add(renderer);
            }
        }
        var shooter = runner?.m_RunnerShooterController;
        if (shooter == null) return;
        foreach (var step in shooter.m_EvolveDataList)
        {
            if (step.m_Shooter == null) continue;
            m_Weapons.Add((step.m_Shooter, step.m_Shooter.m_IconColor));
            foreach (var renderer in step.m_Shooter.GetComponentsInChildren<Renderer>(true))
                if (renderer.SharedMaterial?.Name.EndsWith(BowWoodSuffix, StringComparison.Ordinal) == true) m_BowRenderers.Add(renderer);
        }
    }
}
