namespace VolleyRush.Engine.Hosting;

/// <summary>An engine system that runs at one point of every frame.</summary>
public interface IFrameStage
{
    void Run(EngineRuntime runtime);
}
