namespace VolleyRush.Engine.UI;

/// <summary>Whether an image draws whole or only the part that <see cref="Image.FillAmount"/> asks for.</summary>
public enum ImageType
{
    Simple = 0,
    Filled = 1,
}
