using System.Numerics;

namespace VolleyRush.Desktop.Scripting;

/// <summary>What one line of an input script does.</summary>
internal enum ScriptAction
{
    Tap,
    Click,
    Key,
    Type,
    Screenshot,
    Drag,
    Hold,
    Focus,
}

/// <summary>
/// One line of an input script: at a frame, tap a point, click a named UI object, press a key, type text,
/// save a screenshot, or drag from <see cref="Point"/> to <see cref="End"/> over <see cref="Frames"/> frames.
/// </summary>
internal sealed record ScriptStep(int Frame, ScriptAction Action, Vector2 Point, string Argument, int Line, Vector2 End = default, int Frames = 0);
