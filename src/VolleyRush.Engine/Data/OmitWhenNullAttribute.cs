namespace VolleyRush.Engine.Data;

/// <summary>
/// Makes <see cref="JsonData"/> leave the field's key out of the text while the field is null, so a record
/// that gains an optional part still writes the same text as before when the part is absent.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = false)]
public sealed class OmitWhenNullAttribute : Attribute
{
}
