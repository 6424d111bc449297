using System.Globalization;
using System.Text;

namespace VolleyRush.Engine.Data;

/// <summary>
/// Builds JSON text. Written by hand rather than with the standard writer because the output
/// must keep non-ASCII and HTML characters as they are and format floats in a fixed way.
/// </summary>
internal sealed class JsonOutput
{
    private const string Indent = "    ";

    private readonly StringBuilder _text = new(256);
    private readonly bool _pretty;
    private int _depth;
    private bool _hasItem;     // the open container already holds something, so a comma comes next
    private bool _afterName;   // a key was just written; its value follows on the same line

    public JsonOutput(bool pretty) => _pretty = pretty;

    public void StartObject() => Start('{');

    public void EndObject() => End('}');

    public void StartArray() => Start('[');

    public void EndArray() => End(']');

    public void Name(string name)
    {
        if (_hasItem)
            _text.Append(',');
        NewLine();
        AppendString(name);
        _text.Append(_pretty ? ": " : ":");
        _afterName = true;
    }

    public void Null() => Raw("null");

    public void Boolean(bool value) => Raw(value ? "true" : "false");

    public void Integer(long value)
    {
        BeforeValue();
        _text.Append(CultureInfo.InvariantCulture, $"{value}");
    }

    public void Integer(ulong value)
    {
        BeforeValue();
        _text.Append(CultureInfo.InvariantCulture, $"{value}");
    }

    // Shortest text that reads back to the same float; integral values have no decimal point.
    // NaN and the infinities have no JSON number form: they are written as the strings
    // "NaN", "Infinity" and "-Infinity", which the reader accepts for float fields.
    public void Single(float value)
    {
        if (!float.IsFinite(value))
        {
            String(float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }
        BeforeValue();
        _text.Append(CultureInfo.InvariantCulture, $"{value:R}");
    }

    public void Double(double value)
    {
        if (!double.IsFinite(value))
        {
            String(double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
            return;
        }
        BeforeValue();
        _text.Append(CultureInfo.InvariantCulture, $"{value:R}");
    }

    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        BeforeValue();
        AppendString(value);
    }

    public override string ToString() => _text.ToString();

    private void Start(char bracket)
    {
        BeforeValue();
        _text.Append(bracket);
        _depth++;
        _hasItem = false;
    }

    private void End(char bracket)
    {
        _depth--;
        if (_hasItem)
            NewLine();
        _text.Append(bracket);
        _hasItem = true;
    }

    private void Raw(string token)
    {
        BeforeValue();
        _text.Append(token);
    }

    private void BeforeValue()
    {
        if (_afterName)
            _afterName = false;
        else
        {
            if (_hasItem)
                _text.Append(',');
            if (_depth > 0)
                NewLine();
        }
        _hasItem = true;
    }

    private void NewLine()
    {
        if (!_pretty)
            return;
        _text.Append('\n');
        for (int i = 0; i < _depth; i++)
            _text.Append(Indent);
    }

    // Escapes only what JSON requires: quote, backslash and control characters.
    private void AppendString(string value)
    {
        _text.Append('"');
        int run = 0;
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            if (c >= ' ' && c != '"' && c != '\\' && !char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
            {
                i++;
                continue;
            }
            _text.Append(value, run, i - run);
            run = i + 1;
            AppendEscape(c);
        }
        _text.Append(value, run, value.Length - run);
        _text.Append('"');
    }

    private void AppendEscape(char c)
    {
        switch (c)
        {
            case '"': _text.Append("\\\""); break;
            case '\\': _text.Append("\\\\"); break;
            case '\n': _text.Append("\\n"); break;
            case '\r': _text.Append("\\r"); break;
            case '\t': _text.Append("\\t"); break;
            case '\b': _text.Append("\\b"); break;
            case '\f': _text.Append("\\f"); break;
            default:
                // A surrogate without its partner is not text; it becomes U+FFFD so the output stays valid.
                if (char.IsSurrogate(c))
                    _text.Append('\uFFFD');
                else
                    _text.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                break;
        }
    }
}
