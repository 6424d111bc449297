/*
 * Checks lookup by name in Database through a small StateDB of StateAsset items. MakeDatabase
 * fills m_Items in the order given, so the tests can name the expected item by its index. The last
 * test covers the empty state and access through Instance.
 */
using Dravik.Core.Data;
using VolleyRush.Engine.Objects;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class DatabaseTests : EngineTest
{
    public sealed class StateAsset : ScriptableObject
    {
    }

    public sealed class StateDB : Database<StateDB, StateAsset>
    {
    }

    /// <summary>
    /// A null name adds an empty slot rather than an item without a name.
    /// </summary>
    private static StateDB MakeDatabase(params string?[] names)
    {
        var db = new StateDB { Name = "StateDB" };
        foreach (var name in names) db.m_Items.Add(name is null ? null! : new StateAsset { Name = name });
        return db;
    }

    /// <summary>
    /// An expectedIndex of -1 means that no item may be found; case and trailing spaces count.
    /// </summary>
    [Theory]
    [InlineData("Finish", 1)]
    [InlineData("LevelClear", 0)]
    [InlineData("LevelFail", 2)]
    [InlineData("finish", -1)]
    [InlineData("FINISH", -1)]
    [InlineData("Finish ", -1)]
    [InlineData("", -1)]
    public void GetItem_MatchesTheWholeNameExactly(string name, int expectedIndex)
    {
        var db = MakeDatabase("LevelClear", "Finish", "LevelFail");

        var item = db.GetItem(name);

        if (expectedIndex < 0) Assert.Null(item);
        else Assert.Same(db.m_Items[expectedIndex], item);
    }

    [Fact]
    public void GetItem_ReturnsTheEarlierOfTwoItemsWithTheSameName()
    {
        var db = MakeDatabase("Play", "Finish", "Finish");

        Assert.Same(db.m_Items[1], db.GetItem("Finish"));
    }

    [Fact]
    public void GetItem_SkipsEmptySlots()
    {
        var db = MakeDatabase(null, "Play");

        Assert.Same(db.m_Items[1], db.GetItem("Play"));
    }

    [Fact]
    public void GetItem_ReadsTheCurrentNames()
    {
        var db = MakeDatabase("Play");
        // Looks the item up once before renaming it, so an index of names kept from the first
        // lookup would be caught.
        Assert.NotNull(db.GetItem("Play"));

        db.m_Items[0].Name = "Finish";

        Assert.Null(db.GetItem("Play"));
        Assert.Same(db.m_Items[0], db.GetItem("Finish"));
    }

    [Fact]
    public void Database_StartsEmpty_AndIsAnAssetSingleton()
    {
        var db = new StateDB { Name = "StateDB" };
        // Instance finds the database through Resources, so it must be registered first.
        Resources.Register("Programming/Assets", db);

        Assert.Empty(db.m_Items);
        Assert.Equal("", db.m_ItemName);
        Assert.Same(db, StateDB.Instance);
    }
}
