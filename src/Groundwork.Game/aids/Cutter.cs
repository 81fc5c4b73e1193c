using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The felling head's work. A standing tree (tagged "Tree") that touches the head is taken in: its crown (child 0)
/// is stripped, it is laid down across the head and fed through it, then dropped as a loose trunk that falls and
/// rolls; each trunk counts on the level's bar and the third finishes the level. Loose branches ("TreeBranch")
/// that touch the head fall, and the head throws chips.
/// </summary>
public class Cutter : Behaviour
{
    public int count;
    public GameManager? gm;
    public ParticleSystem? treeCutting;
    public ProgressBar? progressBar;
    /// <summary>The saw's sound, played with the chips.</summary>
    public AudioSource? sawSound;

    // Where a taken tree lies in the head, and where it has been fed through to (the head's own frame).
    static readonly Vector3 LaidDown = new(-0.07f, -0.26f, -0.39f);
    static readonly Vector3 FedThrough = new(-0.07f, -0.26f, -9.59f);
    static readonly Vector3 LyingAcross = new(90f, 0f, 0f);
    const float LayDownSeconds = 1f, FeedSeconds = 3.5f;
    public const float LogMass = 300f, LogDrag = 0.8f, LogAngularDrag = 4f;

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    internal void Touch(Collider other)
    {
        var touched = other.gameObject;
        Log(touched.tag);
        if (touched.CompareTag("Tree")) TakeIn(touched);
        else if (touched.CompareTag("TreeBranch")) Drop(touched);
    }

    /// <summary>Lays the tree down in the head, feeds it through, then lets the trunk go. Each tree runs on its own tweens.</summary>
    void TakeIn(GameObject tree)
    {
        tree.tag = "Untagged"; // taken once
        var t = tree.transform;
        if (t.childCount > 0) Destroy(t.GetChild(0).gameObject);
        var trunk = tree.GetComponent<CapsuleCollider>();
        if (trunk != null) trunk.enabled = false;
        t.SetParent(transform, worldPositionStays: true);
        PlayCut();
        t.TweenLocalPosition(LaidDown, LayDownSeconds);
        t.TweenLocalRotation(LyingAcross, LayDownSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (tree.isDestroyed) return;
            t.TweenLocalPosition(FedThrough, FeedSeconds).OnComplete(() => Release(tree, trunk));
        });
    }

    /// <summary>The fed trunk drops free under gravity, solid again, and counts.</summary>
    void Release(GameObject tree, CapsuleCollider? trunk)
    {
        if (tree.isDestroyed) return;
        tree.transform.SetParent(null, worldPositionStays: true);
        var body = tree.GetComponent<Rigidbody>() ?? tree.AddComponent<Rigidbody>();
        body.isKinematic = false;
        body.useGravity = true;
        // A heavy log settles where it falls instead of rolling on across the site into what stands there.
        body.mass = LogMass;
        body.drag = LogDrag;
        body.angularDrag = LogAngularDrag;
        if (trunk != null)
        {
            trunk.isTrigger = false;
            trunk.enabled = true;
        }
        count++;
        (progressBar ??= FindObjectOfType<ProgressBar>())?.Progress();
        if (count >= 3) (gm ??= FindObjectOfType<GameManager>())?.LevelComplete();
    }

    void Drop(GameObject branch)
    {
        branch.transform.SetParent(null, worldPositionStays: true);
        var body = branch.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.isKinematic = false;
            body.useGravity = true;
        }
        PlayCut();
    }

    void PlayCut()
    {
        treeCutting?.Play();
        sawSound?.Play();
    }
}
