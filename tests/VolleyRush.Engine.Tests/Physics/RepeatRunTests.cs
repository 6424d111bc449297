using System.Numerics;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Physics;

namespace VolleyRush.Engine.Tests.Physics;

/// <summary>
/// A pile of tumbling boxes comes to rest exactly the same way in a second engine of the same process,
/// although the physics library numbers that engine's bodies and shapes from where the first left off.
/// </summary>
public sealed class RepeatRunTests
{
    private static Vector3[] Pile(int extraBodiesFirst)
    {
        using var host = new HeadlessHost(null, 0.02);
        var spares = new List<GameObject>();
        host.Runtime.Build(() =>
        {
            // Bodies made and dropped first move the library's numbering on.
            for (int i = 0; i < extraBodiesFirst; i++)
            {
                var spare = new GameObject("spare");
                spare.AddComponent<BoxCollider>();
                spare.AddComponent<Rigidbody>();
                spares.Add(spare);
            }
        });
        host.Step();
        foreach (var spare in spares) EngineObject.Destroy(spare);
        host.Step();
        var boxes = new List<Transform>();
        host.Runtime.Build(() =>
        {
            var floor = new GameObject("floor").AddComponent<BoxCollider>();
            floor.Size = new Vector3(40, 1, 40);
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            for (int i = 0; i < 24; i++)
            {
                var box = new GameObject("box " + i).AddComponent<BoxCollider>();
                box.Transform.Position = new Vector3(0.3f * (i % 3), 0.6f + 1.05f * i, 0.25f * (i % 4));
                box.GameObject.AddComponent<Rigidbody>();
                boxes.Add(box.Transform);
            }
        });
        host.Step(300);
        return boxes.Select(b => b.Position).ToArray();
    }

    [Fact]
    public void A_second_engine_in_the_process_repeats_the_first_ones_pile_bit_for_bit()
    {
        var first = Pile(0);
        Assert.Contains(first, p => MathF.Abs(p.X) > 0.5f || MathF.Abs(p.Z) > 0.5f); // the pile did tumble
        Assert.Equal(first, Pile(0));
        Assert.Equal(first, Pile(37));
    }
}
