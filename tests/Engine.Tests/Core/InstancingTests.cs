/*
 * Checks GameObject.Instantiate: fields are copied, references into the copied hierarchy are
 * redirected to the copy, and references to outside objects are kept. Awake and OnEnable run on an
 * instance but not on its template, so the Probe journals tell the two apart. The host is made and
 * disposed around each test, yet no frame is stepped, so Start never appears in a journal.
 */
using System.Numerics;

namespace OutbreakMaze.Engine.Tests.Core;

public sealed class InstancingTests : IDisposable
{
    private readonly HeadlessHost _host = new(new World());

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Instances_deep_copy_and_remap_references_inside_the_hierarchy()
    {
        var outside = new GameObject("outside");
        var template = GameObject.CreateTemplate("Player");
        var holder = new GameObject("WeaponHolder", template.transform);
        var probe = template.AddComponent<Probe>();
        var childProbe = holder.AddComponent<Probe>();
        probe.Buddy = holder;
        probe.Partner = childProbe;
        // One friend lies inside the template and one outside, so a single list covers both the
        // redirected and the kept reference.
        probe.Friends = [holder, outside];
        Assert.Empty(probe.Journal);

        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var copied = copy.GetComponent<Probe>()!;

        Assert.Equal("Player(Clone)", copy.name);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.position);
        Assert.NotSame(holder, copied.Buddy);
        // Looked up through the copy's own transform, which proves that Buddy is the copy's child
        // and not merely some other object.
        Assert.Same(copy.transform.Find("WeaponHolder")!.gameObject, copied.Buddy);
        Assert.Same(copied.Buddy!.GetComponent<Probe>(), copied.Partner);
        Assert.NotSame(probe.Friends, copied.Friends);
        Assert.Same(copied.Buddy, copied.Friends[0]);
        Assert.Same(outside, copied.Friends[1]);
        // The list was copied while empty, so it holds only the instance's hooks. The check on the
        // template's journal then shows that the two lists are separate.
        Assert.Equal(["p.Awake", "p.OnEnable"], copied.Journal);
        Assert.Empty(probe.Journal);
        Assert.True(template.IsTemplate);
        // A template is invisible to Find, and the instance goes by the name "Player(Clone)".
        Assert.Null(GameObject.Find("Player"));
    }

    [Fact]
    public void Changing_a_template_changes_later_instances_only()
    {
        var template = GameObject.CreateTemplate("Zombie");
        var probe = template.AddComponent<Probe>();
        probe.Label = "first";
        var a = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        probe.Label = "second";
        var b = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        // An instance takes its values at the moment it is made, so relabelling the template
        // afterwards does not reach it.
        Assert.Equal("first", a.GetComponent<Probe>()!.Label);
        Assert.Equal("second", b.GetComponent<Probe>()!.Label);
    }

    [Fact]
    public void Each_instance_of_a_template_button_has_its_own_listeners()
    {
        var template = GameObject.CreateTemplate("Dialog");
        var calls = new List<string>();
        // Added before instancing, so both copies start out with this listener.
        template.AddComponent<Button>().onClick.AddListener(() => calls.Add("template"));
        var a = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Button>()!;
        var b = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<Button>()!;

        // Clearing the listeners of b must leave those of a alone, so a still reports "template"
        // when invoked.
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(() => calls.Add("b"));
        a.onClick.Invoke();
        b.onClick.Invoke();

        Assert.Equal(["template", "b"], calls);
    }

    /// <summary>Copies share working tables between them; none may see another's objects, even one made during another's Awake.</summary>
    [Fact]
    public void Each_copy_points_into_itself_even_when_made_one_after_another_or_from_an_awake()
    {
        var inner = GameObject.CreateTemplate("Inner");
        var innerChild = new GameObject("Part", inner.transform);
        var innerProbe = inner.AddComponent<Probe>();
        innerProbe.Buddy = innerChild;
        var outer = GameObject.CreateTemplate("Outer");
        var outerChild = new GameObject("Part", outer.transform);
        var spawner = outer.AddComponent<SpawnsOnAwake>();
        spawner.Template = inner;
        spawner.Own = outerChild;

        // The Awake of this copy instantiates the inner template, so one instantiation runs inside
        // another. If the inner one upset the outer's reference table, Own or Buddy would point to
        // the wrong "Part".
        var first = GameObject.Instantiate(outer, Vector3.Zero, Quaternion.Identity).GetComponent<SpawnsOnAwake>()!;
        // Copied from a live instance whose Made is already set. That object lies outside the
        // hierarchy, so the second copy gets its own only because its Awake runs and overwrites
        // the field.
        var second = GameObject.Instantiate(first.gameObject, Vector3.Zero, Quaternion.Identity).GetComponent<SpawnsOnAwake>()!;

        foreach (var s in new[] { first, second })
        {
            Assert.Same(s.transform.Find("Part")!.gameObject, s.Own);
            var made = s.Made!.GetComponent<Probe>()!;
            Assert.Same(made.transform.Find("Part")!.gameObject, made.Buddy);
        }
        Assert.NotSame(first.Made, second.Made);
        // The templates must still point to their own children; redirecting applies to the copies
        // alone.
        Assert.Same(outerChild, spawner.Own);
        Assert.Same(innerChild, innerProbe.Buddy);
    }

    private sealed class SpawnsOnAwake : MonoBehaviour
    {
        public GameObject? Template;
        public GameObject? Own;
        public GameObject? Made;

        /// <summary>
        /// Template has to be set before this runs. That works because the component is added to a
        /// template, where Awake does not fire.
        /// </summary>
        protected internal override void Awake() => Made = GameObject.Instantiate(Template!, Vector3.Zero, Quaternion.Identity);
    }
}
