/*
 * Checks building an object tree from a JSON template and copying such a tree with Instantiate.
 * Link is the probe: its fields cover the kinds of value a template can set here (number, object
 * reference, list of component references, mesh, vector), and it records when it woke and what it
 * could see then. Each test registers Link, builds a tree through TemplateBuilder and looks parts
 * up by path.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using SwingHome.Engine.Logging;
using SwingHome.Engine.Rendering;
using SwingHome.Engine.Scene;

namespace SwingHome.Engine.Tests.Scene;

public sealed class TemplateTests
{
    public sealed class Link : Component
    {
        /// <summary>
        /// Names in waking order, shared by all links; the test class constructor clears it before
        /// each test.
        /// </summary>
        public static readonly List<string> Awoken = new();

        /// <summary>
        /// The template sets these fields by name, so renaming one means changing the JSON below as
        /// well.
        /// </summary>
        public int cheIndex = -1;
        public GameObject? cheTarget;
        public List<Link> peers = new();
        public Mesh? mesh;
        public Vector3 offset;

        /// <summary>
        /// Instantiate leaves this field out, so a copy adds to a list of its own.
        /// </summary>
        [NotCopied]
        public List<string> listeners = new();

        public string? SeenAtAwake { get; private set; }

        protected override void Awake()
        {
            // Every part of the tree exists and every reference is resolved before anyone wakes.
            SeenAtAwake = cheTarget?.Name;
            Awoken.Add(Name);
        }

        /// <summary>
        /// Reached by its name through SendMessage, so no call to it shows up in a search for
        /// references.
        /// </summary>
        public void OnSpawn(object? arg) => listeners.Add("spawn:" + arg);
    }

    /// <summary>
    /// 1_1 refers to 1_2, which comes later in the text, so references can be resolved only after
    /// the objects exist. The same name gives the GameObject for cheTarget and its Link component
    /// for peers, according to the type of the field.
    /// </summary>
    private const string Level = """
        {
          "name": "L1",
          "children": [
            { "name": "1_1", "position": [1, 2, 0], "rotation": [0, 0, 30], "layer": 9,
              "components": [ { "type": "Link", "cheIndex": 1, "cheTarget": "1_2", "peers": ["1_2"],
                                "offset": [0.5, 0, 0],
                                "mesh": { "vertices": [[0,0,0],[1,0,0],[0,1,0]], "triangles": [0,1,2] } } ] },
            { "name": "1_2", "active": false,
              "components": [ { "type": "Link", "cheIndex": 2, "cheTarget": "" } ],
              "children": [ { "name": "joint", "position": [0, 1, 0] } ] }
          ]
        }
        """;

    public TemplateTests() => Link.Awoken.Clear();

    [Fact]
    public void A_template_builds_the_whole_tree_then_wakes_the_active_parts_with_references_resolved()
    {
        using var rt = new TestRuntime();
        // Makes the type name "Link" in the template known before the build needs it.
        ComponentTypes.Register(typeof(Link));
        var root = TemplateBuilder.Build((JsonObject)JsonNode.Parse(Level)!, rt.Runtime.Assets, null);

        var a = root.Transform.Find("1_1")!.GameObject.GetComponent<Link>()!;
        var b = root.Transform.Find("1_2")!.GameObject.GetComponent<Link>()!;
        // 1_2 is built and can be referred to, but being inactive it has not woken; the SetActive
        // call below wakes it.
        Assert.Equal(new[] { "1_1" }, Link.Awoken);
        Assert.Equal("1_2", a.SeenAtAwake);
        Assert.Equal(1, a.cheIndex);
        Assert.Same(b, a.peers.Single());
        Assert.Same(root, b.cheTarget);
        Assert.Equal(9, a.GameObject.Layer);
        Assert.Equal(30f, a.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(3, a.mesh!.Vertices.Length);
        Assert.Equal(new Vector3(0.5f, 0, 0), a.offset);
        Assert.False(b.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(0, 1, 0), root.Transform.Find("1_2/joint")!.LocalPosition);

        b.GameObject.SetActive(true);
        Assert.Equal(new[] { "1_1", "1_2" }, Link.Awoken);
    }

    [Fact]
    public void Template_faults_are_logged_and_the_rest_still_builds()
    {
        using var rt = new TestRuntime();
        using var cap = Log.Capture();
        // Holds one fault of each kind: an unknown component type, an unknown field and a
        // reference to an object that isn't there. None of them may stop the child or its Link
        // from being built.
        const string broken = """
            { "name": "L9", "components": [ { "type": "NoSuchThing" } ],
              "children": [ { "name": "9_1", "components": [ { "type": "Link", "cheTarget": "9_7", "bogus": 1 } ] } ] }
            """;
        ComponentTypes.Register(typeof(Link));

        var root = TemplateBuilder.Build((JsonObject)JsonNode.Parse(broken)!, rt.Runtime.Assets, null);

        Assert.NotNull(root.Transform.Find("9_1")!.GameObject.GetComponent<Link>());
        Assert.Contains("Template object L9: unknown component type 'NoSuchThing'", cap.Lines);
        Assert.Contains("Template object 9_1: Link has no field 'bogus'", cap.Lines);
        // A missing reference is reported under the template's root name, while the other two
        // faults name the object they are on.
        Assert.Contains("Template L9: Link on 9_1 refers to missing '9_7'", cap.Lines);
    }

    [Fact]
    public void A_copy_points_at_its_own_parts_and_does_not_share_listener_lists()
    {
        using var rt = new TestRuntime();
        ComponentTypes.Register(typeof(Link));
        var root = TemplateBuilder.Build((JsonObject)JsonNode.Parse(Level)!, rt.Runtime.Assets, null);
        var original = root.Transform.Find("1_1")!.GameObject.GetComponent<Link>()!;

        var copy = EngineObject.Instantiate(root);
        var copied = copy.Transform.Find("1_1")!.GameObject.GetComponent<Link>()!;
        // Only the copy gets the message, so a shared listener list would show the entry on the
        // original too.
        copied.GameObject.SendMessage("OnSpawn", 7);

        Assert.NotSame(original, copied);
        // References that point inside the copied tree are moved to the matching parts of the
        // copy.
        Assert.Same(copy.Transform.Find("1_2")!.GameObject, copied.cheTarget);
        Assert.Same(copy.Transform.Find("1_2")!.GameObject.GetComponent<Link>(), copied.peers.Single());
        // The mesh is not part of the tree, so both links go on using the same instance.
        Assert.Same(original.mesh, copied.mesh);
        Assert.Equal(new[] { "spawn:7" }, copied.listeners);
        Assert.Empty(original.listeners);
        Assert.Equal(original.Transform.Position, copied.Transform.Position);
    }
}
