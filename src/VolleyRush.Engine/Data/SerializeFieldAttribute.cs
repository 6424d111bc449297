namespace VolleyRush.Engine.Data;

/// <summary>
/// Makes <see cref="JsonData"/> store a non-public field. Public fields are stored without it;
/// <see cref="NonSerializedAttribute"/> excludes a field either way.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class SerializeFieldAttribute : Attribute
{
}
