/*
 * Fills two arrays in the constructor, one of objects and one of endless iterators, and then
 * advances every entry once per Frame call.
 */
using System.Collections;

namespace VolleyRush.Bench;

/// <summary>The least a frame of that shape can cost: direct virtual calls and routine steps, no bookkeeping.</summary>
internal sealed class PlainLoop
{
    private abstract class Updatable
    {
        public abstract void Update(float dt);
    }

    private sealed class Spinner : Updatable
    {
        public float Angle;
        public override void Update(float dt) => Angle += 90f * dt;
    }

    /// <summary>
    /// Typed as the abstract base, so Frame calls Update through it as an engine would.
    /// </summary>
    private readonly Updatable[] objects;
    private readonly IEnumerator[] routines;

    public PlainLoop(int objectCount, int routineCount)
    {
        objects = new Updatable[objectCount];
        for (int i = 0; i < objectCount; i++) objects[i] = new Spinner();
        routines = new IEnumerator[routineCount];
        for (int i = 0; i < routineCount; i++) routines[i] = Tick();
    }

    /// <summary>
    /// It never ends, so Frame can ignore what MoveNext returns. Each call makes a separate
    /// iterator, whose body first runs at the first MoveNext.
    /// </summary>
    private static IEnumerator Tick()
    {
        while (true) yield return null;
    }

    public void Frame()
    {
        const float dt = 1f / 60f;
        for (int i = 0; i < objects.Length; i++) objects[i].Update(dt);
        for (int i = 0; i < routines.Length; i++) routines[i].MoveNext();
    }
}
