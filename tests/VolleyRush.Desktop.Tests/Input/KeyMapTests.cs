/*
 * Checks that the table from engine keys to Raylib keys is complete and has no duplicates.
 */
using Raylib_cs;
using VolleyRush.Desktop.Input;
using VolleyRush.Engine.Input;

namespace VolleyRush.Desktop.Tests.Input;

public class KeyMapTests
{
    [Fact]
    public void Every_engine_key_has_its_own_window_key()
    {
        var map = KeyMap.ToWindow;
        Assert.Equal((int)Key.Count, map.Length);
        // Starts at 1, leaving out index 0, and stops before Count, which is the table's length
        // and not a key.
        var named = Enumerable.Range(1, (int)Key.Count - 1).ToList();
        Assert.All(named, k => Assert.NotEqual(KeyboardKey.Null, map[k]));
        Assert.Equal(named.Count, named.Select(k => map[k]).Distinct().Count());
        Assert.Equal(KeyboardKey.Q, map[(int)Key.Q]);
        Assert.Equal(KeyboardKey.Seven, map[(int)Key.Digit7]);
        Assert.Equal(KeyboardKey.F11, map[(int)Key.F11]);
    }
}
