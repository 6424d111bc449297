using System.Globalization;
using Dravik.Core;

namespace Dravik.RunnerGenerator;

/// <summary>
/// Reads the boxed values of a modifier's parameter map. Numbers of any kind convert ("Speed" may arrive
/// as a boxed int); a missing or unusable value is reported with its key and the modify is skipped.
/// </summary>
public static class ModifierParameters
{
    public static bool TryGetFloat(Dictionary<string, object>? _params, string _key, string _owner, out float _value)
    {
        _value = 0f;
        if (_params is null || !_params.TryGetValue(_key, out var boxed) || boxed is null)
            return Fail(_owner, "the parameter map has no \"" + _key + "\"");
        switch (boxed)
        {
            case float f: _value = f; break;
            case double d: _value = (float)d; break;
            case int i: _value = i; break;
            case long l: _value = l; break;
            case IConvertible convertible when boxed is not string and not bool:
                _value = convertible.ToSingle(CultureInfo.InvariantCulture);
                break;
            default:
                return Fail(_owner, "\"" + _key + "\" is a " + boxed.GetType().Name + ", not a number");
        }
        return float.IsFinite(_value) || Fail(_owner, "\"" + _key + "\" is " + _value + ", not a finite number");
    }

    public static bool TryGetBool(Dictionary<string, object>? _params, string _key, string _owner, out bool _value)
    {
        _value = false;
        if (_params is null || !_params.TryGetValue(_key, out var boxed) || boxed is not bool flag)
            return Fail(_owner, "the parameter map has no true/false \"" + _key + "\"");
        _value = flag;
        return true;
    }

    private static bool Fail(string _owner, string _what)
    {
        Logger.LogError(_owner, _what + "; nothing is changed.");
        return false;
    }
}
