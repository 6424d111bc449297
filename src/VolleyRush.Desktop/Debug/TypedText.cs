using System.Text;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Replays;

namespace VolleyRush.Desktop.Debug;

/// <summary>Characters typed since the debug panel last read them, from the keyboard or from a script.</summary>
internal sealed class TypedText : ITypedInput
{
    private readonly StringBuilder pending = new();

    public static TypedText Of(EngineRuntime runtime) => runtime.GetOrAddSystem(_ => new TypedText());

    public void Add(char c) => pending.Append(c);

    public int PendingLength => pending.Length;

    public char PendingAt(int index) => pending[index];

    public void Add(string text) => pending.Append(text);

    /// <summary>What was typed, emptied; "" when nothing was.</summary>
    public string Take()
    {
        if (pending.Length == 0) return "";
        string text = pending.ToString();
        pending.Clear();
        return text;
    }
}
