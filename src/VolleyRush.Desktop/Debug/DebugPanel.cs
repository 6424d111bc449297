using System.Globalization;
using System.Numerics;
using Dravik.Game;
using Raylib_cs;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Services;

namespace VolleyRush.Desktop.Debug;

/// <summary>
/// The in-game debug options panel over the engine's debug registry: a row of categories, then the chosen
/// category's options (numbers with − and + buttons, flags as a toggle, texts such as colours in a field
/// that takes typing, Enter to apply, Escape to give up) and its action buttons. This class lays the panel
/// out and handles clicks and typing; <see cref="DebugPanelDrawer"/> draws it. Every element has a name
/// ("Debug: Fog Color", "Debug: Fog Start +") so scripts can click it.
/// </summary>
internal sealed class DebugPanel
{
    public const string NamePrefix = "Debug: ";
    private readonly EngineRuntime runtime;
    private readonly List<PanelElement> elements = new();
    private string? category;

    public DebugPanel(EngineRuntime runtime) => this.runtime = runtime;

    public DebugPanelSwitch Switch => DebugPanelSwitch.Of(runtime);

    public bool IsOpen => Switch.IsOpen;

    public DebugRegistry Registry => DebugRegistry.Of(runtime);

    /// <summary>The category shown; the first one until another is clicked.</summary>
    public string? SelectedCategory => category is not null && Registry.Categories.Contains(category) ? category : Registry.Categories.FirstOrDefault();

    /// <summary>The option whose text field is being typed into, or none.</summary>
    public DebugEntry? Editing { get; private set; }

    public string EditText { get; private set; } = "";

    // A field opens with its whole text selected: the first key typed replaces it.
    private bool freshEdit;

    /// <summary>The panel's outline on the screen (window pixels).</summary>
    public Rectangle Bounds { get; private set; }

    /// <summary>The elements as last laid out (<see cref="Layout"/>).</summary>
    public IReadOnlyList<PanelElement> Elements => elements;

    /// <summary>Text sizes and gaps follow the window width: a 540-wide window is the reference.</summary>
    public float Scale { get; private set; } = 1f;

    public void Layout()
    {
        elements.Clear();
        float width = runtime.Screen.Width, height = runtime.Screen.Height;
        Scale = Math.Clamp(width / 540f, 0.75f, 3f);
        float s = Scale, pad = 8f * s, row = 30f * s, gap = 6f * s;
        var bounds = new Rectangle(10f * s, 60f * s, Math.Min(width - 20f * s, 520f * s), 0f);
        float x = bounds.X + pad, right = bounds.X + bounds.Width - pad, y = bounds.Y + pad;
        Add(PanelElementKind.Title, x, y, right - x - row - gap, row, "Debug Options", "Title", null, null);
        Add(PanelElementKind.Close, right - row, y, row, row, "X", "Close", null, null);
        y += row + gap;

        // Categories as chips, wrapping onto further lines.
        float cx = x;
        foreach (string name in Registry.Categories)
        {
            float w = TextWidth(name, 16f * s) + 16f * s;
            if (cx + w > right && cx > x)
            {
                cx = x;
                y += row + gap;
            }
            Add(PanelElementKind.Category, cx, y, w, row, name, name, null, name);
            cx += w + gap;
        }
        y += row + gap * 2f;

        if (SelectedCategory is { } shown)
        {
            float labelWidth = (right - x) * 0.5f;
            foreach (var entry in Registry.EntriesIn(shown))
            {
                if (entry.Kind == DebugEntryKind.Action)
                {
                    Add(PanelElementKind.Action, x, y, right - x, row, entry.DisplayName, entry.DisplayName, entry, shown);
                    y += row + gap;
                    continue;
                }
                Add(PanelElementKind.Label, x, y, labelWidth - gap, row, entry.DisplayName, entry.DisplayName + " label", entry, shown);
                float vx = x + labelWidth, vw = right - vx;
                if (entry.IsNumeric && entry.CanWrite)
                {
                    Add(PanelElementKind.Minus, vx, y, row, row, "-", entry.DisplayName + " -", entry, shown);
                    Add(PanelElementKind.Value, vx + row + gap, y, vw - 2f * (row + gap), row, ValueText(entry), entry.DisplayName, entry, shown);
                    Add(PanelElementKind.Plus, right - row, y, row, row, "+", entry.DisplayName + " +", entry, shown);
                }
                else if (entry.ValueType == typeof(bool) && entry.CanWrite)
                    Add(PanelElementKind.Toggle, vx, y, vw, row, entry.GetValue() is true ? "On" : "Off", entry.DisplayName, entry, shown);
                else if (entry.CanWrite)
                    Add(PanelElementKind.Field, vx, y, vw, row, ReferenceEquals(entry, Editing) ? EditText : ValueText(entry), entry.DisplayName, entry, shown);
                else
                    Add(PanelElementKind.Value, vx, y, vw, row, ValueText(entry), entry.DisplayName, entry, shown);
                y += row + gap;
            }
        }
        bounds.Height = y - bounds.Y + pad - gap;
        Bounds = bounds;
    }

    public bool Contains(Vector2 point) =>
        IsOpen && point.X >= Bounds.X && point.X < Bounds.X + Bounds.Width && point.Y >= Bounds.Y && point.Y < Bounds.Y + Bounds.Height;

    /// <summary>A click at a window point; true when it landed on the panel (so the game must not get it).</summary>
    public bool Click(Vector2 point)
    {
        if (!IsOpen) return false;
        Layout();
        if (!Contains(point)) return false;
        foreach (var element in elements)
            if (element.IsClickable && element.Contains(point))
            {
                Press(element);
                break;
            }
        Layout();
        return true;
    }

    /// <summary>Presses the element with this name ("Debug: Fog Start +" or "Fog Start +"); false when there is none.</summary>
    public bool Press(string name)
    {
        Layout();
        string bare = name.StartsWith(NamePrefix, StringComparison.Ordinal) ? name[NamePrefix.Length..] : name;
        foreach (var element in elements)
            if (element.IsClickable && element.Name == bare)
            {
                Press(element);
                Layout();
                return true;
            }
        return false;
    }

    /// <summary>The centre of a named element, for scripts; none when the panel is shut or has no such element.</summary>
    public Vector2? CentreOf(string name)
    {
        if (!IsOpen || !name.StartsWith(NamePrefix, StringComparison.Ordinal)) return null;
        Layout();
        string bare = name[NamePrefix.Length..];
        foreach (var element in elements)
            if (element.Name == bare) return new Vector2(element.Rect.X + element.Rect.Width / 2f, element.Rect.Y + element.Rect.Height / 2f);
        return null;
    }

    /// <summary>Typed characters go to the field being edited.</summary>
    public void Type(string text)
    {
        if (Editing is null || text.Length == 0) return;
        if (freshEdit) EditText = "";
        freshEdit = false;
        foreach (char c in text)
            if (!char.IsControl(c)) EditText += c;
    }

    public void Backspace()
    {
        if (Editing is null) return;
        EditText = freshEdit ? "" : EditText[..Math.Max(0, EditText.Length - 1)];
        freshEdit = false;
    }

    /// <summary>Applies the typed text to its option (the option logs and applies it as it likes).</summary>
    public void Commit()
    {
        if (Editing is not { } entry) return;
        Editing = null;
        entry.SetValue(EditText);
        EditText = "";
    }

    public void Cancel()
    {
        Editing = null;
        EditText = "";
    }

    private void Press(PanelElement element)
    {
        if (element.Kind != PanelElementKind.Field) Commit();
        switch (element.Kind)
        {
            case PanelElementKind.Close: Switch.Close(); break;
            case PanelElementKind.Category: category = element.Category; break;
            case PanelElementKind.Minus: element.Entry!.Nudge(-1); break;
            case PanelElementKind.Plus: element.Entry!.Nudge(1); break;
            case PanelElementKind.Toggle: element.Entry!.SetValue(element.Entry.GetValue() is not true); break;
            case PanelElementKind.Action: element.Entry!.Invoke(); break;
            case PanelElementKind.Field:
                if (ReferenceEquals(Editing, element.Entry)) break;
                Commit();
                Editing = element.Entry;
                EditText = ValueText(element.Entry!);
                freshEdit = true;
                break;
        }
    }

    private void Add(PanelElementKind kind, float x, float y, float w, float h, string text, string name, DebugEntry? entry, string? cat) =>
        elements.Add(new PanelElement(kind, new Rectangle(x, y, w, h), text, name, entry, cat));

    private static string ValueText(DebugEntry entry) => entry.GetValue() switch
    {
        null => "",
        float f => f.ToString("0.###", CultureInfo.InvariantCulture),
        double d => d.ToString("0.###", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        var v => v.ToString() ?? "",
    };

    /// <summary>Set by the drawer once a font exists; a rough width before that.</summary>
    public Func<string, float, float> TextWidth { get; set; } = (text, size) => text.Length * size * 0.55f;
}
