namespace VolleyRush.Engine.UI;

/// <summary>What an image draws when it has no picture of its own.</summary>
public enum ImageShape
{
    Rectangle = 0,

    /// <summary>A rectangle with rounded corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedBox = 1,

    /// <summary>An ellipse filling the rectangle (a circle when it is square).</summary>
    Circle = 2,

    /// <summary>A named icon (<see cref="Image.Glyph"/>: "coin", "gear", "lock", ...) drawn by the renderer.</summary>
    Glyph = 3,
}
