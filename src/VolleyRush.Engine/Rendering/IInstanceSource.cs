namespace VolleyRush.Engine.Rendering;

/// <summary>An owner of <see cref="InstanceSet"/>s that writes their matrices only in frames that are drawn.</summary>
public interface IInstanceSource
{
    /// <summary>Called once in each drawn frame, before the first camera's batches are built.</summary>
    void FillInstances();
}
