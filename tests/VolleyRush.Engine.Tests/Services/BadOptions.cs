using VolleyRush.Engine.Services;

namespace VolleyRush.Engine.Tests.Services;

/// <summary>Attributes that make no sense: each is reported and left out, the rest still works.</summary>
public sealed class BadOptions
{
    [DebugRange(0, 10)]
    public string Name { get; set; } = "";

    [DebugRange(10, 0)]
    public int Backwards { get; set; }

    [DebugStep(0)]
    public float Flat { get; set; }

    [DebugAction]
    public void Jump(int height) => _ = height;

    public int Plain { get; set; }
}
