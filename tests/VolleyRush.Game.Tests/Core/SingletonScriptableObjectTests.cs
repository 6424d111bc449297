/*
 * Pins how SingletonScriptableObject finds its asset. The first access loads a resource folder
 * into LoadedScriptables and picks an asset of the type from it; if there is none, it looks among
 * all loaded objects. A found asset is kept for as long as the engine lives, while a miss is not
 * kept.
 */
using Dravik.Core.Utilities;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class SingletonScriptableObjectTests : EngineTest
{
    /// <summary>
    /// Has to equal the folder the base class loads; otherwise assets registered here would be
    /// missing from LoadedScriptables.
    /// </summary>
    private const string Folder = "Programming/Assets";

    public sealed class GameSettings : SingletonScriptableObject<GameSettings>
    {
        public int m_Level;
    }

    public sealed class OtherAsset : ScriptableObject
    {
    }

    [Fact]
    public void FirstAccess_LoadsTheFolderOnce_AndTakesTheFirstAssetMadeOfTheType()
    {
        var other = new OtherAsset { Name = "Other" };
        var first = new GameSettings { Name = "First" };
        var second = new GameSettings { Name = "Second" };
        // Registered in a different order from their creation, so the test can tell the two apart:
        // Instance goes by creation and gives First, while LoadedScriptables keeps the order of
        // registration and includes other types.
        Resources.Register(Folder, other);
        Resources.Register(Folder, second);
        Resources.Register(Folder, first);

        Assert.Same(first, GameSettings.Instance);
        Assert.Equal(new EngineObject[] { other, second, first }, GameSettings.LoadedScriptables);

        Resources.Register(Folder, new OtherAsset { Name = "Later" });
        Assert.Same(first, GameSettings.Instance);
        // Still three: the folder is not read again once an asset has been found.
        Assert.Equal(3, GameSettings.LoadedScriptables.Count);
    }

    [Fact]
    public void AssetOutsideTheFolder_IsFoundAmongLoadedObjects()
    {
        // Never registered; being created is enough for the fallback search to find it.
        var settings = new GameSettings { Name = "Loose" };

        Assert.Same(settings, GameSettings.Instance);
        Assert.Empty(GameSettings.LoadedScriptables);
    }

    [Fact]
    public void NoAsset_GivesEmpty_AndLaterAccessesLookAgain()
    {
        Assert.True(GameSettings.Instance == null);

        var settings = new GameSettings { Name = "Settings" };
        Resources.Register(Folder, settings);

        Assert.Same(settings, GameSettings.Instance);
        Assert.Equal(new EngineObject[] { settings }, GameSettings.LoadedScriptables);
    }

    [Fact]
    public void SettingInstance_IsNotSupported()
    {
        Assert.Throws<NotImplementedException>(() => GameSettings.Instance = new GameSettings());
    }

    [Fact]
    public void NextEngineInTheSameProcess_FindsItsOwnAsset()
    {
        Resources.Register(Folder, new GameSettings { Name = "Old" });
        Assert.Equal("Old", GameSettings.Instance.Name);
        // Static fields outlive the host, so without a reset the next engine would still be handed
        // Old.
        Host.Dispose();

        using var next = new HeadlessHost(new RuntimeOptions { WriteLogFile = false });
        var fresh = new GameSettings { Name = "New" };
        Resources.Register(Folder, fresh);

        Assert.Same(fresh, GameSettings.Instance);
        Assert.Equal(new EngineObject[] { fresh }, GameSettings.LoadedScriptables);
    }
}
