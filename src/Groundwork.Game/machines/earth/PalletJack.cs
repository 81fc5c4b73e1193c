using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The drivable forklift. Driving into a "PickAble" load takes it: the load is set onto the forks (the player waits
/// the second it takes) and the forks rise. In the unloading zone "Final" the Unload button lowers them and the load
/// is left behind; driven against the front loader ("Loader") the load moves onto the loader and, outside levels 3
/// and 9, the player is handed over to the loader.
/// </summary>
public class PalletJack : Behaviour
{
    public GameObject? lifter;
    public float moveSpeed = 1f;
    public bool picked;
    public float lifterHeightMin = -0.73f;
    public float lifterHeightMax = 0.5f;
    public float heighForRigid = 1.4f;
    public bool placed;
    public GameObject? loader;
    public GameObject? loaderPlacePos;
    public GameObject? level7Position;
    public GameObject? driveControls;
    public GameObject? btnUnload;
    public int totalObjects;
    public bool moveUp, moveDown;
    public GameObject? myObject;
    public Transform? objectPos;
    public GameObject? forkLifterControl;
    public GameObject? freeRegCam;
    public GameObject? playerCam;
    public GameObject? arrows;

    public const string UnloadZone = "Final", LoaderName = "Loader", TruckName = "Truck";
    public const float PlaceSeconds = 1f, OntoLoaderSeconds = 1f, OntoLoaderTurnSeconds = 2f, LoaderDelay = 2f;

    /// <summary>Set in level 7, where the forklift stands parked: the engine has no static flag, so it is noted here.</summary>
    public bool markedStatic { get; private set; }

    protected override void Start()
    {
        totalObjects = Scene.FindGameObjectsWithTag("PickAble").Length;
        if (Preferences.Instance.Level != 7) return;
        MachineInHand.SetPose(gameObject, level7Position?.transform);
        MachineInHand.SetPlayerControl(gameObject, false);
        markedStatic = true;
    }

    protected override void FixedUpdate()
    {
        if (lifter == null) return;
        var forks = lifter.transform;
        float step = moveSpeed * Time.fixedDeltaTime;
        if (moveUp)
        {
            if (forks.localPosition.Y >= lifterHeightMax) return;
            forks.Translate(Vector3.UnitY * step, Space.Self);
        }
        if (!moveDown) return;
        if (forks.localPosition.Y > lifterHeightMin)
        {
            forks.Translate(-Vector3.UnitY * step, Space.Self);
            return;
        }
        if (myObject != null && !placed) Release();
    }

    /// <summary>
    /// The forks are down: the load is left where it stands, no longer to be picked. Its box comes back on (it was
    /// switched off while it rode on the forks), so that it is solid again and a zone sees it arrive.
    /// </summary>
    void Release()
    {
        var load = myObject!;
        load.transform.SetParent(null, true);
        load.tag = GameObject.Untagged;
        var box = load.GetComponent<BoxCollider>();
        if (box != null) box.enabled = true;
        myObject = null;
        placed = true;
        btnUnload?.SetActive(false);
        picked = false;
    }

    /// <summary>The Unload button: lower the forks.</summary>
    public void Unload()
    {
        moveUp = false;
        moveDown = true;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.gameObject.name == UnloadZone && !placed) btnUnload?.SetActive(true);
    }

    protected override void OnCollisionEnter(Collision collision) => Touched(collision.gameObject, collision.transform);

    /// <summary>What a contact with <paramref name="other"/> does: take a load, hand it onto the loader, or leave it on the truck.</summary>
    internal void Touched(GameObject other, Transform hit)
    {
        Log("Tag " + other.tag + "Name: " + other.name);
        if (other.CompareTag("PickAble") && !picked) Pick(other);
        else if (other.CompareTag(LoaderName) && other.name == LoaderName && myObject != null) OntoLoader(myObject, hit);
        else if (other.name == TruckName && myObject != null) myObject = null;
    }

    void Pick(GameObject load)
    {
        MachineInHand.SetPlayerControl(gameObject, false);
        myObject = load;
        var box = load.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        if (objectPos != null)
        {
            load.transform.TweenRotation(objectPos.eulerAngles, PlaceSeconds);
            load.transform.TweenPosition(objectPos.position, PlaceSeconds).OnComplete(OnForks);
        }
        else OnForks();
        picked = true;
    }

    /// <summary>The load sits on the forks: the player drives again and the forks start rising.</summary>
    void OnForks()
    {
        MachineInHand.SetPlayerControl(gameObject, true);
        if (myObject != null && lifter != null)
        {
            myObject.transform.SetParent(lifter.transform, true);
            myObject.transform.Find("Arrow")?.gameObject.SetActive(false);
        }
        moveUp = true;
        moveDown = false;
        placed = false;
    }

    void OntoLoader(GameObject load, Transform hit)
    {
        load.transform.SetParent(hit, true);
        var box = load.GetComponent<BoxCollider>();
        if (box != null) box.enabled = false;
        if (loaderPlacePos != null)
        {
            load.transform.TweenRotation(loaderPlacePos.transform.eulerAngles, OntoLoaderTurnSeconds);
            load.transform.TweenPosition(loaderPlacePos.transform.position, OntoLoaderSeconds).OnComplete(OnLoader);
        }
        else OnLoader();
        // The load is the loader's now: the forks are free to take the next one.
        myObject = null;
        picked = false;
    }

    void OnLoader()
    {
        int level = Preferences.Instance.Level;
        if (level != 9 && level != 3) StartRoutine(SwitchToLoader());
    }

    /// <summary>Hands the player over to the front loader.</summary>
    IEnumerator SwitchToLoader()
    {
        yield return new WaitForSeconds(LoaderDelay);
        MachineInHand.FirstChild(gameObject)?.SetActive(false);
        driveControls?.SetActive(true);
        forkLifterControl?.SetActive(false);
        freeRegCam?.SetActive(false);
        playerCam?.SetActive(true);
        var chase = playerCam?.GetComponent<ChaseCamera>();
        if (chase != null && loader != null) chase.target = loader.transform;
        arrows?.SetActive(true);
        MachineInHand.SetPlayerControl(loader, true);
        MachineInHand.FirstChild(loader)?.SetActive(true);
        MachineInHand.SetPlayerControl(gameObject, false);
    }
}
