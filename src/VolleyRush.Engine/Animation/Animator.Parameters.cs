/*
 * Keeps one animator's parameter values and lets callers read and write them by name. Getters and
 * setters go through Find, which turns a name and expected type into an index into the value
 * arrays, or -1, which makes a setter do nothing and a getter return zero or false. Transition
 * tests and state speeds read the same arrays by index, and taking a transition clears the trigger
 * flags it tested. When the controller is recompiled, CarryParameters rebuilds the arrays to match
 * its new parameter list.
 */
using VolleyRush.Engine.Hosting;

namespace VolleyRush.Engine.Animation;

// Parameter values, one array per kind indexed like the controller's parameters.
public sealed partial class Animator
{
    private float[] floats = [];
    private int[] ints = [];
    /// <summary>
    /// Bools and triggers share this array.
    /// </summary>
    private bool[] flags = [];

    /// <summary>
    /// Skips Find, so probing for an absent name logs nothing.
    /// </summary>
    public bool HasParameter(string name) => Compiled() is { } c && c.FindParameter(name ?? "") >= 0;

    public void SetFloat(string name, float value)
    {
        // Find must run before the array is touched, because its Compiled call may recompile and
        // replace all three arrays.
        int i = Find(name, AnimatorParameterType.Float, "SetFloat");
        if (i >= 0) floats[i] = value;
    }

    public void SetInteger(string name, int value)
    {
        int i = Find(name, AnimatorParameterType.Int, "SetInteger");
        if (i >= 0) ints[i] = value;
    }

    public void SetBool(string name, bool value)
    {
        int i = Find(name, AnimatorParameterType.Bool, "SetBool");
        if (i >= 0) flags[i] = value;
    }

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger, "SetTrigger");
        if (i >= 0) flags[i] = true;
    }

    public void ResetTrigger(string name)
    {
        int i = Find(name, AnimatorParameterType.Trigger, "ResetTrigger");
        if (i >= 0) flags[i] = false;
    }

    public float GetFloat(string name)
    {
        int i = Find(name, AnimatorParameterType.Float, "GetFloat");
        return i >= 0 ? floats[i] : 0f;
    }

    public int GetInteger(string name)
    {
        int i = Find(name, AnimatorParameterType.Int, "GetInteger");
        return i >= 0 ? ints[i] : 0;
    }

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name)
    {
        int i = Find(name, AnimatorParameterType.Bool, "GetBool");
        return i >= 0 && flags[i];
    }

    // The index of a parameter of the wanted kind, or -1 after a warning given once per controller and name.
    private int Find(string? name, AnimatorParameterType wanted, string call)
    {
        var c = Compiled();
        if (c is null)
        {
            WarnNoController(call, name);
            return -1;
        }
        name ??= "";
        int i = c.FindParameter(name);
        if (i >= 0)
        {
            var type = c.Parameters[i].Type;
            // GetBool may also read triggers, and this hangs on the exact call text; SetBool on a
            // trigger is refused.
            bool fits = type == wanted || (call == "GetBool" && type == AnimatorParameterType.Trigger);
            if (fits) return i;
            // The set belongs to the compiled controller, which animators share, so one animator's
            // warning silences that name for the others too.
            if (c.WarnedParameters.Add(name))
                EngineLog.Warning($"Animator '{Name}': {call}(\"{name}\") does nothing: '{name}' is a {type} parameter of controller '{c.Source.Name}'.");
            return -1;
        }
        if (c.WarnedParameters.Add(name))
            EngineLog.Warning($"Animator '{Name}': {call}(\"{name}\") does nothing: controller '{c.Source.Name}' has no parameter '{name}'" +
                $" (it has: {string.Join(", ", Array.ConvertAll(c.Parameters, p => p.Name))}).");
        return -1;
    }

    /// <summary>
    /// Values follow name and type: adding a third parameter keeps the first two values and gives
    /// the third its default. The old form must be the one the present arrays are indexed by; null
    /// gives defaults throughout.
    /// </summary>
    private void CarryParameters(CompiledController? old, CompiledController fresh)
    {
        var p = fresh.Parameters;
        var newFloats = new float[p.Length];
        var newInts = new int[p.Length];
        var newFlags = new bool[p.Length];
        for (int i = 0; i < p.Length; i++)
        {
            int was = old is null ? -1 : old.FindParameter(p[i].Name);
            if (was >= 0 && old!.Parameters[was].Type == p[i].Type)
            {
                newFloats[i] = floats[was];
                newInts[i] = ints[was];
                newFlags[i] = flags[was];
                continue;
            }
            newFloats[i] = p[i].DefaultFloat;
            newInts[i] = p[i].DefaultInt;
            // A trigger starts unset even if its DefaultBool is true.
            newFlags[i] = p[i].Type == AnimatorParameterType.Bool && p[i].DefaultBool;
        }
        // Swapped only after the loop, which still reads the old arrays.
        floats = newFloats;
        ints = newInts;
        flags = newFlags;
    }
}
