namespace VolleyRush.Engine.Tests.Support;

/// <summary>
/// Bytes a steady loop allocates on this thread, window by window. The runtime may still be moving hot methods
/// up to optimised code (later when other tests keep the machine busy), and that can allocate once; so a window
/// may be tried again, up to <paramref name="_tries"/> times. Every window runs the whole loop, so code that
/// allocates on every pass fails them all.
/// </summary>
public static class SteadyAllocation
{
    public static List<long> Windows(Action _window, int _tries = 4)
    {
        var windows = new List<long>();
        for (int attempt = 0; attempt < _tries && (windows.Count == 0 || windows[^1] != 0); attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            _window();
            windows.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return windows;
    }
}
