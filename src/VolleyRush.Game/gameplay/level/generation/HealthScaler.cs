using System.Collections;
using System.Reflection;

namespace Dravik.Content.Generation;

/// <summary>
/// Scales the healths of a track object's settings (any whole-number field or list whose name ends in
/// "Health", "Healths" or "Hits", in nested records too). 0 stays 0, since it means unbreakable or unlocked.
/// Runs once per generated level, never per frame.
/// </summary>
public static class HealthScaler
{
    public static void Scale(object? _settings, float _factor)
    {
        if (_settings is null || _factor == 1f) return;
        foreach (var field in _settings.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(_settings);
            if (value is null) continue;
            if (IsHealth(field.Name))
            {
                if (value is int whole) field.SetValue(_settings, ScaleOne(whole, _factor));
                else if (value is int[] array) for (int i = 0; i < array.Length; i++) array[i] = ScaleOne(array[i], _factor);
                else if (value is List<int> list) for (int i = 0; i < list.Count; i++) list[i] = ScaleOne(list[i], _factor);
                continue;
            }
            var type = field.FieldType;
            if (type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type)) Scale(value, _factor);
        }
    }

    public static int ScaleOne(int _value, float _factor) => _value <= 0 ? _value : Math.Max(1, (int)MathF.Round(_value * _factor));

    private static bool IsHealth(string name) =>
        name.EndsWith("Health", StringComparison.Ordinal) || name.EndsWith("Healths", StringComparison.Ordinal) || name.EndsWith("Hits", StringComparison.Ordinal);
}
