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
}

/// <summary>One line of an input script: at a frame, tap a point, click a named UI object, press a key, type text or save a screenshot.</summary>
internal sealed record ScriptStep(int Frame, ScriptAction Action, Vector2 Point, string Argument, int Line);
