/*
 * Plays generated save texts through the real start of the game. Each sample gets its own host:
 * the text is written as the save, the start scene is loaded, the tap is passed, 120 frames run
 * and the host quits. Only then are the log and the file written back examined, since quitting is
 * part of what is tested.
 */
using CsCheck;
using Dravik.Content;
using Dravik.Data.Local;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Data;

/// <summary>
/// Saves of the right shape with wild values, each played: the game starts on it, plays its level a while and
/// quits without an exception, and what it writes back is in range.
/// </summary>
public sealed class SavePlayFuzzTests
{
    /// <summary>
    /// A twentieth of the requested count, since each sample here runs a whole game: 1000 gives 50,
    /// and 10 gives 1 rather than 0. An unset, unreadable or non-positive variable gives 12.
    /// </summary>
    private static long Iterations => long.TryParse(Environment.GetEnvironmentVariable("VR_FUZZ_ITER"), out long n) && n > 0 ? Math.Max(1, n / 20) : 12;

    [Fact]
    public void AnySave_ThatIsRead_PlaysWithoutAThrow_AndIsWrittenBackInRange()
    {
        BrokenSaves.ShapedText.Sample(text =>
        {
            using var host = new HeadlessHost(new RuntimeOptions { Seed = 1, WriteLogFile = false });
            string save = Path.Combine(host.Runtime.App.PersistentDataPath, PlayerData.m_FileName);
            // The save must be in place before the start scene loads, or the game would start as a
            // new player.
            File.WriteAllText(save, text);
            GameScenes.RegisterAll();
            SceneManager.LoadScene(GameScenes.StartScene);
            host.RunUntil(() => GameManager.Instance != null && GameManager.Instance.m_State == GameManager.State.WaitingTapToPlay, 600);
            var tap = (ActionWaitTapToPlay)GameAssets.Of(host.Runtime).LevelLoopStates.GetItem(LevelLoopStateDB.WaitTapToPlay)!.m_Action!;
            // Setting the flag stands for the player's tap, so no input has to be simulated.
            tap.m_IsTapToPlayPassed = true;
            host.Step(120);
            host.Quit();

            // The message carries the save text, so a failing sample can be replayed from the
            // report alone.
            Assert.True(host.Runtime.Log.ExceptionCount == 0, "an exception in play on the save " + text + ": "
                + string.Join(" | ", host.Runtime.Log.Recent.Where(m => m.Level == LogLevel.Exception).Select(m => m.Text)));
            // Without a file there is nothing to check; the return ends this sample only, not the
            // run.
            if (!File.Exists(save)) return;
            var written = JsonData.FromJson<GameData>(File.ReadAllText(save))!;
            Assert.InRange(written.m_Currencies.m_Coin.m_Value, 0, PlayerData.MaxCoins);
            Assert.InRange(written.m_CurrentLevelIndex, 0, PlayerData.MaxLevelIndex);
            Assert.NotNull(written.m_Shop?.m_Purchased);
        }, iter: Iterations, threads: 1);
    }
}
