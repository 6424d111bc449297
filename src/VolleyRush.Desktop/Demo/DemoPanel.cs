/*
 * Builds the demo's canvas and its widgets in one pass, parents before children, since each helper
 * call needs the transform it hangs from. Rect makes a named object with a laid-out transform, and
 * Label adds white text on top of that; Build then attaches images, effects and the button to the
 * results. After building, the only thing this code changes is the info line, through the button's
 * click listener.
 */
using System.Numerics;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Desktop.Demo;

/// <summary>
/// The demo's UI, laid out on the 1080 x 1920 reference: a rounded panel at the bottom with a title
/// (with a shadow), a line of text, a coin counter, a radial meter and a PLAY button (with an outline)
/// that counts its clicks in the text.
/// </summary>
public static class DemoPanel
{
    public static void Build()
    {
        var canvasObject = new GameObject("Demo Canvas", new RectTransform());
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080f, 1920f);
        var root = canvasObject.Transform;

        // Anchor and pivot are both bottom centre, so the panel's lower edge sits 60 units above
        // the canvas's. At the reference width, 980 of 1080 leaves a margin of 50 on each side.
        var panel = Rect("Panel", root, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(980f, 520f), new Vector2(0.5f, 0f));
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Shape = ImageShape.RoundedBox;
        panelImage.CornerRadius = 48f;
        panelImage.Color = new Color(0.08f, 0.1f, 0.18f, 0.86f);

        var title = Label("Title", panel, new Vector2(0f, 175f), new Vector2(900f, 110f), "Volley Rush", 84f, TextAnchor.MiddleCenter);
        title.Bold = true;
        title.GameObject.AddComponent<Shadow>().Distance = new Vector2(4f, -4f);

        var info = Label("Info", panel, new Vector2(0f, 70f), new Vector2(900f, 80f),
            "The renderer's <color=#FFD54A>demo</color> scene: lit boxes, fog and sky", 40f, TextAnchor.MiddleCenter);

        // The lower row shares the centre line y = -90. Along x the coin covers -428 to -332, its
        // number -320 to -140, the meter -90 to 30 and the button 120 to 420, all within the
        // panel's half width of 490. Check these spans when resizing one of them.
        var coin = Rect("Coin", panel, new Vector2(0.5f), new Vector2(-380f, -90f), new Vector2(96f, 96f), new Vector2(0.5f));
        var coinImage = coin.GameObject.AddComponent<Image>();
        coinImage.Shape = ImageShape.Glyph;
        coinImage.Glyph = "coin";
        coinImage.Color = new Color(1f, 0.8f, 0.2f);
        Label("Coins", panel, new Vector2(-230f, -90f), new Vector2(180f, 90f), "1 250", 52f, TextAnchor.MiddleLeft);

        var meter = Rect("Meter", panel, new Vector2(0.5f), new Vector2(-30f, -90f), new Vector2(120f, 120f), new Vector2(0.5f));
        var meterImage = meter.GameObject.AddComponent<Image>();
        meterImage.Shape = ImageShape.Circle;
        meterImage.Type = ImageType.Filled;
        meterImage.FillMethod = FillMethod.Radial360;
        meterImage.FillOrigin = 2;
        meterImage.FillAmount = 0.7f;
        meterImage.Color = new Color(0.3f, 0.85f, 0.45f);

        var buttonRect = Rect("Play Button", panel, new Vector2(0.5f), new Vector2(270f, -90f), new Vector2(300f, 130f), new Vector2(0.5f));
        var buttonImage = buttonRect.GameObject.AddComponent<Image>();
        buttonImage.Shape = ImageShape.RoundedBox;
        buttonImage.CornerRadius = 40f;
        buttonImage.Color = new Color(1f, 0.5f, 0.15f);
        var outline = buttonRect.GameObject.AddComponent<Outline>();
        outline.Color = new Color(1f, 1f, 1f, 0.9f);
        outline.Distance = new Vector2(4f, 4f);
        var button = buttonRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = buttonImage;
        var play = Label("Play", buttonRect, Vector2.Zero, new Vector2(300f, 130f), "PLAY", 60f, TextAnchor.MiddleCenter);
        play.Bold = true;

        // Captured by the listener, so the count lives as long as the listener does, and each
        // Build starts a new one at zero.
        int clicks = 0;
        // The holes are evaluated left to right, so the increment happens before the plural test:
        // the first click gives "1 time", the second "2 times".
        button.OnClick.AddListener(() => info.Text = $"PLAY pressed {++clicks} time{(clicks == 1 ? "" : "s")}");
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rt = new RectTransform();
        // The new object is discarded here because callers reach it through the transform's
        // GameObject; without this line they would have nothing to add components to.
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.SetLayout(anchor, anchor, pivot, size, position);
        return rt;
    }

    /// <summary>
    /// Anchor and pivot are both the middle, so position is the distance from the parent's centre
    /// to the label's centre. Bold is left to the caller.
    /// </summary>
    private static TextLabel Label(string name, Transform parent, Vector2 position, Vector2 size, string text, float fontSize, TextAnchor alignment)
    {
        var rt = Rect(name, parent, new Vector2(0.5f), position, size, new Vector2(0.5f));
        var label = rt.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Alignment = alignment;
        label.Color = Color.White;
        return label;
    }
}
