/*
 * Builds the bar, the two weapon discs and the evolve feedback under one root, and stores them in
 * the fields of a WeaponSlider added to that root. Build calls Side once per weapon, with -1 for
 * left and 1 for right. The component then changes fill, icons and texts while the game runs; the
 * values set here only stand until its first update.
 */
using System.Numerics;
using Dravik.Game;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Feedbacks;
using VolleyRush.Engine.UI;

namespace Dravik.Content.Shooting;

/// <summary>
/// The weapon slider of the game screen: the current bow's icon and trigger on the left, the next one's on the
/// right, and between them a bar filled by the damage's progress toward the next bow.
/// </summary>
internal static class WeaponSliderBuilder
{
    public static WeaponSlider Build(RectTransform _root, Vector2 _size)
    {
        var slider = _root.GameObject.AddComponent<WeaponSlider>();
        float icon = _size.Y;
        // The bar takes the width left between the two discs: a 600 by 100 slider has 100 wide
        // discs and a 400 wide bar.
        var back = UiFactory.Panel(_root, "BarBack", UiStyle.Ink, new Vector2(_size.X - 2f * icon, 40f), 20f);
        UiFactory.Anchor(back.RectTransform!, UiFactory.Center, new Vector2(_size.X - 2f * icon, 40f), Vector2.Zero);
        var fill = UiFactory.Panel(back.RectTransform!, "Fill", UiStyle.Orange, Vector2.Zero, 16f);
        UiFactory.Stretch(fill.RectTransform!, 5f);
        // WeaponSlider moves only FillAmount, so the image must be of the filled type for the bar
        // to grow.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        slider.m_Slider = fill;
        slider.m_CurrentImage = Side(_root, "Current", -1f, _size, out slider.m_CurrentText);
        slider.m_NextImage = Side(_root, "Next", 1f, _size, out slider.m_NextText);
        var evolve = _root.GameObject.AddComponent<FeedbackPlayer>();
        var punch = evolve.AddFeedback<ScalePunchFeedback>();
        punch.Target = _root;
        punch.Punch = new Vector3(0.25f);
        punch.Duration = 0.4f;
        slider.m_EvolveFeedbacks = evolve;
        return slider;
    }

    private static Image Side(RectTransform _root, string _name, float _side, Vector2 _size, out TextLabel? _text)
    {
        float icon = _size.Y;
        var disc = UiFactory.Panel(_root, _name + "Disc", UiStyle.Navy, new Vector2(icon, icon), 0f);
        disc.Shape = ImageShape.Circle;
        // Puts the disc flush with its end of the slider: at 600 by 100 the centre sits 250 from
        // the middle, so the disc spans 200 to 300 and its inner edge meets the bar's end.
        UiFactory.Anchor(disc.RectTransform!, UiFactory.Center, new Vector2(icon, icon), new Vector2(_side * (_size.X - icon) / 2f, 0f));
        var image = UiFactory.Icon(disc.RectTransform!, _name + "Icon", "arrow", Color.White, icon * 0.62f);
        _text = UiFactory.Label(disc.RectTransform!, _name + "Trigger", "1", 40f, UiStyle.White, new Vector2(icon * 1.6f, 48f));
        UiFactory.Anchor(_text.RectTransform!, UiFactory.BottomCenter, new Vector2(icon * 1.6f, 48f), new Vector2(0f, -40f));
        return image;
    }
}
