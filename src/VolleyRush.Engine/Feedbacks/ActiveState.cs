namespace VolleyRush.Engine.Feedbacks;

/// <summary>What a set-active feedback does to its object.</summary>
public enum ActiveState
{
    Unchanged,
    Active,
    Inactive,
    Toggle,
}
