using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;

namespace VolleyRush.Engine.Tests.UI;

/// <summary>A headless engine with a given screen, and helpers that build canvases and elements in code.</summary>
public abstract class UiFixture : IDisposable
{
    protected UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height, WriteLogFile = false });
        // The machine's memory load is no input of a test: its read allocates after any collection in the process.
        Host.Runtime.Memory.ReadLoad = static () => 0.0;
    }

    protected HeadlessHost Host { get; }

    protected UISystem Ui => UISystem.Of(Host.Runtime);

    protected EventSystem Events => EventSystem.Of(Host.Runtime);

    /// <summary>A root overlay canvas scaled from 1080 x 1920 with the given match.</summary>
    protected static Canvas MakeCanvas(float match = 0f, int sortingOrder = 0, string name = "Canvas")
    {
        var go = new GameObject(name, new RectTransform());
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(1080f, 1920f);
        scaler.MatchWidthOrHeight = match;
        Canvas.ForceUpdateCanvases();
        return canvas;
    }

    protected static RectTransform MakeRect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, false);
        rt.SetLayout(anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition);
        return rt;
    }

    /// <summary>A centred rectangle at a canvas position (offset from the parent's centre) with an image.</summary>
    protected static Image MakeImage(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var rt = MakeRect(name, parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), center, size);
        return rt.GameObject.AddComponent<Image>();
    }

    /// <summary>A button (an image and a button on one object) at a canvas position, counting its clicks.</summary>
    protected static (Button Button, int[] Clicks) MakeButton(string name, Transform parent, Vector2 center, Vector2 size)
    {
        var image = MakeImage(name, parent, center, size);
        var button = image.GameObject.AddComponent<Button>();
        var clicks = new int[1];
        button.OnClick.AddListener(() => clicks[0]++);
        return (button, clicks);
    }

    /// <summary>Screen pixel of a canvas-space point at a canvas of 1080 x 1920 on a 1080 x 1920 screen.</summary>
    protected static Vector2 ScreenOf(Vector2 canvasOffsetFromCentre) => new(540f + canvasOffsetFromCentre.X, 960f - canvasOffsetFromCentre.Y);

    protected void Press(Vector2 at)
    {
        Host.Input.PressPointer(at);
        Host.Step();
    }

    protected void Release()
    {
        Host.Input.ReleasePointer();
        Host.Step();
    }

    protected void Click(Vector2 at)
    {
        Press(at);
        Release();
    }

    protected static void Near(Rect expected, Rect actual, float tolerance = 0.01f) =>
        Assert.True(
            MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance,
            $"expected {expected}, got {actual}");

    protected static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
