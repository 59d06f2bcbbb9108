/*
 * Checks SceneObjectCopy.Instantiate on a small tree: a prop with a collider, a body and a marker,
 * and two children, one of them inactive. The constructor boots a headless host, builds the tree
 * with BuildProp and runs a frame, so each test copies objects that are already live. Tests then
 * compare copy and original, stepping the host once more where the copy's own Awake and Start
 * matter. Marker holds a field for each rule of copying, and its counters tell a fresh component
 * from a duplicated one.
 */
using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Physics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Engine.Tests.Templates;

/// <summary>A live object copied with its children and components: designer state taken over, references into the tree remapped, nothing shared that either could change.</summary>
public sealed class SceneObjectCopyTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    private readonly HeadlessHost _host = new();
    private SceneObject _prop = null!;
    private SceneObject _outside = null!;

    public SceneObjectCopyTests()
    {
        _host.Boot("Copies", _ =>
        {
            // Must come before BuildProp, which stores this object in the marker as the reference
            // that leads out of the tree.
            _outside = new SceneObject("Outside");
            _prop = BuildProp();
        });
        // This frame lets the original marker wake and start, so its counts stand at 1 before a
        // copy is made.
        _host.Step();
    }

    public void Dispose()
    {
        _host.Dispose();
        _session.Dispose();
    }

    [Fact]
    public void The_tree_is_copied_with_names_tags_layers_active_flags_and_placement_and_the_copy_stands_where_asked()
    {
        SceneObject copy = SceneObjectCopy.Instantiate(_prop, new Vector3(5f, 0f, 2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));

        Assert.NotSame(_prop, copy);
        Assert.Equal(("Prop", "Finish", 3), (copy.Name, copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(5f, 0f, 2f), copy.Transform.Position);
        Transform lid = copy.Transform.FindChild("Lid")!;
        Transform hidden = copy.Transform.FindChild("Hidden")!;
        // The position asked for applies to the root alone; children keep their placement relative
        // to it.
        Assert.Equal(new Vector3(0f, 1f, 0f), lid.LocalPosition);
        Assert.Equal(new Vector3(2f, 0.5f, 2f), lid.LocalScale);
        Assert.False(hidden.SceneObject.ActiveSelf);
        // Instantiate must not move the original while placing the copy.
        Assert.Equal(new Vector3(1f, 0f, 0f), _prop.Transform.Position);
    }

    [Fact]
    public void Components_take_over_designer_state_with_references_into_the_tree_pointing_at_the_copies()
    {
        Marker original = _prop.GetComponent<Marker>()!;
        SceneObject copy = SceneObjectCopy.Instantiate(_prop, Vector3.Zero, Quaternion.Identity);
        _host.Step();
        Marker copied = copy.GetComponent<Marker>()!;
        SceneObject lid = copy.Transform.FindChild("Lid")!.SceneObject;

        Assert.Equal(7, copied.Count);
        // Part pointed at the original lid and now points at the copied one, while Elsewhere lies
        // outside the tree and so keeps its target.
        Assert.Same(lid, copied.Part);
        Assert.Same(_outside, copied.Elsewhere);
        Assert.Same(copy.GetComponent<BoxCollider>(), copied.Box);
        // A private field is carried over because of SerializeField, and a public one marked
        // NonSerialized is not: RunTimeOnly was 99 on the original and is back at 0 here.
        Assert.Equal("kept", copied.Secret);
        Assert.Equal(0, copied.RunTimeOnly);
        Assert.Equal([1, 2, 3], copied.Numbers);
        // Equal content is not enough: a shared list or entry would let a change to the copy alter
        // the original. References inside an entry are remapped too.
        Assert.NotSame(original.Numbers, copied.Numbers);
        Assert.NotSame(original.Entries[0], copied.Entries[0]);
        Assert.Same(lid, copied.Entries[0].Target);
        Assert.Equal(4, copied.Entries[0].Weight);

        // A new object: it woke and started itself, the original did not wake again.
        Assert.Equal((1, 1), (copied.Awakes, copied.Starts));
        Assert.Equal((1, 1), (original.Awakes, original.Starts));
        // Its object is inactive in the copy as well, so the marker there has not been woken.
        Assert.False(copy.Transform.FindChild("Hidden")!.SceneObject.GetComponent<Marker>()!.Woke);
    }

    [Fact]
    public void Engine_components_keep_their_settings_but_not_their_motion_and_a_switched_off_behaviour_stays_off()
    {
        Rigidbody body = _prop.GetComponent<Rigidbody>()!;
        // Set on the live body just before copying, so a copied velocity would show up as 3
        // instead of zero.
        body.Velocity = new Vector3(0f, 3f, 0f);
        _prop.GetComponent<Marker>()!.Enabled = false;
        SceneObject copy = SceneObjectCopy.Instantiate(_prop, new Vector3(0f, 10f, 0f), Quaternion.Identity);
        _host.Step();

        MeshRenderer renderer = copy.Transform.FindChild("Lid")!.SceneObject.GetComponent<MeshRenderer>()!;
        MeshRenderer source = _prop.Transform.FindChild("Lid")!.SceneObject.GetComponent<MeshRenderer>()!;
        // Mesh and material are assets, so the copy refers to the same instances instead of
        // duplicating them.
        Assert.Same(source.Mesh, renderer.Mesh);
        Assert.Same(source.SharedMaterial, renderer.SharedMaterial);
        Assert.False(renderer.CastShadows);
        BoxCollider box = copy.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), box.Size);
        Assert.True(box.IsTrigger);
        Rigidbody copiedBody = copy.GetComponent<Rigidbody>()!;
        Assert.Equal(12f, copiedBody.Mass);
        Assert.True(copiedBody.IsKinematic);
        Assert.Equal(Vector3.Zero, copiedBody.Velocity);
        // The copied body is kinematic, so the step taken since has not let it fall from 10.
        Assert.Equal(10f, copy.Transform.Position.Y, 3);
        Assert.False(copy.GetComponent<Marker>()!.Enabled);
    }

    /// <summary>
    /// Sets values that differ from the defaults, so that a setting lost in copying cannot pass
    /// unnoticed. The marker is filled last because it refers to the lid and the collider.
    /// </summary>
    private SceneObject BuildProp()
    {
        var prop = new SceneObject("Prop") { Tag = "Finish", Layer = 3 };
        prop.Transform.Position = new Vector3(1f, 0f, 0f);
        BoxCollider box = prop.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 3f);
        box.IsTrigger = true;
        Rigidbody body = prop.AddComponent<Rigidbody>();
        body.Mass = 12f;
        body.IsKinematic = true;
        var lid = new SceneObject("Lid", prop);
        lid.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        lid.Transform.LocalScale = new Vector3(2f, 0.5f, 2f);
        MeshRenderer renderer = lid.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.CreateBox(Vector3.One, "Lid");
        renderer.SharedMaterial = new Material(Shader.Standard, "Lid");
        renderer.CastShadows = false;
        var hidden = new SceneObject("Hidden", prop);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        Marker marker = prop.AddComponent<Marker>();
        marker.Count = 7;
        marker.Part = lid;
        marker.Elsewhere = _outside;
        marker.Box = box;
        marker.SetSecret("kept");
        marker.RunTimeOnly = 99;
        marker.Numbers = [1, 2, 3];
        marker.Entries = [new Entry { Target = lid, Weight = 4 }];
        return prop;
    }

    /// <summary>
    /// A class and not a struct, so the test can tell by identity whether the array's elements were
    /// duplicated or shared.
    /// </summary>
    [Serializable]
    private sealed class Entry
    {
        public SceneObject? Target;
        public int Weight;
    }

    private sealed class Marker : Behaviour
    {
        public int Count;
        public SceneObject? Part;
        public SceneObject? Elsewhere;
        public BoxCollider? Box;
        public List<int> Numbers = [];
        public Entry[] Entries = [];

        [NonSerialized]
        public int RunTimeOnly;

        [SerializeField]
        private string _secret = "";

        /// <summary>
        /// The counters are no designer state: a copy begins at zero and reaches 1 through its own
        /// Awake. Had the original's count come along, it would show 2.
        /// </summary>
        public int Awakes { get; private set; }

        public int Starts { get; private set; }

        public bool Woke => Awakes > 0;

        public string Secret => _secret;

        public void SetSecret(string value) => _secret = value;

        protected override void Awake() => Awakes++;

        protected override void Start() => Starts++;
    }
}
