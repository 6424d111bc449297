/*
 * Loads the designer content and turns it into the runtime assets that the scenes and the asset
 * singletons share. Of is the way in: the first call on an engine runs Load, and later calls
 * return the same instance. Load reads the files, builds the assets from them, and registers them
 * last. StartSceneBuilder takes its assets from the properties here, while the UI and haptic
 * settings can be reached only through Resources.
 */
using Dravik.Core.Data;
using Dravik.Core.Settings;
using Dravik.Data;
using PlayerData = Dravik.Data.Local.PlayerData;
using Dravik.Data.Remote;
using Dravik.LevelLoop;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;

namespace Dravik.Content;

/// <summary>
/// The game's data assets, made once per engine from the designer files and registered under
/// "Programming/Assets", where the asset singletons find them. They outlive scene reloads, as assets do.
/// </summary>
public sealed class GameAssets
{
    public const string AssetFolder = "Programming/Assets";

    /// <summary>
    /// Private, so an instance comes only from Load, after its assets have been registered.
    /// </summary>
    private GameAssets(PlayerData player, RemoteVariables remote, LocalVariables local, LevelLoopStateDB states, ShopData shop)
    {
        PlayerData = player;
        RemoteVariables = remote;
        LocalVariables = local;
        LevelLoopStates = states;
        ShopData = shop;
    }

    public PlayerData PlayerData { get; }

    public RemoteVariables RemoteVariables { get; }

    public LocalVariables LocalVariables { get; }

    public LevelLoopStateDB LevelLoopStates { get; }

    public ShopData ShopData { get; }

    /// <summary>The assets of this engine, read from its content on first use. Bad content throws <see cref="ContentException"/>.</summary>
    public static GameAssets Of(EngineRuntime _runtime) => _runtime.GetOrAddSystem(runtime => Load(GameContent.Of(runtime)));

    // Every file is read and checked before the first asset exists, so bad content leaves no half-made asset behind.
    private static GameAssets Load(GameContent content)
    {
        var files = ContentFiles.ReadAll(content);
        var (settings, parameters, incremental, levelOrder) = (files.Settings, files.Parameters, files.Incremental, files.LevelOrder);
        var (shopFile, loop) = (files.Shop, files.Loop);

        // The Name values come from nameof, so renaming one of these classes also renames its
        // asset.
        var remote = new RemoteVariables
        {
            Name = nameof(RemoteVariables),
            m_UseRemote = settings.m_UseRemote,
            m_Parameters = parameters,
            m_IncrementalData = incremental,
            m_LevelOrderData = levelOrder,
            m_OutPuts =
            [
                new RemoteOutPut(RemoteVariables.ParametersKey, ""),
                new RemoteOutPut(RemoteVariables.IncrementalKey, ""),
                new RemoteOutPut(RemoteVariables.LevelOrderKey, ""),
            ],
        };
        // Takes no arguments, so it can work only from what the initializer has set; keep it after
        // the records and the output entries are assigned.
        remote.DataToJson();
        var local = new LocalVariables
        {
            Name = nameof(LocalVariables),
            m_ProductionType = settings.m_ProductionType,
            m_EconomyChartUpdateFrequency = settings.m_EconomyChartUpdateFrequency,
        };
        var player = new PlayerData { Name = nameof(PlayerData) };
        // The database and the registration loop below use this same list, so the states found
        // through Resources are the very ones in the chain.
        var stateList = LevelLoopBuilder.Build(loop);
        var states = new LevelLoopStateDB { Name = nameof(LevelLoopStateDB), m_ItemName = "State", m_Items = stateList };
        var shop = new ShopData { Name = nameof(ShopData), m_ItemName = "Shop Item" };
        // The shop has no catalogue entries from the file until this call, so it comes before the
        // asset is registered.
        ShopCatalogue.Fill(shop, shopFile);
        var uiSettings = new UISettings { Name = nameof(UISettings) };
        var hapticSettings = new HapticSettings { Name = nameof(HapticSettings) };

        Resources.Register(AssetFolder, player);
        Resources.Register(AssetFolder, remote);
        Resources.Register(AssetFolder, local);
        Resources.Register(AssetFolder, states);
        Resources.Register(AssetFolder, shop);
        Resources.Register(AssetFolder, uiSettings);
        Resources.Register(AssetFolder, hapticSettings);
        // States and their actions go one folder deeper than the other assets. Each state must
        // have an action by now, as the null-forgiving operator hides a missing one from the
        // compiler.
        foreach (var state in stateList)
        {
            Resources.Register(AssetFolder + "/LevelLoop", state);
            Resources.Register(AssetFolder + "/LevelLoop", state.m_Action!);
        }
        return new GameAssets(player, remote, local, states, shop);
    }

}
