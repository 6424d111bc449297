using VolleyRush.Engine.Objects;

namespace Dravik.Core.Utilities;

/// <summary>
/// Static access to the one data asset of type <typeparamref name="T"/>. The first access loads the game's
/// asset folder, then takes the first loaded asset of the type.
/// </summary>
public abstract class SingletonScriptableObject<T> : ScriptableObject where T : SingletonScriptableObject<T>
{
    internal const string AssetFolder = "Programming/Assets";

    private static T? _instance;
    private static EngineObject[] m_Scriptables = [];

    /// <summary>The asset, or an empty reference when none is loaded. Setting it is not supported.</summary>
    public static T Instance
    {
        get
        {
            if (_instance == null)
            {
                if (m_Scriptables.Length == 0 || HoldsDestroyed(m_Scriptables)) m_Scriptables = Resources.LoadAll(AssetFolder);
                var loaded = Resources.FindObjectsOfTypeAll<T>();
                _instance = loaded.Length > 0 ? loaded[0] : null;
            }
            return _instance!;
        }
        set => throw new NotImplementedException();
    }

    /// <summary>What the folder gave on its last load.</summary>
    internal static IReadOnlyList<EngineObject> LoadedScriptables => m_Scriptables;

    // Assets die with the engine that made them; a new engine in the same process must load its own.
    private static bool HoldsDestroyed(EngineObject[] assets)
    {
        for (int i = 0; i < assets.Length; i++)
            if (assets[i] == null) return true;
        return false;
    }
}
