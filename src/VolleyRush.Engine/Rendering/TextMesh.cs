using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.Rendering;

/// <summary>
/// Text in the 3D view. It lies in its transform's XY plane, reading along +x with +y up, so a camera
/// looking along the transform's +z reads it the right way round. A line is
/// <see cref="LineHeight"/> = CharacterSize × FontSize / 10 world units tall (before the transform's scale).
/// </summary>
public sealed class TextMesh : Behaviour
{
    private RenderRegistry? registry;
    internal int listSlot = -1;
    private string text = "";

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Glyph resolution hint for the backend, and a factor of the line height.</summary>
    public int FontSize { get; set; } = 10;

    /// <summary>World size factor of the glyphs.</summary>
    public float CharacterSize { get; set; } = 1f;

    public float LineSpacing { get; set; } = 1f;

    public TextMeshAnchor Anchor { get; set; } = TextMeshAnchor.MiddleCenter;

    public TextMeshAlignment Alignment { get; set; } = TextMeshAlignment.Center;

    /// <summary>The font to use, by family name; null for the backend's default font.</summary>
    public string? FontName { get; set; }

    public float LineHeight => CharacterSize * FontSize / 10f;

    /// <summary>
    /// The anchor as a fraction of the block: x from the left edge, y from the top edge
    /// (MiddleCenter is (0.5, 0.5), LowerRight (1, 1)).
    /// </summary>
    public Vector2 AnchorPivot => new((int)Anchor % 3 * 0.5f, (int)Anchor / 3 * 0.5f);

    /// <summary>
    /// Where the block's top-left corner lies in the transform's plane (x right, y up) for a block of the
    /// given size, measured by the backend's font.
    /// </summary>
    public Vector2 GetTopLeftCorner(Vector2 blockSize)
    {
        Vector2 pivot = AnchorPivot;
        return new Vector2(-pivot.X * blockSize.X, pivot.Y * blockSize.Y);
    }

    protected internal override void OnEnable()
    {
        registry = RenderRegistry.For(EngineRuntime.Current);
        registry.Add(this);
    }

    protected internal override void OnDisable()
    {
        registry?.Remove(this);
        registry = null;
    }
}
