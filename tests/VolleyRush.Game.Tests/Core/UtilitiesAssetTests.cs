/*
 * Pins the asset helpers in Utilities. Clone and Save both make an independent copy of a
 * ScriptableObject and differ in the name they give it; with no source, both log an error and
 * return a default asset. The Copy enum and Make send the same test through either method.
 * ChangeMaterial, tested last, swaps a single material slot of a renderer.
 */
using System.Numerics;
using Dravik.Core.Utilities;
using VolleyRush.Engine.Data;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Rendering;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class UtilitiesAssetTests : EngineTest
{
    public class Tuning : ScriptableObject
    {
        public int m_Count;
        public Vector3 m_Offset;
        public List<string> m_Names = new();
        /// <summary>
        /// Private but marked as serialized, so a copy has to carry it too; the property only lets
        /// the tests reach it.
        /// </summary>
        [SerializeField] private float m_Hidden;

        public float Hidden
        {
            get => m_Hidden;
            set => m_Hidden = value;
        }
    }

    public sealed class BossTuning : Tuning
    {
        public string m_Boss = "";
    }

    public enum Copy { Clone, Save }

    private static T Make<T>(Copy copy, T? source) where T : ScriptableObject, new() =>
        copy == Copy.Clone ? Utilities.Clone(source) : Utilities.Save(source);

    private static Tuning Source() => new()
    {
        Name = "Tuning",
        m_Count = 3,
        m_Offset = new Vector3(1f, 2f, 3f),
        m_Names = ["a", "b"],
        Hidden = 0.5f,
    };

    [Theory]
    [InlineData(Copy.Clone, "Tuning(Clone)")]
    [InlineData(Copy.Save, "Tuning")]
    public void Copy_HasTheStoredValues_InAnIndependentAsset(Copy copy, string expectedName)
    {
        var source = Source();

        var result = Make(copy, source);
        // Changes the copy after it is made: if the list were shared with the source, "c" would
        // turn up in source.m_Names below.
        result.m_Names.Add("c");
        result.m_Count = 9;

        Assert.NotSame(source, result);
        Assert.Equal(expectedName, result.Name);
        Assert.Equal(new Vector3(1f, 2f, 3f), result.m_Offset);
        Assert.Equal(0.5f, result.Hidden);
        Assert.Equal(["a", "b"], source.m_Names);
        Assert.Equal(3, source.m_Count);
        Assert.Equal("Tuning", source.Name);
    }

    [Fact]
    public void Copy_KeepsTheSourcesOwnType()
    {
        // Declared as Tuning on purpose, so Clone is called with the base type and must take the
        // type to create from the object itself. IsType below accepts only that exact type.
        Tuning source = new BossTuning { Name = "Boss", m_Boss = "Ogre", m_Count = 2 };

        var copy = Utilities.Clone(source);

        var boss = Assert.IsType<BossTuning>(copy);
        Assert.Equal("Ogre", boss.m_Boss);
        Assert.Equal(2, boss.m_Count);
    }

    [Theory]
    [InlineData(Copy.Clone)]
    [InlineData(Copy.Save)]
    public void CopyOfNothing_LogsTheError_AndGivesADefaultAsset(Copy copy)
    {
        var destroyed = Source();
        // The variable still holds a C# reference, but a destroyed object counts as null to the
        // engine, so it must give the same error as a real null.
        EngineObject.DestroyImmediate(destroyed);

        var fromNull = Make<Tuning>(copy, null);
        var fromDestroyed = Make(copy, destroyed);

        // Names the type argument T, as there is no source object whose type could be used.
        string expected = "ScriptableObject was null. Returning default " + typeof(Tuning).FullName + " object.";
        Assert.Equal([expected, expected], Logged(LogLevel.Error));
        Assert.Equal(0, fromNull.m_Count);
        Assert.Empty(fromNull.m_Names);
        Assert.True(fromDestroyed != null);
    }

    [Fact]
    public void ChangeMaterial_ReplacesOneSlot_AndReturnsTheRenderer()
    {
        var renderer = new GameObject("Mesh").AddComponent<ProbeRenderer>();
        Material first = new("First"), second = new("Second"), replacement = new("Replacement");
        renderer.Materials = [first, second];

        // The index counts from zero, so 1 replaces the second slot and the first keeps its
        // material.
        var returned = Utilities.ChangeMaterial(renderer, replacement, 1);

        Assert.Same(renderer, returned);
        Assert.Equal([first, replacement], renderer.Materials);
    }
}
