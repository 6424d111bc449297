using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace VolleyRush.Engine.UI;

/// <summary>
/// Draws a copy of the graphic on its object behind it, offset by <see cref="Distance"/> (canvas units,
/// y up) in <see cref="Color"/>. The renderer finds it in <see cref="Graphic.Effects"/>.
/// </summary>
public class Shadow : Behaviour
{
    public Color Color { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 Distance { get; set; } = new(1f, -1f);

    /// <summary>Whether the effect's alpha is multiplied by the graphic's drawn alpha.</summary>
    public bool UseGraphicAlpha { get; set; } = true;

    protected internal override void OnEnable() => EngineRuntime.Current.GetSystem<UISystem>()?.MarkStructureChanged();

    protected internal override void OnDisable() => EngineRuntime.Current.GetSystem<UISystem>()?.MarkStructureChanged();
}
