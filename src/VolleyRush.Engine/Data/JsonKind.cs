/*
 * Sorts .NET types by stored form: integer kinds set range check and boxed type, other kinds the
 * expected shape.
 */
namespace VolleyRush.Engine.Data;

/// <summary>How <see cref="JsonData"/> stores a .NET type.</summary>
internal enum JsonKind
{
    Boolean,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    String,
    Enum,
    Nullable,
    List,
    Array,
    Record,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
}
