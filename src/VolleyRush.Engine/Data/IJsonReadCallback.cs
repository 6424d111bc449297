namespace VolleyRush.Engine.Data;

/// <summary>
/// Lets an engine type restore its invariants (such as sorted keys) after
/// <see cref="JsonData"/> has filled its fields from text.
/// </summary>
internal interface IJsonReadCallback
{
    void OnAfterJsonRead();
}
