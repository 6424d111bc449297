/*
 * Scans the game's C# files as text and compares the events that are triggered with those that are
 * listened to. Constants come from GameEvents by reflection, and names in matched calls are
 * resolved to them directly or through aliases. Events of the level loop are put together from
 * state names at run time, so they are taken from the loop's state assets instead. A call is seen
 * only when it is written in a shape the patterns match.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

/// <summary>
/// Every event the game announces is one of the named constants and has a listener somewhere in the game's
/// code, unless it is one of the few announced for designers only. Read from the game's own sources.
/// </summary>
public partial class EventNamesTests : GameTest
{
    private static readonly string Sources = FindSources();

    /// <summary>
    /// The lookbehind skips the method's own declaration. The group captures a first argument made
    /// of word characters and dots, such as GameEvents.PlayStart.
    /// </summary>
    [GeneratedRegex(@"(?<!void )TriggerEvent\(\s*([\w.]+)")]
    private static partial Regex Trigger();

    /// <summary>
    /// Takes everything up to the last closing bracket before the next semicolon, so calls with
    /// nested brackets or several lines are captured whole.
    /// </summary>
    [GeneratedRegex(@"(?:StartListening|ListenShowHide)\(([^;]*)\)")]
    private static partial Regex Listen();

    [GeneratedRegex(@"const string (\w+) = (?:Dravik\.Managers\.)?GameEvents\.(\w+)")]
    private static partial Regex Alias();

    [GeneratedRegex(@"\b(?:GameEvents\.)?(\w+)\b")]
    private static partial Regex Word();

    [Fact]
    public void EveryAnnouncedEvent_IsANamedConstant_WithAListener()
    {
        var constants = typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && !f.Name.EndsWith("Key", StringComparison.Ordinal) && !f.Name.EndsWith("Suffix", StringComparison.Ordinal))
            .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);
        var files = Directory.GetFiles(Sources, "*.cs", SearchOption.AllDirectories).Select(File.ReadAllText).ToList();
        // ToDictionary throws on a repeated key, so an alias name may be declared only once across
        // all the sources.
        var aliases = files.SelectMany(text => Alias().Matches(text)).ToDictionary(m => m.Groups[1].Value, m => m.Groups[2].Value);
        string? Resolve(string word) => constants.ContainsKey(word) ? word : aliases.TryGetValue(word, out var target) ? target : null;

        var triggered = new HashSet<string>();
        foreach (var text in files)
            foreach (Match m in Trigger().Matches(text))
            {
                string argument = m.Groups[1].Value;
                if (argument == "state.Name") continue; // the level loop: checked by state below
                string? name = Resolve(argument.Replace("GameEvents.", ""));
                Assert.True(name is not null, "TriggerEvent(" + argument + ") does not name a GameEvents constant");
                triggered.Add(constants[name!]);
            }
        foreach (var state in Assets.LevelLoopStates.m_Items)
        {
            if (state.m_Action is ActionNextLevel) continue;
            // The state's name plus the suffix must equal the value of a constant; the constant's
            // own name does not matter here.
            Assert.Contains(state.Name + GameEvents.StartSuffix, constants.Values);
            Assert.Contains(state.Name + GameEvents.EndSuffix, constants.Values);
            triggered.Add(state.Name + GameEvents.StartSuffix);
            triggered.Add(state.Name + GameEvents.EndSuffix);
        }
        var heard = new HashSet<string>();
        foreach (var text in files)
            foreach (Match m in Listen().Matches(text))
                foreach (Match w in Word().Matches(m.Groups[1].Value))
                    if (Resolve(w.Groups[1].Value) is { } name) heard.Add(constants[name]);

        // Guards against an empty scan: with nothing in triggered, the check below would pass
        // without testing anything.
        Assert.Contains(GameEvents.PlayStart, triggered);
        var unheard = triggered.Where(name => !heard.Contains(name) && !GameEvents.Unheard.Contains(name)).ToList();
        Assert.True(unheard.Count == 0, "announced but never listened to: " + string.Join(", ", unheard));
    }

    private static string FindSources()
    {
        // Climbs from the test binaries' folder to the nearest ancestor holding the sources, so
        // the working directory does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "src", "VolleyRush.Game");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("src/VolleyRush.Game not found above " + AppContext.BaseDirectory);
    }
}
