/*
 * Pins how SingletonComponent keeps one instance per type. A component registers itself in its
 * creation hook; if none has, the first read of Instance searches the loaded components and stores
 * what it finds. Exists only reports the stored instance and does not search, so the order of the
 * two calls matters in these tests. The rest covers duplicates, and instances that are destroyed
 * or unloaded with their scene.
 */
using Dravik.Core.Utilities;
using VolleyRush.Engine.Hosting;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Scenes;
using VolleyRush.Game.Tests.TestSupport;

namespace VolleyRush.Game.Tests.Core;

public sealed class SingletonComponentTests : EngineTest
{
    /// <summary>
    /// Adds nothing, so it keeps the base creation hook and registers itself, unlike
    /// UnregisteredManager below.
    /// </summary>
    public sealed class SceneManagerProbe : SingletonComponent<SceneManagerProbe>
    {
    }

    /// <summary>Like the game manager: its creation hook is empty, so it is only ever found by search.</summary>
    public sealed class UnregisteredManager : SingletonComponent<UnregisteredManager>
    {
        protected override void Awake()
        {
        }
    }

    /// <summary>
    /// FullName of a nested type includes the namespace and the enclosing class, and the logged
    /// text must match it exactly.
    /// </summary>
    private static string DuplicateWarning => "[SingletonComponent] Instance already set for type " + typeof(SceneManagerProbe).FullName;

    [Fact]
    public void Component_RegistersWhenCreated()
    {
        var manager = Spawn<SceneManagerProbe>("Manager");

        Assert.True(SceneManagerProbe.Exists());
        Assert.Same(manager, SceneManagerProbe.Instance);
        // Registering does not initialise: the flag stays false after creation.
        Assert.False(manager.m_IsInitialized);
    }

    [Fact]
    public void ManagerThatNeverRegisters_IsFoundByTheFirstAccess()
    {
        var manager = Spawn<UnregisteredManager>("GameManager");

        // Must come before Instance is read, because that read stores the manager and turns Exists
        // true.
        Assert.False(UnregisteredManager.Exists());
        Assert.Same(manager, UnregisteredManager.Instance);
        Assert.True(UnregisteredManager.Exists());
    }

    [Fact]
    public void Instance_IsEmpty_WhenNoComponentIsLoaded()
    {
        Assert.True(UnregisteredManager.Instance == null);
        Assert.False(UnregisteredManager.Exists());
    }

    [Fact]
    public void Search_SkipsDisabledComponents()
    {
        // The disabled component is made first, so a search that ignored Enabled could return it.
        Spawn<UnregisteredManager>("Disabled", m => m.Enabled = false);
        var enabled = Spawn<UnregisteredManager>("Enabled");

        Assert.Same(enabled, UnregisteredManager.Instance);
    }

    [Fact]
    public void SecondComponent_WarnsAndTheFirstIsKept()
    {
        var first = Spawn<SceneManagerProbe>("First");
        var second = Spawn<SceneManagerProbe>("Second");

        Assert.Equal([DuplicateWarning], Logged(LogLevel.Warning));
        Assert.Same(first, SceneManagerProbe.Instance);
        // The duplicate is only refused the slot; it is neither destroyed nor disabled.
        // SetInstance then tells the two apart: false for the refused one, true for the holder.
        Assert.True(second.IsActiveAndEnabled);
        Assert.False(second.SetInstance());
        Assert.True(first.SetInstance());
    }

    [Fact]
    public void SecondComponentOnTheSameObject_RegistersItsObjectsFirst_WithoutWarning()
    {
        SceneManagerProbe first = null!, second = null!;
        Host.Runtime.Build(() =>
        {
            var go = new GameObject("Manager");
            first = go.AddComponent<SceneManagerProbe>();
            second = go.AddComponent<SceneManagerProbe>();
        });

        Assert.Empty(Logged(LogLevel.Warning));
        // True although second is not the instance: registration goes by the object's first
        // component, so two on the same object do not compete.
        Assert.True(second.SetInstance());
        Assert.Same(first, SceneManagerProbe.Instance);
    }

    [Fact]
    public void AfterItsSceneUnloads_InstanceFindsTheNextScenesManager()
    {
        SceneManagerProbe? levelOne = null, levelTwo = null;
        DefineScene("Boot");
        DefineScene("Level1", () => levelOne = new GameObject("Manager").AddComponent<SceneManagerProbe>());
        DefineScene("Level2", () => levelTwo = new GameObject("Manager").AddComponent<SceneManagerProbe>());
        // Boot stays loaded throughout, so Level1 can be unloaded without leaving the engine with
        // no scene.
        SceneManager.LoadScene("Boot");
        SceneManager.LoadScene("Level1", LoadSceneMode.Additive);
        Assert.Same(levelOne, SceneManagerProbe.Instance);

        SceneManager.UnloadSceneAsync("Level1");
        // The unload is asynchronous and needs a step to finish before the slot is checked.
        Host.Step();

        Assert.False(SceneManagerProbe.Exists());
        Assert.True(SceneManagerProbe.Instance == null);

        SceneManager.LoadScene("Level2", LoadSceneMode.Additive);
        Assert.Same(levelTwo, SceneManagerProbe.Instance);
        // A warning here would mean that the unloaded manager still held the slot when Level2's
        // registered.
        Assert.Empty(Logged(LogLevel.Warning));
    }

    [Fact]
    public void DestroyedUnregisteredManager_IsReplacedByTheNextOneFound()
    {
        var old = Spawn<UnregisteredManager>("Old");
        // This read puts Old in the slot, so that the test then destroys a stored instance and not
        // merely a loaded one.
        Assert.Same(old, UnregisteredManager.Instance);

        EngineObject.DestroyImmediate(old.GameObject);
        var replacement = Spawn<UnregisteredManager>("New");

        Assert.Same(replacement, UnregisteredManager.Instance);
    }

    [Fact]
    public void AnAccessThatFoundNothing_FindsAComponentMadeLater()
    {
        // A miss may be remembered, but not past the creation of a new component, or the last
        // assertion would get null.
        Assert.Null(UnregisteredManager.Instance);
        Assert.Null(UnregisteredManager.Instance); // nothing changed: no second search of the scenes
        var manager = Spawn<UnregisteredManager>("GameManager");

        Assert.Same(manager, UnregisteredManager.Instance);
    }

    [Fact]
    public void AnAccessAfterTheStoredOneIsDestroyed_FindsTheNextOne()
    {
        var first = Spawn<UnregisteredManager>("First");
        Assert.Same(first, UnregisteredManager.Instance);
        // Made while First still holds the slot, so no component is created between the
        // destruction and the next read; the destruction alone must lead to a new search.
        var second = Spawn<UnregisteredManager>("Second");
        EngineObject.DestroyImmediate(first.GameObject);

        Assert.Same(second, UnregisteredManager.Instance);
    }
}
