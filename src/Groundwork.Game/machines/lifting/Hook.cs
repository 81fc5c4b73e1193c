using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The grapple's carrying tool. In levels 3 and 6 the closed grapple takes a pipe ("Pipe") it touches and holds it
/// in the level's pose; over a drop spot ("Drop") it asks the jaws to open and, once they are open, lays the pipe on
/// the spot, counts it, and after the level's number of drops finishes the level. In any level it clears trench
/// pieces ("Trench") that come into it; they count on the same tally.
/// </summary>
public class Hook : Behaviour
{
    public bool isPick;
    public GameObject? placingObject;
    public GameObject? pickObjectPos;
    public ExcavatorControl? excavator;
    public GameObject? dropPos;
    public int count;
    public ParticleSystem? PARTICLE;
    public ProgressBar? progressBar;
    public GameManager? gm;

    /// <summary>How a level holds and lays its pipes.</summary>
    readonly record struct Pose(Vector3 held, Vector3 heldEuler, Vector3 laidEuler, int dropsToFinish);

    static readonly Pose Level3 = new(new Vector3(0.05998749f, -1.519998f, -0.2500018f), new Vector3(-2.146f, 174.846f, -2.23f), Vector3.Zero, 4);
    static readonly Pose Level6 = new(new Vector3(0f, -1f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0f, 0f, 90f), 3);

    static readonly Vector3 JawLeftGrip = new(0f, 0f, -5f), JawRightGrip = new(0f, 0f, 5f);
    static readonly Vector3 JawLeftOpen = new(0f, 0f, 50f), JawRightOpen = new(0f, 0f, -50f);
    const float JawSeconds = 0.5f;

    protected override void OnTriggerEnter(Collider other) => Enter(other);

    protected override void OnTriggerStay(Collider other) => Stay(other);

    internal void Enter(Collider other)
    {
        var touched = other.gameObject;
        if (!touched.CompareTag("Trench")) return;
        if (PARTICLE != null && !PARTICLE.isPlaying) PARTICLE.Play();
        Destroy(touched);
        count++;
        Bar?.Progress();
        Log(count.ToString());
    }

    internal void Stay(Collider other)
    {
        var touched = other.gameObject;
        int level = Preferences.Instance.Level;
        if (touched.CompareTag("Pipe") && !isPick && excavator != null)
        {
            if (excavator.pickNow && level == 3) Pick(touched, Level3);
            if (excavator.pickNow && level == 6) Pick(touched, Level6);
        }
        // The pipe just taken is no longer tagged, so a pick never turns into a drop in the same call.
        if (touched.CompareTag("Drop") && isPick && excavator != null)
        {
            excavator.StateHand = 1; // open up over the spot
            if (!excavator.pickNow && level == 3) DropOnto(touched, Level3);
            if (!excavator.pickNow && level == 6) DropOnto(touched, Level6);
        }
    }

    void Pick(GameObject pipe, Pose pose)
    {
        excavator!.StateHand = -1;
        placingObject = pipe;
        pipe.tag = "Untagged";
        pipe.transform.SetParent(transform, worldPositionStays: true);
        isPick = true;
        pipe.transform.TweenLocalPosition(pose.held, 0f);
        pipe.transform.TweenLocalRotation(pose.heldEuler, 1f);
        TurnJaws(JawLeftGrip, JawRightGrip);
    }

    void DropOnto(GameObject spot, Pose pose)
    {
        if (placingObject != null)
        {
            var pipe = placingObject.transform;
            pipe.SetParent(null, worldPositionStays: true);
            pipe.TweenPosition(spot.transform.position, 1f);
            pipe.TweenRotation(pose.laidEuler, 1f);
        }
        isPick = false;
        TurnJaws(JawLeftOpen, JawRightOpen);
        spot.SetActive(false); // one pipe a spot
        count++;
        Bar?.Progress();
        if (count >= pose.dropsToFinish) (gm ??= FindObjectOfType<GameManager>())?.LevelComplete();
    }

    void TurnJaws(Vector3 left, Vector3 right)
    {
        excavator!.grappleleft?.TweenLocalRotation(left, JawSeconds);
        excavator.grappleright?.TweenLocalRotation(right, JawSeconds);
    }

    ProgressBar? Bar => progressBar ??= FindObjectOfType<ProgressBar>();
}
