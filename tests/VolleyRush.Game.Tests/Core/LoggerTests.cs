/*
 * Checks the two ways text reaches the Logger's panel: the static Log calls, which also write to
 * the engine log, and exceptions picked up from the engine's log stream. MakeLogger builds a
 * logger together with its label, and the tests compare the panel's text or the recorded log
 * lines. Only one logger serves at a time, so several tests turn on the order of creating, finding
 * and destroying it.
 */
using Dravik.Core;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.UI;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class LoggerTests : EngineTest
{
    /// <summary>
    /// Both constants are the colours set in MakeLogger, written as RRGGBBAA: 0.8 × 255 = 204 = CC,
    /// 0.2 × 255 = 51 = 33, and the alpha 0.5 × 255 = 127.5 becomes 128 = 80.
    /// </summary>
    private const string WarningHex = "FFCC00FF";
    private const string ErrorHex = "FF333380";

    private sealed class FailingUpdate : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("update failed");
    }

    private (Logger Logger, TextLabel Panel) MakeLogger(bool coloured = false, string name = "Logger")
    {
        Logger logger = null!;
        TextLabel panel = null!;
        // The fields are set inside Build so that they are in place before the logger's creation
        // hook runs.
        Host.Runtime.Build(() =>
        {
            var go = new GameObject(name);
            panel = go.AddComponent<TextLabel>();
            logger = go.AddComponent<Logger>();
            logger.logText = panel;
            logger.enableTextColor = coloured;
            logger.warningColor = new Color(1f, 0.8f, 0f, 1f);
            logger.errorColor = new Color(1f, 0.2f, 0.2f, 0.5f);
        });
        return (logger, panel);
    }

    private static void Write(LogLevel level, string tag, string message)
    {
        switch (level)
        {
            case LogLevel.Info: Logger.Log(tag, message); break;
            case LogLevel.Warning: Logger.LogWarning(tag, message); break;
            default: Logger.LogError(tag, message); break;
        }
    }

    /// <summary>
    /// Throws and catches because an exception that was only constructed has a null StackTrace, and
    /// the panel tests need a real one.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException ex)
        {
            return ex;
        }
    }

    /// <summary>
    /// The cases fix that the message is not trimmed (two spaces follow the bracket), that braces
    /// are not read as format placeholders, and that an empty tag and message still give the
    /// brackets and the space.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "GameManager", "Level loaded", "[GameManager] Level loaded")]
    [InlineData(LogLevel.Warning, "PlayerData", " leading space", "[PlayerData]  leading space")]
    [InlineData(LogLevel.Error, "Shop", "{0} stays as is", "[Shop] {0} stays as is")]
    [InlineData(LogLevel.Info, "", "", "[] ")]
    public void Line_IsTagInBracketsThenMessage_AtTheMatchingLevel(LogLevel level, string tag, string message, string expected)
    {
        Write(level, tag, message);

        var last = Host.Runtime.Log.Recent[^1];
        Assert.Equal(level, last.Level);
        Assert.Equal(expected, last.Text);
    }

    [Fact]
    public void WithoutLogger_LinesGoToTheConsoleOnly()
    {
        Logger.LogError("Tag", "no panel");

        Assert.Null(Logger.Instance);
        Assert.Equal(["[Tag] no panel"], Logged(LogLevel.Error));
    }

    [Fact]
    public void Panel_GetsEveryLineAfterALineBreak_Uncoloured_WhenColouringIsOff()
    {
        var (_, panel) = MakeLogger();

        Logger.Log("A", "one");
        Logger.LogWarning("B", "two");
        Logger.LogError("C", "three");

        // The break comes before each line, not after it, so the text begins with an empty line
        // and has no break at its end.
        Assert.Equal("\n[A] one\n[B] two\n[C] three", panel.Text);
    }

    [Fact]
    public void Panel_ColoursWarningsAndErrors_WhenColouringIsOn()
    {
        var (_, panel) = MakeLogger(coloured: true);

        Logger.Log("A", "plain");
        Logger.LogWarning("B", "careful");
        Logger.LogError("C", "broken");

        // The colour tags sit inside the line break and wrap tag and message together. Info lines
        // stay plain even with colouring on.
        Assert.Equal(
            $"\n[A] plain\n<color=#{WarningHex}>[B] careful</color>\n<color=#{ErrorHex}>[C] broken</color>",
            panel.Text);
    }

    [Fact]
    public void Panel_WithoutATextLabel_IsSkipped()
    {
        // Spawned without setting logText, so the logger serves with no panel; the line must still
        // reach the engine log.
        var logger = Spawn<Logger>("Logger");

        Logger.LogWarning("Tag", "still logged");

        Assert.Same(logger, Logger.Instance);
        Assert.Equal(["[Tag] still logged"], Logged(LogLevel.Warning));
    }

    [Fact]
    public void ExceptionsFromTheLogStream_GoToThePanel_WithTheStackTraceLessItsLastCharacter()
    {
        var (_, panel) = MakeLogger(coloured: true);
        var error = Thrown();

        EngineLog.Exception(error);
        // Only exceptions are copied from the stream. Logger's own lines also pass through the
        // engine log, so copying other levels would show them twice on the panel.
        EngineLog.Info("not repeated");
        EngineLog.Error("not repeated either");

        // The stream's trace ends with a line break; dropping its last character leaves the trace itself.
        string trace = error.StackTrace!;
        Assert.Equal($"\n<color=#{ErrorHex}>InvalidOperationException: boom\n{trace}</color>", panel.Text);
    }

    [Fact]
    public void ExceptionFromAFailingHook_ReachesThePanel()
    {
        var (_, panel) = MakeLogger();
        Spawn<FailingUpdate>("Broken");

        // The engine reports the hook's exception to the log stream instead of letting it escape
        // from Step, and the logger picks it up there.
        Host.Step();

        Assert.StartsWith("\nInvalidOperationException: update failed\n", panel.Text);
    }

    [Fact]
    public void SecondLogger_Warns_AndOnlyTheFirstOneServes()
    {
        var (first, firstPanel) = MakeLogger();
        var (_, secondPanel) = MakeLogger(name: "Second");

        Assert.Equal(["[Logger] There is more than one Logger in the scene."], Logged(LogLevel.Warning));
        Assert.Same(first, Logger.Instance);

        EngineLog.Exception(Thrown());
        Assert.Equal("", secondPanel.Text);
        // Splitting on a word gives one part more than its occurrences, so two parts mean the
        // exception was written exactly once.
        Assert.Equal(2, firstPanel.Text.Split("InvalidOperationException").Length);
    }

    [Fact]
    public void DestroyedLogger_StopsReadingTheStream()
    {
        var (logger, panel) = MakeLogger();

        // Destroys only the component; its object and label live on, so the panel can still be
        // read below.
        EngineObject.DestroyImmediate(logger);
        EngineLog.Exception(Thrown());
        Logger.Log("Tag", "after");

        Assert.Null(Logger.Instance);
        Assert.Equal("", panel.Text);
    }

    [Fact]
    public void LoggerFoundBeforeItsCreationHook_IsSetUpOnce()
    {
        TextLabel panel = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Logger");
            panel = go.AddComponent<TextLabel>();
            go.AddComponent<Logger>().logText = panel;
            // Runs inside Build, before the creation hook, so the logger is found by search and
            // set up then. When the hook runs afterwards it must not subscribe to the stream
            // again, or the exception below would appear twice, and it must not warn of a second
            // logger.
            Logger.Log("Early", "found by search");
        });

        EngineLog.Exception(Thrown());

        Assert.StartsWith("\n[Early] found by search\nInvalidOperationException: boom\n", panel.Text);
        Assert.Equal(2, panel.Text.Split("InvalidOperationException").Length);
        Assert.Empty(Logged(LogLevel.Warning));
    }
}
