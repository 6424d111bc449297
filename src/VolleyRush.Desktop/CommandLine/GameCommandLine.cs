/*
 * Turns the argument list into one of three outcomes: options to run with, help or version text
 * already printed, or a single error message. Parse builds a root command from the static option
 * fields, and the library then calls the custom parsers for numeric values. Text that parses is
 * copied into a GameOptions with defaults filled in, and Validate followed by ValidateReplay
 * checks ranges and combinations on that record. The first problem found at any stage ends the
 * work, so the player sees one line at a time.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace VolleyRush.Desktop.CommandLine;

/// <summary>The game's command line. Unknown options and bad values are refused with one line that says why.</summary>
public static class GameCommandLine
{
    /// <summary>
    /// HelpText promises this same number for a bad command line, so the two have to change
    /// together.
    /// </summary>
    public const int UsageExitCode = 2;

    /// <summary>
    /// The option objects double as keys: Parse reads a value by passing the same instance to
    /// GetValue. A new option therefore needs a field here, an entry in the root command's list,
    /// and a property set in Parse; without the list entry it would be refused as unknown.
    /// </summary>
    private static readonly Option<string?> DataDir = new("--data-dir") { Description = "Where the save file, analytics and logs live.", HelpName = "DIR" };
    private static readonly Option<string?> RemoteConfig = new("--remote-config") { Description = "A JSON file of remote configuration values.", HelpName = "FILE" };
    /// <summary>
    /// Only worded into the message for numbers too big for an int; the lower bound of 1 is
    /// enforced later by Validate, so this text and those checks must agree.
    /// </summary>
    private const string Counting = "1 to 2147483647";

    private static readonly Option<int?> Level = WholeNumber("--level", "Start at level N (1-based).", Counting);
    private static readonly Option<bool> Headless = new("--headless") { Description = "Run without a window, as fast as the machine allows." };
    private static readonly Option<bool> Autoplay = new("--autoplay") { Description = "Let the built-in player play." };
    private static readonly Option<string?> AutoplayBuy = new("--autoplay-buy") { Description = "How the built-in player buys upgrades: none, cheapest (default) or damage-first.", HelpName = "POLICY" };
    private static readonly Option<string?> Report = new("--report") { Description = "Write a balance report (report.html and PNG plots) of the levels played to this folder.", HelpName = "DIR" };
    private static readonly Option<int?> Levels = WholeNumber("--levels", "Exit after N levels have ended.", Counting);
    private static readonly Option<int?> Frames = WholeNumber("--frames", "Exit after N frames.", Counting);
    private static readonly Option<double?> Seconds = Number("--seconds", "Exit after S seconds of game time.");
    private static readonly Option<string?> Screenshot = new("--screenshot") { Description = "Save a PNG of the last frame before exiting.", HelpName = "FILE" };
    private static readonly Option<double?> FixedDt = Number("--fixed-dt", "Frame time in headless mode (default 1/60).");
    private static readonly Option<int?> Seed = WholeNumber("--seed", "Seed every random draw, so a run can be repeated exactly.", "-2147483648 to 2147483647");
    private static readonly Option<string?> Script = new("--script") { Description = "Play a file of timed taps, clicks, keys and screenshots in the window (for tests and demos).", HelpName = "FILE" };
    private static readonly Option<string?> FrameTimes = new("--frame-times") { Description = "Write one line per window frame: its time and where it went, in milliseconds.", HelpName = "FILE" };
    private static readonly Option<bool> DrawShotsOnly = new("--draw-shots-only") { Description = "In the window, draw only the frames a screenshot needs (the script's screenshot steps, the last frame with --screenshot and --frames); the others are played undrawn, which is much faster on a software renderer (for tests)." };
    private static readonly Option<string?> Scene = new("--scene") { Description = "Open this scene instead of the game ('demo': the renderer's own demo).", HelpName = "NAME" };
    /// <summary>
    /// The default shown in the help is taken from GameOptions, the same constant Parse falls back
    /// on, so the two cannot drift apart.
    /// </summary>
    private static readonly Option<int?> Width = WholeNumber("--width", $"Window width in pixels (default {GameOptions.DefaultWidth}).", SideRange);
    private static readonly Option<int?> Height = WholeNumber("--height", $"Window height in pixels (default {GameOptions.DefaultHeight}).", SideRange);

    private static readonly Option<string?> Record = new("--record") { Description = "Write a replay of the run (input events and a state check each second) to FILE.", HelpName = "FILE" };
    private static readonly Option<string?> Replay = new("--replay") { Description = "Play a replay back from its recorded start, stopping at the first second that differs.", HelpName = "FILE" };
    /// <summary>
    /// The range here is only message text for oversized numbers; a value such as 65 parses and is
    /// refused in ValidateReplay.
    /// </summary>
    private static readonly Option<int?> Speed = WholeNumber("--speed", "Play a replay N times as fast in the window.", $"1 to {GameOptions.MaxSpeed}");
    private static readonly Option<bool> Watch = new("--watch") { Description = "Reload the content when a file in content/ changes; the current level restarts with it." };

    private static readonly Option<string?> Content = new("--content") { Description = "Read the designer files from DIR (the repository's content/, say) instead of the copy beside the game.", HelpName = "DIR" };

    /// <summary>
    /// Computed on each call because the Width and Height initializers above use it: static fields
    /// are initialized in textual order, so a readonly field at this place would still be null when
    /// they run.
    /// </summary>
    private static string SideRange => $"{GameOptions.MinSide} to {GameOptions.MaxSide} pixels";

    // Our own parsers, so a bad value is reported in the player's words rather than as a .NET type name;
    // a whole number too big to hold is told the range, not that it is no whole number.
    private static Option<int?> WholeNumber(string name, string description, string range) => new(name)
    {
        Description = description,
        HelpName = "N",
        CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // Only digits with an optional leading sign are taken, so "+5" passes while "5.0",
            // "1,000" and " 5" do not. Range is not judged here: "--level 0" parses and Validate
            // refuses it.
            if (int.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)) return value;
            // Reached when int parsing failed, to tell why. 3000000000 is a whole number beyond
            // int, so the message gives the range; "abc" fails here too and is called no whole
            // number.
            if (System.Numerics.BigInteger.TryParse(token, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
                r.AddError($"{name} must be {range}, not {token}.");
            else
                r.AddError($"{name} expects a whole number, not '{token}'.");
            // This null cannot be mistaken for an omitted option, because the added error makes
            // Parse return before it reads any value.
            return null;
        },
    };

    /// <summary>
    /// Shares its shape with WholeNumber but has no range message, as the limits differ per option
    /// and are checked in Validate.
    /// </summary>
    private static Option<double?> Number(string name, string description) => new(name)
    {
        Description = description,
        HelpName = "S",
        CustomParser = r =>
        {
            string token = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            // The invariant culture makes the point the decimal sign on every machine, and
            // exponents work: "1e-2" gives 0.01. "NaN" and "Infinity" parse as well, which is why
            // Validate has to test for them.
            if (double.TryParse(token, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
            r.AddError($"{name} expects a number of seconds, not '{token}'.");
            return null;
        },
    };

    /// <summary>What --help says above the options.</summary>
    public static string HelpText => string.Join(Environment.NewLine,
        "Volley Rush: steer the runner, shoot through walls and armies, upgrade your bow.",
        "",
        "Keys: Left/Right or A/D steer, Enter or Space press the highlighted button, Tab and the arrows move",
        "the highlight, Esc pauses (and goes back in menus), F11 full screen. A gamepad steers with the stick",
        "or d-pad, A presses, B goes back, Start pauses.",
        "",
        "A --script file has one step a line (blank lines and lines starting with # are skipped):",
        "  FRAME tap X Y                  press and release the pointer at window pixels",
        "  FRAME click NAME               tap the middle of the UI object NAME (or 'Debug: LABEL' on the debug panel)",
        "  FRAME key KEY                  press and release a key (Space, Enter, Escape, Left, A, F1, ...)",
        "  FRAME hold KEY FRAMES          hold a key down for FRAMES frames",
        "  FRAME focus off|on             the window loses or regains the focus",
        "  FRAME type TEXT                type text into the debug panel's field",
        "  FRAME drag X0 Y0 X1 Y1 FRAMES  hold the pointer and move it evenly, then let go",
        "  FRAME screenshot FILE.png      save that frame as a PNG",
        "",
        "Exit codes: 0 the run ended as asked; 1 it could not go on (no display, a data folder in use or not",
        "writable, a screenshot that could not be written); 2 a bad command line (an unknown option, a bad value,",
        "a missing or wrong file).",
        "",
        $"Data folder (save, logs, analytics, window settings): {DefaultDataFolderText()}, or --data-dir.");

    /// <summary>
    /// Parse builds the help text on every call, even when no help was asked for, so an exception
    /// escaping from here would stop an ordinary start as well.
    /// </summary>
    private static string DefaultDataFolderText()
    {
        try
        {
            return VolleyRush.Engine.Hosting.DataFolder.Default();
        }
        catch (Exception ex) when (ex is InvalidOperationException or IOException or ArgumentException)
        {
            // With no folder to be found, the help names the general rule instead of an actual
            // path.
            return "$XDG_DATA_HOME/volley-rush (~/.local/share/volley-rush)";
        }
    }

    /// <summary>
    /// Help or version text goes to helpOutput, or to the console when that is null; error messages
    /// are returned in the outcome, not printed.
    /// </summary>
    public static ParseOutcome Parse(IReadOnlyList<string> args, TextWriter? helpOutput = null)
    {
        var root = new RootCommand(HelpText)
        {
            DataDir, RemoteConfig, Level, Headless, Autoplay, AutoplayBuy, Report, Levels, Frames, Seconds, Screenshot, FixedDt, Seed, Scene, Width, Height, Script,
            DrawShotsOnly, Record, Replay, Speed, Watch, Content, FrameTimes,
        };
        var result = root.Parse(args);
        // Errors must be tested before the action: a failed parse can carry an action of the
        // library's own, which the next test would take for help. With several mistakes only the
        // first is reported.
        if (result.Errors.Count > 0) return ParseOutcome.Fail(result.Errors[0].Message);
        // The root has no action of its own, so an action here is help or version.
        if (result.Action is not null)
        {
            result.Invoke(new InvocationConfiguration { Output = helpOutput ?? System.Console.Out });
            return ParseOutcome.Help;
        }

        // An omitted option reads as null or false, and ?? supplies the default. That hides
        // whether the player gave it, so FixedDeltaGiven and KeptSizeWanted record this
        // separately: "--fixed-dt" with exactly the default still counts as given, and "--width
        // 800" alone yields 800 by 960 with KeptSizeWanted false.
        var options = new GameOptions
        {
            DataDirectory = result.GetValue(DataDir),
            RemoteConfigFile = result.GetValue(RemoteConfig),
            Level = result.GetValue(Level),
            Headless = result.GetValue(Headless),
            Autoplay = result.GetValue(Autoplay),
            Levels = result.GetValue(Levels),
            AutoplayBuy = result.GetValue(AutoplayBuy) ?? Dravik.Plugins.Autoplay.BuyPolicy.Cheapest,
            ReportDirectory = result.GetValue(Report),
            Frames = result.GetValue(Frames),
            Seconds = result.GetValue(Seconds),
            ScreenshotFile = result.GetValue(Screenshot),
            FixedDeltaTime = result.GetValue(FixedDt) ?? 1.0 / 60.0,
            FixedDeltaGiven = result.GetValue(FixedDt) is not null,
            Seed = result.GetValue(Seed) ?? 1,
            Scene = result.GetValue(Scene),
            ScriptFile = result.GetValue(Script),
            FrameTimesFile = result.GetValue(FrameTimes),
            DrawShotsOnly = result.GetValue(DrawShotsOnly),
            Width = result.GetValue(Width) ?? GameOptions.DefaultWidth,
            Height = result.GetValue(Height) ?? GameOptions.DefaultHeight,
            RecordFile = result.GetValue(Record),
            ReplayFile = result.GetValue(Replay),
            Speed = result.GetValue(Speed) ?? 1,
            Watch = result.GetValue(Watch),
            ContentFolder = result.GetValue(Content),
            KeptSizeWanted = result.GetValue(Width) is null && result.GetValue(Height) is null,
        };
        string? problem = Validate(options);
        return problem is null ? ParseOutcome.Run(options) : ParseOutcome.Fail(problem);
    }

    /// <summary>
    /// Returns the first problem, or null when there is none. The nullable options need no separate
    /// null test, since a pattern like "is &lt; 1" does not match null and so lets an omitted
    /// option through. Paths are checked only as text; whether a file exists is not looked at.
    /// </summary>
    private static string? Validate(GameOptions o)
    {
        if (o.Level is < 1) return $"--level must be 1 or more, not {o.Level}.";
        if (o.Levels is < 1) return $"--levels must be 1 or more, not {o.Levels}.";
        if (Dravik.Plugins.Autoplay.BuyPolicy.Named(o.AutoplayBuy) is null)
            return $"--autoplay-buy must be one of {string.Join(", ", Dravik.Plugins.Autoplay.BuyPolicy.Names)}, not '{o.AutoplayBuy}'.";
        if (o.ReportDirectory is { Length: 0 }) return "--report needs a folder.";
        // Both companions are required: "--report out --headless" is still refused, because
        // without --levels the value is null.
        if (o.ReportDirectory is not null && (!o.Headless || o.Levels is null)) return "--report writes the report of a headless run of N levels: give it with --headless and --levels N.";
        if (o.Frames is < 1) return $"--frames must be 1 or more, not {o.Frames}.";
        // NaN fails s > 0 and infinity fails IsFinite, so both are refused along with zero and
        // negatives.
        if (o.Seconds is { } s && !(s > 0 && double.IsFinite(s))) return $"--seconds must be a positive number, not {Show(s)}.";
        // Written as a negated range so that NaN is refused: each comparison with it is false, and
        // testing for "<= 0 or > 1" would let it pass. Exactly 1 is accepted.
        if (!(o.FixedDeltaTime > 0 && o.FixedDeltaTime <= 1)) return $"--fixed-dt must be more than 0 and at most 1 second, not {Show(o.FixedDeltaTime)}.";
        if (o.DataDirectory is { Length: 0 }) return "--data-dir needs a folder.";
        if (o.ScreenshotFile is { Length: 0 }) return "--screenshot needs a file name.";
        if (o.ScriptFile is { Length: 0 }) return "--script needs a file name.";
        if (o.ScriptFile is not null && o.Headless) return "--script drives the window; it cannot be used with --headless.";
        if (o.FrameTimesFile is { Length: 0 }) return "--frame-times needs a file name.";
        if (o.FrameTimesFile is not null && o.Headless) return "--frame-times times the window's frames; it cannot be used with --headless.";
        // Letter case is ignored, so "shot.PNG" passes.
        if (o.ScreenshotFile is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"--screenshot writes a PNG file; give a name ending in .png, not '{shot}'.";
        if (o.DrawShotsOnly && o.Headless) return "--draw-shots-only is for the window; a headless run draws nothing anyway.";
        if (o.Scene is { Length: 0 }) return "--scene needs a scene name.";
        // Both limits are inclusive. An omitted width already holds its default here, which lies
        // within them.
        if (o.Width is < GameOptions.MinSide or > GameOptions.MaxSide) return $"--width must be {SideRange}, not {o.Width}.";
        if (o.Height is < GameOptions.MinSide or > GameOptions.MaxSide) return $"--height must be {SideRange}, not {o.Height}.";
        return ValidateReplay(o);
    }

    /// <summary>
    /// Runs after all the general checks. The tests up to the early return hold for any run, the
    /// rest only when a replay is given.
    /// </summary>
    private static string? ValidateReplay(GameOptions o)
    {
        if (o.RecordFile is { Length: 0 }) return "--record needs a file name.";
        if (o.ReplayFile is { Length: 0 }) return "--replay needs a file name.";
        if (o.Speed is < 1 or > GameOptions.MaxSpeed) return $"--speed must be 1 to {GameOptions.MaxSpeed}, not {o.Speed}.";
        // An omitted speed is already 1 here, so "--speed 1" without --replay looks the same and
        // is accepted.
        if (o.Speed != 1 && o.ReplayFile is null) return "--speed plays a replay faster; give it with --replay.";
        if (o.Watch && o.Headless) return "--watch reloads the content in the open window; it cannot be used with --headless.";
        if (o.ContentFolder is { Length: 0 }) return "--content needs a folder.";
        if (o.ReplayFile is null) return null;
        // The replay holds its own start; these would start another run.
        if (o.RecordFile is not null) return "--record cannot be used with --replay (the replay file already is the record).";
        if (o.Autoplay) return "--autoplay cannot be used with --replay: the replay's own input plays.";
        if (o.ScriptFile is not null) return "--script cannot be used with --replay: the replay's own input plays.";
        if (o.Level is not null) return "--level cannot be used with --replay: the replay starts where its run started.";
        if (o.DataDirectory is not null) return "--data-dir cannot be used with --replay: a replay plays from its own save, in a folder of its own.";
        if (o.RemoteConfigFile is not null) return "--remote-config cannot be used with --replay: the replay holds the remote values its run had.";
        if (o.Watch) return "--watch cannot be used with --replay: new content would make another run.";
        return null;
    }

    /// <summary>
    /// Keeps the decimal point in messages whatever the machine's culture, matching how the parser
    /// reads it: 1.5 is shown as "1.5", not "1,5".
    /// </summary>
    private static string Show(double value) => value.ToString(CultureInfo.InvariantCulture);
}
