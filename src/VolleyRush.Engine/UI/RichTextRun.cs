using VolleyRush.Engine.Data;

namespace VolleyRush.Engine.UI;

/// <summary>A stretch of a label's display text (tags removed) drawn in one style.</summary>
public readonly record struct RichTextRun(int Start, int Length, Color Color, bool Bold, bool Italic);
