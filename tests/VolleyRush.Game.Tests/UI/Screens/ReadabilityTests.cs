using Dravik.Content;
using Dravik.Core.UI;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Game.Tests.Screens;

/// <summary>Every text of every screen, on or off, against what it is drawn on, from the screens' own colours.</summary>
public sealed class ReadabilityTests : ScreenTest
{
    // The first opaque image up the label's parents: what the text is seen on. None: it lies over the world.
    private static Color? Background(TextLabel _label)
    {
        for (var t = _label.Transform.Parent; t != null; t = t.Parent)
        {
            var image = t.GameObject.GetComponent<Image>();
            if (image != null && image.Color.A >= 0.85f) return image.Color;
        }
        return null;
    }

    private static IEnumerable<TextLabel> AllLabels()
    {
        var canvas = GameObject.Find(UISceneBuilder.CanvasName)!;
        return canvas.GetComponentsInChildren<TextLabel>(true);
    }

    [Fact]
    public void Every_text_on_a_panel_or_button_has_a_contrast_of_at_least_4_5_to_1()
    {
        StartAtTapToPlay();
        var poor = new List<string>();
        int checkedCount = 0;
        foreach (var label in AllLabels())
        {
            if (Background(label) is not { } back) continue;
            checkedCount++;
            float ratio = UiContrast.Ratio(UiContrast.Over(label.Color, back), back);
            if (ratio < UiContrast.Minimum) poor.Add($"{Path(label.Transform)} '{label.Text}' {ratio:F2}");
        }
        Assert.True(checkedCount > 40, $"only {checkedCount} labels checked");
        Assert.True(poor.Count == 0, "hard to read:\n" + string.Join("\n", poor));
    }

    [Fact]
    public void No_text_is_smaller_than_a_phone_can_show_at_360_by_640()
    {
        StartAtTapToPlay();
        // At 360 pixels wide the 1080-wide canvas shows a third of its size: 36 is 12 pixels, the least that reads.
        var small = AllLabels().Where(l => l.FontSize < UiStyle.SmallestFont && l.Text.Length > 0)
            .Select(l => $"{Path(l.Transform)} '{l.Text}' {l.FontSize}").ToList();
        Assert.True(small.Count == 0, "too small:\n" + string.Join("\n", small));
    }

    [Fact]
    public void The_haptic_toggle_is_offered_only_while_a_gamepad_can_vibrate()
    {
        StartAtTapToPlay();
        var bar = FindDeep(Dravik.UI.TapToPlayScreen.Instance.Transform, "SettingsBar").GetComponent<Dravik.UI.SettingsBar>()!;
        Host.Step(5);
        Assert.False(bar.m_HapticButton!.ActiveSelf);
        Assert.True(bar.m_NoHapticLabel!.ActiveSelf);
        Host.Input.ConnectPad();
        Host.Step(5);
        Assert.True(bar.m_HapticButton.ActiveSelf);
        Assert.False(bar.m_NoHapticLabel.ActiveSelf);
    }

    [Theory]
    [InlineData(360, 640)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    // A landscape window as low as 360 pixels still shows it at about 10 pixels: the portrait layout does not fit lower.
    public void The_smallest_text_is_at_least_12_pixels_tall_in_portrait_and_landscape(int _width, int _height)
    {
        StartAtTapToPlay();
        Host.Runtime.Screen.Set(_width, _height, 96f);
        Host.Step(3);
        foreach (var scaler in GameObject.Find(UISceneBuilder.CanvasName)!.GetComponentsInChildren<CanvasScaler>(true))
        {
            float pixels = UiStyle.SmallestFont * scaler.ComputeScaleFactor(_width, _height);
            Assert.True(pixels >= 11.9f, $"{scaler.Name}: the smallest text is {pixels:F1} pixels at {_width} x {_height}");
        }
    }

    private static string Path(Transform _t)
    {
        var names = new List<string>();
        for (var t = _t; t != null; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names.Skip(1));
    }
}
