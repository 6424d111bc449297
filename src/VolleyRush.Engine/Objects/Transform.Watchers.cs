namespace VolleyRush.Engine.Objects;

// Systems that mirror a transform elsewhere (the physics world's colliders) watch it instead of comparing its
// matrix every step. A watcher hears of a change when the cached world values go stale; while they stay stale it
// hears of no further change, so handling one must read the world values back. Most transforms have one
// watcher at most, kept in a field so watching allocates nothing.
public partial class Transform
{
    private ITransformWatcher? firstWatcher;
    private ITransformWatcher[]? moreWatchers;
    private int moreWatcherCount;

    internal void Watch(ITransformWatcher watcher)
    {
        if (ReferenceEquals(firstWatcher, watcher)) return;
        for (int i = 0; i < moreWatcherCount; i++)
            if (ReferenceEquals(moreWatchers![i], watcher)) return;
        if (firstWatcher is null)
        {
            firstWatcher = watcher;
            return;
        }
        moreWatchers ??= new ITransformWatcher[2];
        if (moreWatcherCount == moreWatchers.Length) Array.Resize(ref moreWatchers, moreWatcherCount * 2);
        moreWatchers[moreWatcherCount++] = watcher;
    }

    internal void Unwatch(ITransformWatcher watcher)
    {
        if (ReferenceEquals(firstWatcher, watcher))
        {
            firstWatcher = null;
            if (moreWatcherCount == 0) return;
            firstWatcher = moreWatchers![--moreWatcherCount];
            moreWatchers[moreWatcherCount] = null!;
            return;
        }
        for (int i = 0; i < moreWatcherCount; i++)
        {
            if (!ReferenceEquals(moreWatchers![i], watcher)) continue;
            moreWatchers[i] = moreWatchers[--moreWatcherCount];
            moreWatchers[moreWatcherCount] = null!;
            return;
        }
    }

    private bool HasWatchers => firstWatcher is not null;

    private void NotifyWatchers()
    {
        firstWatcher!.TransformChanged(this);
        for (int i = 0; i < moreWatcherCount; i++) moreWatchers![i].TransformChanged(this);
    }
}
