/*
 * Covers building objects from templates, finding objects and components, destroyed references,
 * layer limits and data assets. Many tests start from GateTemplate, whose factory makes a Gate
 * root at (1, 0, 0) with a tagged Label child. Lookups are then repeated after disabling,
 * deactivating or destroying something, to show what drops out of the results and what
 * includeInactive brings back.
 */
using System.Numerics;
using VolleyRush.Engine.Objects;
using VolleyRush.Engine.Tests.Support;

namespace VolleyRush.Engine.Tests.Objects;

public class TemplateAndLookupTests : EngineFixture
{
    private sealed class Gate : Behaviour
    {
        public int m_Value;
        /// <summary>
        /// Starts at -1 so that a missing Awake (-1), one that ran before the field was set (0) and
        /// a correct one (7) can be told apart.
        /// </summary>
        public int SeenInAwake = -1;
        protected override void Awake() => SeenInAwake = m_Value;
    }

    private static readonly Template GateTemplate = new("Gate", () =>
    {
        // This name never shows on a copy, because Instantiate replaces it with the template's
        // name plus "(Clone)".
        var root = new GameObject("ignored");
        root.Transform.LocalPosition = new Vector3(1, 0, 0);
        root.AddComponent<Gate>().m_Value = 7;
        var label = new GameObject("Label");
        label.Transform.SetParent(root.Transform, false);
        label.Tag = "Label";
        return root;
    });

    [Fact]
    public void Instantiate_names_the_copy_and_wakes_it_after_the_factory_set_its_fields()
    {
        var gate = EngineObject.Instantiate<Gate>(GateTemplate);
        Assert.Equal("Gate(Clone)", gate.Name);
        Assert.Equal(7, gate.SeenInAwake);
        Assert.Equal("Label", gate.Transform.GetChild(0).Name);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_template_placement_local_unless_told_otherwise()
    {
        var parent = new GameObject("parent").Transform;
        // With the parent at x = 10, the template's local x = 1 lands at 11. With
        // worldPositionStays it remains at 1, and an explicit position is taken as a world
        // position.
        parent.Position = new Vector3(10, 0, 0);
        var local = EngineObject.Instantiate(GateTemplate, parent);
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);
        var world = EngineObject.Instantiate(GateTemplate, parent, worldPositionStays: true);
        Assert.Equal(new Vector3(1, 0, 0), world.Transform.Position);
        var placed = EngineObject.Instantiate(GateTemplate, new Vector3(0, 5, 0), Quaternion.Identity, parent);
        Assert.Equal(new Vector3(0, 5, 0), placed.Transform.Position);
        Assert.Same(parent.GameObject.Scene, placed.Scene);
    }

    [Fact]
    public void Lookups_skip_inactive_objects_and_disabled_behaviours_unless_asked()
    {
        var first = EngineObject.Instantiate<Gate>(GateTemplate);
        var second = EngineObject.Instantiate<Gate>(GateTemplate);
        // Disables the behaviour and leaves its object active, while the second gate below is
        // hidden by deactivating its whole object. Either one is enough to drop out of a default
        // lookup.
        first.Enabled = false;
        Assert.Same(second, EngineObject.FindObjectOfType<Gate>());
        second.GameObject.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Gate>());
        // Both gates count again here, and the one created first is returned.
        Assert.Same(first, EngineObject.FindObjectOfType<Gate>(includeInactive: true));
        Assert.Equal(2, EngineObject.FindObjectsOfType<Gate>(includeInactive: true).Length);
        Assert.Empty(EngineObject.FindObjectsOfType<Gate>());
    }

    [Fact]
    public void Tag_and_name_lookups_find_the_first_active_match_in_load_order()
    {
        var a = EngineObject.Instantiate(GateTemplate);
        var b = EngineObject.Instantiate(GateTemplate);
        Assert.Same(a.Transform.GetChild(0).GameObject, GameObject.FindWithTag("Label"));
        // Deactivating the root also hides its Label child, so the tag search moves on to the
        // second copy.
        a.SetActive(false);
        Assert.Same(b.Transform.GetChild(0).GameObject, GameObject.FindWithTag("Label"));
        Assert.Single(GameObject.FindGameObjectsWithTag("Label"));
        Assert.Null(GameObject.FindWithTag("Nothing"));
        // Both copies share this name; the first is inactive, so the second is the match.
        Assert.Same(b, GameObject.Find("Gate(Clone)"));
    }

    [Fact]
    public void Component_lookups_walk_parents_and_children()
    {
        var gate = EngineObject.Instantiate<Gate>(GateTemplate);
        var label = gate.Transform.GetChild(0).GameObject;
        // The Label has no Gate of its own, so the search climbs to the root. The search through
        // children below begins with the object itself.
        Assert.Same(gate, label.GetComponentInParent<Gate>());
        Assert.Same(gate, gate.GameObject.GetComponentInChildren<Gate>());
        label.SetActive(false);
        // Just the root's own Transform is left once the Label is inactive.
        Assert.Single(gate.GetComponentsInChildren<Transform>());
        Assert.Equal(2, gate.GetComponentsInChildren<Transform>(includeInactive: true).Length);
        gate.GameObject.SetActive(false);
        Assert.Null(label.GetComponentInParent<Gate>());
        Assert.Same(gate, label.GetComponentInParent<Gate>(includeInactive: true));
    }

    [Fact]
    public void A_destroyed_object_compares_equal_to_null_but_is_still_a_reference()
    {
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);
        // The equality operator and Equals treat a destroyed object as null, but "is null" tests
        // the bare reference and so still sees an object.
        Assert.True(go == null);
        Assert.True(go!.Equals(null));
        Assert.False(go is null);
        Assert.True(go.IsDestroyed);
        Assert.Throws<InvalidOperationException>(() => go.AddComponent<Gate>());
    }

    /// <summary>
    /// These are the values just outside each end of the valid range.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        var go = new GameObject("layered");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = layer);
    }

    private sealed class Note : ScriptableObject { }

    [Fact]
    public void Data_assets_load_by_folder_in_registration_order()
    {
        var a = new Note { Name = "A" };
        var b = new Note { Name = "B" };
        var elsewhere = new Note { Name = "C" };
        // B is registered before A, so the expected [b, a] cannot come from sorting by name.
        Resources.Register("Programming/Assets", b);
        Resources.Register("Programming/Assets/Sub", a);
        Resources.Register("Other", elsewhere);
        // Loading a folder takes in its subfolders, so A from Sub is included and C from Other is
        // not.
        Assert.Equal([b, a], Resources.LoadAll("Programming/Assets"));
        // A single asset is addressed by its folder followed by its Name.
        Assert.Same(a, Resources.Load<Note>("Programming/Assets/Sub/A"));
        Assert.Equal(3, Resources.FindObjectsOfTypeAll<Note>().Length);
        EngineObject.DestroyImmediate(b);
        // A destroyed asset drops out of later loads without being unregistered.
        Assert.Equal([a], Resources.LoadAll("Programming/Assets"));
    }
}
