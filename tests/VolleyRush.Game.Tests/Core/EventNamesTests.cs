using System.Reflection;
using System.Text.RegularExpressions;
using Dravik.LevelLoop;
using Dravik.Managers;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

/// <summary>
/// Every event the game announces is one of the named constants, raised through its typed key, and has a
/// listener somewhere in the game's code, unless it is one of the few announced for designers only; every
/// event listened to is raised somewhere, unless it is listed as raised by nothing yet. Read from the game's
/// own sources.
/// </summary>
public partial class EventNamesTests : GameTest
{
    private static readonly string Sources = SourceGraph.FindGameSources();

    // The typed keys and the level loop, which raises each state's events under the state's name.
    private static readonly string[] BareBusFiles = ["core/EventManager.cs", "core/events/GameEvent.cs", "core/events/GameEventOf.cs", "core/ui/Screen.cs", "flow/GameManager.Loop.cs"];

    [GeneratedRegex(@"GameEventKeys\.(\w+)\.Raise\(")]
    private static partial Regex Raise();

    [GeneratedRegex(@"GameEventKeys\.(\w+)\.Listen\(|ListenShowHide\(GameEventKeys\.(\w+), GameEventKeys\.(\w+)\)")]
    private static partial Regex Listen();

    [GeneratedRegex(@"EventManager\.(?:TriggerEvent|StartListening)\(")]
    private static partial Regex BareBus();

    private static Dictionary<string, string> Constants() => typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && !f.Name.EndsWith("Key", StringComparison.Ordinal) && !f.Name.EndsWith("Suffix", StringComparison.Ordinal))
        .ToDictionary(f => f.Name, f => (string)f.GetRawConstantValue()!);

    private static Dictionary<string, string> Files() => Directory.GetFiles(Sources, "*.cs", SearchOption.AllDirectories)
        .Where(path => !path.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        .ToDictionary(path => Path.GetRelativePath(Sources, path).Replace('\\', '/'), File.ReadAllText);

    [Fact]
    public void EveryEvent_HasATypedKeyOfTheSameName()
    {
        var keys = typeof(GameEventKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .ToDictionary(f => f.Name, f => ((IGameEvent)f.GetValue(null)!).Name);
        Assert.Equal(Constants().OrderBy(c => c.Key), keys.OrderBy(k => k.Key));
    }

    [Fact]
    public void TheGame_RaisesAndListens_OnlyThroughTheTypedKeys()
    {
        var bare = Files().Where(f => !BareBusFiles.Contains(f.Key) && BareBus().IsMatch(f.Value)).Select(f => f.Key).ToList();
        Assert.True(bare.Count == 0, "raise or listen by a bare name in: " + string.Join(", ", bare));
    }

    [Fact]
    public void EveryAnnouncedEvent_IsANamedConstant_WithAListener()
    {
        var constants = Constants();
        var files = Files().Values.ToList();

        var triggered = new HashSet<string>();
        foreach (var text in files)
            foreach (Match m in Raise().Matches(text))
            {
                Assert.True(constants.ContainsKey(m.Groups[1].Value), "GameEventKeys." + m.Groups[1].Value + " does not name a GameEvents constant");
                triggered.Add(constants[m.Groups[1].Value]);
            }
        foreach (var state in Assets.LevelLoopStates.m_Items)
        {
            if (state.m_Action is ActionNextLevel) continue;
            Assert.Contains(state.Name + GameEvents.StartSuffix, constants.Values);
            Assert.Contains(state.Name + GameEvents.EndSuffix, constants.Values);
            triggered.Add(state.Name + GameEvents.StartSuffix);
            triggered.Add(state.Name + GameEvents.EndSuffix);
        }
        var heard = new HashSet<string>();
        foreach (var text in files)
            foreach (Match m in Listen().Matches(text))
                for (int g = 1; g <= 3; g++)
                    if (m.Groups[g].Success) heard.Add(constants[m.Groups[g].Value]);

        Assert.Contains(GameEvents.PlayStart, triggered);
        var unheard = triggered.Where(name => !heard.Contains(name) && !GameEvents.Unheard.Contains(name)).ToList();
        Assert.True(unheard.Count == 0, "announced but never listened to: " + string.Join(", ", unheard));
        var unraised = heard.Where(name => !triggered.Contains(name) && !GameEvents.Unraised.Contains(name)).ToList();
        Assert.True(unraised.Count == 0, "listened to but never announced: " + string.Join(", ", unraised));
        // The lists stay true: nothing listed as unheard is heard, nothing listed as unraised is raised.
        Assert.False(GameEvents.Unheard.Any(heard.Contains), "listed as unheard but heard: " + string.Join(", ", GameEvents.Unheard.Where(heard.Contains)));
        Assert.False(GameEvents.Unraised.Any(triggered.Contains), "listed as unraised but raised: " + string.Join(", ", GameEvents.Unraised.Where(triggered.Contains)));
    }
}
