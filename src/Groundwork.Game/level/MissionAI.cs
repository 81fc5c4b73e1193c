using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// One level's mission: puts the player's machine at the start pose, switches the level's objects on and off, and
/// runs the countdown once the briefing is closed; like the briefing opened again, the controls card holds it while
/// it is open, so reading the keys costs no time. At time-up it reports completion when every object is in, failure
/// otherwise.
/// </summary>
public sealed class MissionAI : Behaviour
{
    public GameObject?[] levelObjects = Array.Empty<GameObject?>();
    public GameObject?[] offObjects = Array.Empty<GameObject?>();
    public GameObject? rewardedBtn;
    public GameObject? player;
    public GameObject? startPos;
    public GameObject? endPos;
    public int totalObjects = 1;
    public ProgressBar? progressBar;
    public float myTime = 60f;
    public float divtime;
    public Image? timeFill;
    public GameManager? gm;
    public bool failed;
    public bool startTimer;
    bool completionSent;
    ControlsCard? card;

    protected override void Start()
    {
        divtime = myTime;
        card = FindObjectOfType<ControlsCard>(includeInactive: true);
        if (progressBar != null) progressBar.totalObjects = totalObjects;
        if (player != null && startPos != null)
        {
            player.transform.position = startPos.transform.position;
            player.transform.rotation = startPos.transform.rotation;
        }
        foreach (var go in levelObjects) go?.SetActive(true);
        foreach (var go in offObjects) go?.SetActive(false);
    }

    protected override void Update()
    {
        if (!startTimer) return;
        if (gm != null && gm.isComplete) return; // the level is won: its clock stops and reports nothing more
        if (myTime <= 0f)
        {
            // A full share reports completion once per time-up (not every frame); more time given back allows another.
            if (progressBar != null && progressBar.isFull)
            {
                if (!completionSent) StartRoutine(lvlComplete());
                completionSent = true;
            }
            else if (!failed) StartRoutine(lvlFailed());
            return;
        }
        // Time given back after a time-up: the next time-up reports again.
        completionSent = false;
        failed = false;
        if (card != null && card.isOpen) return;
        float dt = Time.deltaTime;
        myTime -= dt;
        if (timeFill != null && divtime > 0f) timeFill.fillAmount += -(1f / divtime) * dt;
    }

    IEnumerator lvlComplete()
    {
        failed = false;
        yield return new WaitForSeconds(0.05f);
        gm?.LevelComplete();
    }

    IEnumerator lvlFailed()
    {
        failed = true;
        yield return new WaitForSeconds(0.05f);
        gm?.GameOver();
    }
}
