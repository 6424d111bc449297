namespace VolleyRush.Engine.Animation;

/// <summary>A condition with its parameter index; an index of -1 marks a broken condition that never holds.</summary>
internal readonly record struct CompiledCondition(int Parameter, AnimatorParameterType Type, AnimatorConditionMode Mode, float Threshold);
