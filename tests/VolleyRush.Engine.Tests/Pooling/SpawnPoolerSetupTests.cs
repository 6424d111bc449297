/*
 * Checks how a spawn pooler is configured and first filled, and that misuse fails with a message
 * naming the cause. A pooler added to a live object has no template yet, so it stays empty until
 * FillPool is called. One whose fields are set inside a template's build function fills itself
 * when instantiated.
 */
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Pooling;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Pooling;

public class SpawnPoolerSetupTests : EngineFixture
{
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void A_pool_size_below_one_is_refused_with_the_pooler_and_value_named(int size)
    {
        var pooler = new GameObject("Sparks").AddComponent<SpawnPooler>();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => pooler.PoolSize = size);
        Assert.Equal("PoolSize", error.ParamName);
        Assert.Contains("'Sparks'", error.Message);
        Assert.Contains($"given {size}", error.Message);
        // The refused value is not stored, so the default of 10 stays in force.
        Assert.Equal(10, pooler.PoolSize);
    }

    [Fact]
    public void Filling_without_a_template_fails_naming_the_pooler_and_makes_no_waiting_pool()
    {
        var pooler = new GameObject("Sparks").AddComponent<SpawnPooler>();
        var error = Assert.Throws<InvalidOperationException>(pooler.FillPool);
        Assert.Contains("'Sparks'", error.Message);
        Assert.Contains("no template", error.Message);
        Assert.Null(pooler.WaitingPool);
        // Searching by name as well catches a waiting pool that was created before the failure and
        // left behind in the scene.
        Assert.Null(GameObject.Find("[SpawnPooler] Sparks"));
    }

    /// <summary>
    /// Having a template is not enough: taking a copy does not fill the pool on demand.
    /// </summary>
    [Fact]
    public void Taking_before_any_fill_fails_and_says_to_fill_first()
    {
        var pooler = new GameObject("Sparks").AddComponent<SpawnPooler>();
        pooler.Template = PoolKit.Spark;
        var error = Assert.Throws<InvalidOperationException>(() => pooler.TakePooledObject());
        Assert.Contains("FillPool", error.Message);
    }

    [Fact]
    public void A_pooler_built_with_its_fields_set_fills_itself_when_created()
    {
        var template = new Template("Effects", () =>
        {
            var root = new GameObject("effects");
            var pooler = root.AddComponent<SpawnPooler>();
            pooler.Template = PoolKit.Spark;
            pooler.PoolSize = 4;
            return root;
        });

        var made = EngineObject.Instantiate<SpawnPooler>(template);

        Assert.Equal(4, made.Count);
        // The waiting pool is named after the instance, which takes the template's name plus
        // "(Clone)", not the name "effects" given to the root.
        Assert.Equal("[SpawnPooler] Effects(Clone)", made.WaitingPool!.Name);
        Assert.Same(made, Assert.Single(made.m_Pool!.Owners));
    }

    [Fact]
    public void The_base_operations_reach_the_spawn_pool()
    {
        // Typed as the base class on purpose, so the calls go through its general operation. With
        // a single copy and no growth, the second request returns null.
        PoolerBase pooler = PoolKit.MakePooler("Sparks", 1);
        var copy = pooler.GetPooledGameObject();
        Assert.Same(pooler.m_Pool!.PooledGameObjects[0], copy);
        copy!.SetActive(true);
        Assert.Null(pooler.GetPooledGameObject());
    }
}
