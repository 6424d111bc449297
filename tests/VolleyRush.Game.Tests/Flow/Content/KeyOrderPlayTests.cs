/*
 * Moves "m_Kind" behind "m_Values" in a copy of the first level and compares the result with the
 * shipped file, first as data and then in play. KindLast edits the JSON tree, and the test reads
 * both files through GameContent and compares their objects in order. An AutoPlayer then runs the
 * edited level until LevelReports holds a finished report.
 */
using System.Text.Json.Nodes;
using Dravik.Content;
using Dravik.Managers;
using Dravik.Plugins.Autoplay;
using VolleyRush.Engine.Data;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Content;

/// <summary>
/// A track object's values are read as its kind's settings in the same pass as the file, so a file whose objects
/// give "m_Values" before "m_Kind" reads and plays exactly as the shipped one.
/// </summary>
public sealed class KeyOrderPlayTests : GameTest
{
    private const string Level = "levels/Level_01.json";

    private static void KindLast(JsonNode root)
    {
        // The finish stands outside the groups, so it is added by hand to get the same reordering.
        var objects = new List<JsonObject> { root["m_Finish"]!.AsObject() };
        foreach (var group in root["m_Groups"]!.AsArray())
            foreach (var entry in group!["m_Objects"]!.AsArray()) objects.Add(entry!.AsObject());
        foreach (var entry in objects)
        {
            // A JSON node can have only one parent; the clone has none, so it can be added to the
            // object again.
            var kind = entry["m_Kind"]!.DeepClone();
            // Removing the key first makes the assignment below append it at the end; setting a
            // key that is still there would keep its old place.
            entry.Remove("m_Kind");
            entry["m_Kind"] = kind;
        }
    }

    [Fact]
    public void ValuesBeforeTheirKind_AreReadAsTheKindsSettings_AndTheLevelPlaysToItsEnd()
    {
        var shipped = new GameContent().ReadLevel("Level_01");
        using var content = new ContentCopy();
        content.EditJson(Level, KindLast);
        // Guards the test itself: without a "m_Values" written directly before a "m_Kind", the
        // comparison below would prove nothing about key order.
        Assert.Matches("\"m_Values\":\\{[^}]*\\},\"m_Kind\"", File.ReadAllText(content.PathOf(Level)));
        UseContent(content.Folder);

        var reordered = GameContent.Of(Host.Runtime).ReadLevel("Level_01");
        var objects = shipped.m_Groups.SelectMany(g => g.m_Objects).Append(shipped.m_Finish).ToList();
        var again = reordered.m_Groups.SelectMany(g => g.m_Objects).Append(reordered.m_Finish).ToList();
        // Settings are compared as JSON text, so two separately read objects match by their
        // values, with the kind in front and the file order kept.
        Assert.Equal(objects.Select(o => o.m_Kind + JsonData.ToJson(o.Settings!)), again.Select(o => o.m_Kind + JsonData.ToJson(o.Settings!)));

        Host.Runtime.InputBackend = new AutoPlayer(Host.Runtime, Host.Input);
        StartGame();
        var reports = LevelReports.Of(Host.Runtime);
        // The limit is 7200 frames, two minutes of play at 60 frames a second.
        Assert.True(Host.RunUntil(() => reports.Finished.Count > 0, 60 * 120), "the level never ended");
        var report = reports.Finished[0];
        Assert.Equal(("Level_01", "completed"), (report.Name, report.Result));
        var ending = (Dravik.Content.Targets.EndingSettings)reordered.m_Finish.Settings!;
        Assert.Equal(ending.m_TileCount, report.Met.First(m => m.Key == "tiles").Value);
    }
}
