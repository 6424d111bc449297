using VolleyRush.Engine.Rendering;

namespace VolleyRush.Game.Tests.TestSupport;

/// <summary>A renderer that draws nothing; only its material slots matter.</summary>
public sealed class ProbeRenderer : Renderer
{
}
