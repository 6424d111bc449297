namespace VolleyRush.Engine.Objects;

/// <summary>Told when a watched transform's world placement may have changed (it or an ancestor was set).</summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
