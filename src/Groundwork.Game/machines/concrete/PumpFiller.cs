using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The truck-mounted concrete boom pump. The start button unfolds the folded boom one section after another
/// (5 s each); then the stream starts at the hose and the collector under it comes on 2 s later. Two
/// press-and-hold buttons turn the turntable; the level's targets report each filled one through
/// <see cref="MissionDone"/>, and the third ends the level. In level 9 the pump's panel comes up again and the
/// camera turns to the work (<see cref="workView"/>) 11.5 s into the opening, counted from when the briefing is closed.
/// </summary>
public sealed class PumpFiller : Behaviour
{
    public GameObject? controls;
    public GameObject? controlsParent;
    public GameObject? basePart;
    public GameObject? part6;
    public GameObject? part5;
    public GameObject? part4;
    public GameObject? part3;
    public GameObject? part2;
    public GameObject? fillingParticles;
    public float rotateSpeed = 10f;
    public bool moveLeft = false;
    public bool moveRigh = false;
    public GameObject? collectionDetector;
    /// <summary>
    /// What the level-9 view watches once the pump is in hand: a still point that frames the work (the bridge and its
    /// bays), so the view holds its bearing while the boom turns; the hose's section when a level gives none.
    /// </summary>
    public Transform? workView;
    public int count = 0;

    public const float SectionSeconds = 5f, CollectorDelay = 2f;
    public const float OpeningToBlinking = 10f, BlinkingToLevel9 = 1.5f;
    public const int TargetsToFill = 3;

    /// <summary>The unfolded pose of each section, in unfolding order.</summary>
    public static readonly Vector3[] UnfoldedAngles =
    {
        new(0, 0, -54), new(0, 0, -160), new(0, 0, -160), new(0, 0, 126), new(0, 0, -70),
    };

    /// <summary>The sections in unfolding order, first (on the turntable) to last (carrying the hose).</summary>
    public GameObject?[] sections => new[] { part6, part5, part4, part3, part2 };

    protected override void Start()
    {
        controlsParent?.SetActive(true);
        if (Preferences.Instance.Level == 9) StartRoutine(OpeningOfLevel9());
    }

    /// <summary>
    /// The level-9 opening is timed from the start of the countdown (the briefing closed), so that it never plays
    /// out behind the briefing while the player is still reading it.
    /// </summary>
    IEnumerator OpeningOfLevel9()
    {
        var mission = FindObjectOfType<MissionAI>();
        if (mission != null) yield return new WaitUntil(() => mission.startTimer);
        Invoke(nameof(Blinking), OpeningToBlinking);
    }

    public void Blinking() => Invoke(nameof(ForLevel9), BlinkingToLevel9);

    public void ForLevel9()
    {
        controlsParent?.SetActive(true);
        var rig = FindObjectOfType<AnchoredCamera>(includeInactive: true);
        var watched = workView ?? part2?.transform;
        if (rig != null && watched != null) rig.anchor = watched;
    }

    protected override void Update()
    {
        if (basePart == null) return;
        float step = rotateSpeed * Time.deltaTime;
        // Right turns about the turntable's downward axis, left about its upward one; right wins when both are held.
        if (moveRigh) basePart.transform.Rotate(-Vector3.UnitY * step, Space.Self);
        else if (moveLeft) basePart.transform.Rotate(Vector3.UnitY * step, Space.Self);
    }

    /// <summary>The start button: hides it (so it cannot start a second sequence) and unfolds the boom.</summary>
    public void StartFilling(GameObject button)
    {
        button.SetActive(false);
        Unfold(0);
    }

    void Unfold(int index)
    {
        var parts = sections;
        if (index == parts.Length)
        {
            StartStream();
            return;
        }
        var section = parts[index];
        if (section == null)
        {
            Unfold(index + 1);
            return;
        }
        section.transform.TweenLocalRotation(UnfoldedAngles[index], SectionSeconds).OnComplete(() => Unfold(index + 1));
    }

    void StartStream()
    {
        Log("Start Now");
        controls?.SetActive(true);
        fillingParticles?.SetActive(true);
        Invoke(nameof(CommingUp), CollectorDelay);
    }

    public void CommingUp()
    {
        var box = collectionDetector?.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
    }

    public void DownPointerLeft() => moveLeft = true;
    public void UpPointerLeft() => moveLeft = false;
    public void DownPointerRight() => moveRigh = true;
    public void UpPointerRight() => moveRigh = false;

    /// <summary>One target filled; from the third on, each report ends the level.</summary>
    public void MissionDone()
    {
        count += 1;
        if (count >= TargetsToFill) FindObjectOfType<GameManager>()?.LevelComplete();
    }
}
