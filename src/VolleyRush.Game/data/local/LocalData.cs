using VolleyRush.Engine.Data;

namespace Dravik.Core.Data.Local;

/// <summary>Base of the saved records.</summary>
[Serializable]
public abstract class LocalData
{
    /// <summary>A deep copy made through JSON, or null when the record's type is not marked serializable.</summary>
    public LocalData? Clone()
    {
        if (!GetType().IsDefined(typeof(SerializableAttribute), inherit: false)) return null;
        return (LocalData)JsonData.DeepCopy<object>(this);
    }
}
