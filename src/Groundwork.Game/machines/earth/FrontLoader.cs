using System.Collections;
using Groundwork.Engine;

using static Groundwork.Game.MachineInHand;

namespace Groundwork.Game;

/// <summary>
/// The drivable wheel loader: three buttons cycle its lift arms and bucket (raise, tip, back to rest), the exhaust
/// smokes while the player accelerates, and what its bucket knocks over is broken here: walls fall into bricks,
/// wood splinters, stones crack. It counts what is left to break; in level 5 the wood to clear shows when four are
/// left and the excavator takes over at -2. It also hands the player over to the forklift.
/// </summary>
public class FrontLoader : Behaviour
{
    public GameObject? front;
    public GameObject? hand;
    public GameObject? btnLoad, btnUnload, btnNormal;
    public float frontAngleMax;
    public float frontAngleMin;
    public float handAngleMax;
    public float handAngleMin;
    public GameObject? driveControls;
    public GameObject? bricksPrefab;
    public GameObject? breakStonePrefab;
    public GameObject? woodPrefab;
    public GameObject? woodParts;
    public GameObject? silencerParticles;
    public GameObject[] objects = Array.Empty<GameObject>();
    public Transform? level8Position;
    public int totalObject;
    public GameObject? excvator;
    public GameObject? excvatorControls;
    public GameObject? excvatorCharacter;
    public GameObject? stones;
    public GameObject? forkLifter;
    public GameObject? forkLifterControls;
    public GameObject? frontLoaderControls;
    public GameObject? deactiveObjects;
    public GameObject? forkLifterPosition;

    /// <summary>
    /// The level whose objects are counted (its "PickAble" objects only); none counts the whole scene. Several
    /// levels share this loader, so a level that uses it points this at its own root.
    /// </summary>
    public Transform? site;

    /// <summary>Seconds each tool move takes.</summary>
    public const float ToolSeconds = 2f;
    public const float WoodSeconds = 2f;
    public const float ShowWoodDelay = 2.5f, ExcavatorDelay = 2f, ForkLifterDelay = 2.5f;
    /// <summary>Objects left when the wood to clear shows (level 5), and when the excavator takes over.</summary>
    public const int ShowWoodAt = 4, ExcavatorAt = -2;

    VehicleController? drive;
    bool woodShown, excavatorCalled;

    /// <summary>True once the hand-over to the excavator has been started.</summary>
    public bool handingToExcavator => excavatorCalled;

    protected override void Start()
    {
        int level = StoredLevel;
        if (level != 5 && level != 8) return;
        if (level == 8 && level8Position != null)
            transform.SetPositionAndRotation(level8Position.position, level8Position.rotation);
        objects = PickAbles();
        totalObject = objects.Length;
    }

    protected override void FixedUpdate()
    {
        drive ??= GetComponent<VehicleController>();
        bool accelerating = drive != null && drive.throttleInput != 0f;
        if (silencerParticles != null && silencerParticles.activeSelf != accelerating) silencerParticles.SetActive(accelerating);
    }

    // ---- the three tool buttons: raise the arms, tip the bucket, back to rest ----

    public void LoadFront()
    {
        Show(btnUnload, true);
        Show(btnLoad, false);
        front?.transform.TweenLocalRotation(new System.Numerics.Vector3(frontAngleMin, 0f, 0f), ToolSeconds);
    }

    public void UnloadFront()
    {
        Show(btnUnload, false);
        Show(btnNormal, true);
        hand?.transform.TweenLocalRotation(new System.Numerics.Vector3(0f, 0f, handAngleMax), ToolSeconds);
    }

    public void Normal()
    {
        Show(btnNormal, false);
        Show(btnLoad, true);
        hand?.transform.TweenLocalRotation(System.Numerics.Vector3.Zero, ToolSeconds);
        front?.transform.TweenLocalRotation(System.Numerics.Vector3.Zero, ToolSeconds);
    }

    // ---- breaking what the bucket knocks ----

    public void DestroyWalls(GameObject other)
    {
        Leave(bricksPrefab, other);
        Destroy(other);
        Broken();
    }

    public void DestroyWood(GameObject other)
    {
        var splinters = Leave(woodPrefab, other);
        if (splinters != null) Destroy(splinters, WoodSeconds);
        Destroy(other);
        Broken();
    }

    public void BreakStones(GameObject other)
    {
        Destroy(other);
        Broken();
        Leave(breakStonePrefab, other);
    }

    /// <summary>
    /// One object fewer. The thresholds look at the count after every kind of break: were they tied to one kind, a
    /// player who breaks in another order would pass them on the wrong kind and the level could not be won. Each
    /// starts its step once.
    /// </summary>
    void Broken()
    {
        totalObject--;
        if (!woodShown && StoredLevel == 5 && totalObject <= ShowWoodAt)
        {
            woodShown = true;
            StartRoutine(ShowInstructions());
        }
        if (!excavatorCalled && totalObject <= ExcavatorAt)
        {
            excavatorCalled = true;
            StartRoutine(SwitchToExcvator());
        }
    }

    /// <summary>What is left where an object broke: a copy of the template at its place, upright.</summary>
    GameObject? Leave(GameObject? template, GameObject broken)
    {
        if (template == null) return null;
        var copy = Instantiate(template, broken.transform.position, System.Numerics.Quaternion.Identity);
        copy.SetActive(true);
        return copy;
    }

    IEnumerator ShowInstructions()
    {
        yield return new WaitForSeconds(ShowWoodDelay);
        woodParts?.SetActive(true);
    }

    /// <summary>Hands the player over to the excavator.</summary>
    IEnumerator SwitchToExcvator()
    {
        yield return new WaitForSeconds(ExcavatorDelay);
        driveControls?.SetActive(true);
        frontLoaderControls?.SetActive(false);
        var rig = FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (rig != null && excvator != null) rig.target = excvator.transform;
        SetPlayerControl(gameObject, false);
        SetPlayerControl(excvator, true);
        excvatorControls?.SetActive(true);
        excvatorCharacter?.SetActive(true);
        stones?.SetActive(true);
        objects = PickAbles();
    }

    /// <summary>Hands the player over to the forklift (bound in the scene).</summary>
    public void SwitchToForkLifter()
    {
        objects = PickAbles();
        totalObject = objects.Length;
        var jack = forkLifter?.GetComponent<PalletJack>();
        if (jack != null) jack.totalObjects = totalObject;
        StartRoutine(WaitToSwitchToForLifter());
    }

    IEnumerator WaitToSwitchToForLifter()
    {
        yield return new WaitForSeconds(ForkLifterDelay);
        driveControls?.SetActive(true);
        SetPlayerControl(forkLifter, true);
        FirstChild(forkLifter)?.SetActive(true);
        if (StoredLevel == 8) SetPose(forkLifter, forkLifterPosition?.transform);
        FirstChild(gameObject)?.SetActive(false);
        SetPlayerControl(gameObject, false);
        var rig = FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (rig != null && forkLifter != null) rig.target = forkLifter.transform;
        forkLifterControls?.SetActive(true);
        frontLoaderControls?.SetActive(false);
        deactiveObjects?.SetActive(true);
    }

    /// <summary>The active "PickAble" objects of the loader's level (of the whole scene when it has none).</summary>
    GameObject[] PickAbles()
    {
        var all = Scene.FindGameObjectsWithTag("PickAble");
        return site == null ? all : Array.FindAll(all, go => go.transform.IsChildOf(site));
    }

    static void Show(GameObject? button, bool shown) => button?.SetActive(shown);

    static int StoredLevel => Preferences.Instance.Level;
}
