/*
 * Checks that Instantiate makes an independent copy of a whole object hierarchy, including the
 * fields of its behaviours. BuildTemplate makes a crane whose fields point both inside and outside
 * its own hierarchy, and the tests then compare template and copy. References to parts of the
 * crane must lead to the matching parts of the copy, while those to other objects stay as they
 * are.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Engine.Tests;

public class TemplateCopyTests
{
    sealed class Boom : Behaviour
    {
        public float length = 3f;
        public string label = "";
        public Transform? tip;            // inside the hierarchy: re-pointed
        public GameObject? site;          // outside: kept
        public Transform[] joints = Array.Empty<Transform>();
        public List<Boom> linked = new();
        public int awakes;
        protected override void Awake() => awakes++;
    }

    static (HeadlessHost host, Scene scene) NewScene()
    {
        var host = new HeadlessHost();
        host.scenes.Register("Test", _ => { });
        return (host, host.Load("Test"));
    }

    /// <summary>
    /// Builds crane / arm / tip with a Boom on the crane and another on the tip. The site is passed
    /// in from outside and is not a child, which makes it the reference a copy must keep.
    /// </summary>
    static GameObject BuildTemplate(Scene scene, GameObject site)
    {
        var root = scene.CreateObject("crane");
        root.tag = "Machine";
        var boom = root.AddComponent<Boom>();
        var arm = scene.CreateObject("arm", root.transform);
        arm.transform.localPosition = new Vector3(0, 2, 0);
        arm.transform.localEulerAngles = new Vector3(0, 0, 30);
        var tip = scene.CreateObject("tip", arm.transform);
        var tipBoom = tip.AddComponent<Boom>();
        boom.length = 12.5f;
        boom.label = "main";
        boom.tip = tip.transform;
        boom.site = site;
        // Both entries lie inside the hierarchy, so a copy needs a new array as well as new
        // entries.
        boom.joints = new[] { arm.transform, tip.transform };
        boom.linked = new List<Boom> { tipBoom };
        return root;
    }

    [Fact]
    public void ACopyIsDeepWithReferencesRepointedIntoTheCopy()
    {
        var (host, scene) = NewScene();
        var site = scene.CreateObject("site");
        var template = BuildTemplate(scene, site);
        var copy = scene.Instantiate(template);
        // After this step the template and the copy have each been woken once, which the awake
        // counts below rely on.
        host.Step();

        var original = template.GetComponent<Boom>()!;
        var boom = copy.GetComponent<Boom>()!;
        Assert.NotSame(original, boom);
        Assert.Equal("crane", copy.name);
        Assert.Equal("Machine", copy.tag);
        Assert.Equal(12.5f, boom.length);
        Assert.Equal("main", boom.label);

        var copyArm = copy.transform.Find("arm")!;
        var copyTip = copy.transform.Find("arm/tip")!;
        Assert.Same(copyTip, boom.tip);
        Assert.Same(site, boom.site);
        Assert.Equal(new[] { copyArm, copyTip }, boom.joints);
        Assert.NotSame(original.joints, boom.joints);
        // Assert.Single returns the sole element, so this checks the length of the list and that
        // its entry is the Boom on the copy's own tip.
        Assert.Same(copyTip.GetComponent<Boom>(), Assert.Single(boom.linked));
        Assert.NotSame(original.linked, boom.linked);
        Assert.Equal(new Vector3(0, 2, 0), copyArm.localPosition);
        Assert.Equal(30f, copyArm.localEulerAngles.Z, 3);

        // The copy lives on its own: changing it leaves the template alone, and it was woken itself.
        boom.joints[0] = copy.transform;
        boom.length = 1f;
        Assert.Same(template.transform.Find("arm"), original.joints[0]);
        Assert.Equal(12.5f, original.length);
        Assert.Equal(1, boom.awakes);
        Assert.Equal(1, original.awakes);
    }

    [Fact]
    public void AnInactiveTemplateGivesInactiveCopiesThatWakeWhenActivated()
    {
        var (host, scene) = NewScene();
        var template = BuildTemplate(scene, scene.CreateObject("site"));
        template.SetActive(false);
        // The holder is active, so the copy stays asleep because of the inactive state it took
        // from the template and not because of its parent.
        var copy = scene.Instantiate(template, scene.CreateObject("holder").transform);
        host.Step();
        Assert.False(copy.activeSelf);
        Assert.Equal(0, copy.GetComponent<Boom>()!.awakes);
        Assert.Equal("holder", copy.transform.parent!.gameObject.name);

        copy.SetActive(true);
        // No step is needed: activating the copy wakes its behaviours before SetActive returns.
        Assert.Equal(1, copy.GetComponent<Boom>()!.awakes);
        Assert.False(template.activeSelf);
    }
}
