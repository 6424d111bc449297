using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace Dravik.Core.Utilities;

/// <summary>
/// Static access to the one data asset of type <typeparamref name="T"/>. The first access loads the game's
/// asset folder, then takes the first loaded asset of the type. The asset found is kept by the running engine.
/// </summary>
public abstract class SingletonScriptableObject<T> : ScriptableObject where T : SingletonScriptableObject<T>
{
    internal const string AssetFolder = "Programming/Assets";

    // What one engine found: its asset and what the folder gave on the last load.
    private sealed class Slot
    {
        public T? Instance;
        public EngineObject[] Scriptables = [];
    }

    private static Slot SlotOf(EngineRuntime _runtime) => _runtime.GetOrAddSystem(static _ => new Slot());

    /// <summary>The asset, or an empty reference when none is loaded. Setting it is not supported.</summary>
    public static T Instance
    {
        get
        {
            var slot = SlotOf(EngineRuntime.Current);
            if (slot.Instance == null)
            {
                if (slot.Scriptables.Length == 0 || HoldsDestroyed(slot.Scriptables)) slot.Scriptables = Resources.LoadAll(AssetFolder);
                var loaded = Resources.FindObjectsOfTypeAll<T>();
                slot.Instance = loaded.Length > 0 ? loaded[0] : null;
            }
            return slot.Instance!;
        }
        set => throw new NotImplementedException();
    }

    /// <summary>What the folder gave on its last load.</summary>
    internal static IReadOnlyList<EngineObject> LoadedScriptables => SlotOf(EngineRuntime.Current).Scriptables;

    // An asset destroyed with its scene must not be handed out again.
    private static bool HoldsDestroyed(EngineObject[] assets)
    {
        for (int i = 0; i < assets.Length; i++)
            if (assets[i] == null) return true;
        return false;
    }
}
