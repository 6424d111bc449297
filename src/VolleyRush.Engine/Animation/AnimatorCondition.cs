namespace VolleyRush.Engine.Animation;

/// <summary>One test a transition needs: a parameter, how it is tested and, for numbers, the threshold.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold);
