/*
 * Throws generated broken save files at PlayerData.LoadData and sorts each result by whether the
 * save file is still in its place. A file that stays must give a complete record that the upgrades
 * can use and that survives a save and a second load. A file that goes must lie beside it under
 * ".bad", with a fresh record in memory. The samples share one folder, one player record and one
 * warning list, so they run on one thread and clean up first.
 */
using CsCheck;
using Dravik.Data.Local;
using Dravik.IncrementalIdle;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>
/// Broken saves by the hundred (VR_FUZZ_ITER sets how many): none may throw; a save that is taken must give a
/// whole record that saves and reads back the same, and one that is refused must be kept aside byte for byte.
/// </summary>
public sealed class SaveFuzzTests : GameTest
{
    /// <summary>
    /// A missing, unreadable, zero or negative setting gives 400.
    /// </summary>
    private static long Iterations => long.TryParse(Environment.GetEnvironmentVariable("VR_FUZZ_ITER"), out long n) && n > 0 ? n : 400;

    private PlayerData Player => Assets.PlayerData;

    [Fact]
    public void EveryBrokenSave_IsEitherReadWhole_OrKeptAsideByteForByte()
    {
        var upgrades = Spawn<IncrementalManager>("Upgrades");
        var warnings = new List<string>();
        Host.Runtime.Log.MessageReceived += m => { if (m.Level >= LogLevel.Warning) warnings.Add(m.Text); };
        int taken = 0, refused = 0;

        BrokenSaves.Any.Sample(bytes =>
        {
            Clear();
            warnings.Clear();
            File.WriteAllBytes(SavePath, bytes);

            Player.LoadData();

            if (File.Exists(SavePath))
            {
                taken++;
                Assert.Equal(bytes, File.ReadAllBytes(SavePath));
                AssertWhole(Player.m_Data);
                upgrades.Init();
                foreach (var property in upgrades.m_IncrementalProperties) _ = property.GetCurrentValue();
                string first = JsonData.ToJson(Player.m_Data);
                Player.SaveData();
                // The first load may warn about what it mended; only the reload of our own save
                // has to be silent.
                warnings.Clear();
                // A fresh record goes in first, so the match below can come only from what the
                // file holds.
                Player.m_Data = new GameData();
                Player.LoadData();
                Assert.Empty(warnings);
                Assert.Equal(first, JsonData.ToJson(Player.m_Data));
            }
            else
            {
                refused++;
                Assert.Equal(bytes, File.ReadAllBytes(SavePath + ".bad"));
                Assert.Contains(warnings, w => w.Contains("it is kept as " + SavePath + ".bad."));
                Assert.Equal(JsonData.ToJson(new GameData()), JsonData.ToJson(Player.m_Data));
            }
        }, iter: Iterations, threads: 1);

        // If either count stayed at zero, one of the two branches would have passed without being
        // tested.
        Assert.True(taken > 0 && refused > 0, $"the generators should give both kinds: {taken} taken, {refused} refused");
        Console.Error.WriteLine($"save fuzz: {taken + refused} saves, {taken} taken, {refused} refused and kept aside");
    }

    private static void AssertWhole(GameData data)
    {
        Assert.True(data.m_CurrentLevelIndex >= 0);
        Assert.NotNull(data.m_Settings);
        Assert.NotNull(data.m_Currencies?.m_Coin);
        Assert.NotNull(data.m_InGameCurrencies?.m_Coin);
        Assert.NotNull(data.m_IncrementalData?.m_Data);
        // The null-conditional makes a null entry fail here as well as an entry without an id.
        Assert.All(data.m_IncrementalData.m_Data, p => Assert.NotNull(p?.m_Id));
    }

    private void Clear()
    {
        // The wildcard also takes the ".bad" copy, which could otherwise satisfy the checks of a
        // later sample.
        foreach (string file in Directory.GetFiles(DataDir, PlayerData.m_FileName + "*")) File.Delete(file);
    }
}
