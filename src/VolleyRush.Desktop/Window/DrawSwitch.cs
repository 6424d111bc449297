using VolleyRush.Engine.Hosting;

namespace VolleyRush.Desktop.Window;

/// <summary>A drawing stage that a frame nobody looks at can skip: everything else in the frame still runs.</summary>
internal sealed class DrawSwitch(IFrameStage inner, Func<bool> drawing) : IFrameStage
{
    public void Run(EngineRuntime runtime)
    {
        if (drawing()) inner.Run(runtime);
    }
}
