using System.Collections;
using System.Numerics;
using Groundwork.Engine;

using static Groundwork.Game.MachineInHand;

namespace Groundwork.Game;

/// <summary>
/// The concrete mixer truck: spins its drum, brakes hard on reaching its "Destination" marker and, by level, parks
/// with a pulsing unload button and pours (level 5), or hands the player over to the concrete pump (level 7). Its
/// hand-overs to the forklift and to a crane are started by the level's scene.
/// </summary>
public class Mixture : Behaviour
{
    public float speed = 10f;
    public GameObject? rotatePart;
    public GameObject? btnUnlod;
    public GameObject? fillingParticles;
    public GameObject? controls;
    public GameObject? thrower;
    public bool moveRight = true;
    public GameObject? fillingConcrete;
    public Transform? newPosition;
    public GameObject? pump;
    public GameObject? level7NewPosition;
    public GameObject? pumpFillingObject;
    public GameObject? camFollwPart;
    public GameObject? pumpControls;
    public GameObject? forkLifter;
    public GameObject? forkLifterContrls;
    public GameObject? forLifterPosition;
    public GameObject? mixtureControls;
    public GameObject? loader;
    public GameObject? loaderPosition;
    public GameObject? activForForklifter;
    public GameObject? crane;
    public GameObject? craneFreak;
    public GameObject? cranControls;
    public GameObject? cranPosition;
    public GameObject? placer;
    public GameObject? activeObjects;

    /// <summary>Degrees per second the drum turns, always.</summary>
    public const float DrumSpeed = 50f;

    static int Level => Preferences.Instance.Level;

    protected override void Start()
    {
        if (Level == 4) thrower?.SetActive(true);
        if (Level == 9) fillingParticles?.SetActive(true);
    }

    protected override void Update() => rotatePart?.transform.Rotate(new Vector3(DrumSpeed * Time.deltaTime, 0f, 0f));

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Destination")) return;
        Destroy(other.gameObject);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.drag = 200f;
        int level = Level;
        if (level == 5) Invoke(nameof(ParkMixture), 1.5f);
        else if (level == 7) StartRoutine(SwitchToPump());
    }

    public void ParkMixture()
    {
        controls?.SetActive(true);
        BlinkingButton();
        SetPose(gameObject, newPosition);
    }

    /// <summary>The unload button swells and shrinks by a tenth, once a second, for the rest of the level.</summary>
    public void BlinkingButton()
    {
        var button = btnUnlod;
        if (button == null) return;
        button.transform.TweenScale(0.9f, 0.5f).OnComplete(() =>
            button.transform.TweenScale(1f, 0.5f).OnComplete(BlinkingButton));
    }

    /// <summary>The unload button: the drum tips up, then the concrete runs out for 20 s.</summary>
    public void UnloadMixture()
    {
        btnUnlod?.SetActive(false);
        var drum = rotatePart;
        if (drum == null) return;
        drum.transform.TweenLocalRotation(new Vector3(0f, 270f, 40f), 2f).OnComplete(() =>
        {
            fillingParticles?.SetActive(true);
            if (fillingConcrete == null) return;
            fillingConcrete.transform.TweenLocalPositionY(-2.22f, 20f).OnComplete(() =>
            {
                if (Level == 5) FindObjectOfType<GameManager>()?.LevelComplete();
            });
        });
    }

    /// <summary>
    /// Level 7: the truck backs up to the pump and fills it, then the player takes the pump. Once at the hopper the
    /// truck is out of the player's hands (it cannot drive away from the pump it feeds) and the camera is on the
    /// pump, so that at the end only the pump answers.
    /// </summary>
    public IEnumerator SwitchToPump()
    {
        yield return new WaitForSeconds(1.5f);
        SetPose(gameObject, level7NewPosition?.transform);
        LeaveThePlayersHands();
        var rig = FindObjectOfType<AnchoredCamera>(includeInactive: true);
        if (rig != null && pumpFillingObject != null)
        {
            rig.anchor = pumpFillingObject.transform;
            rig.TakeView();
        }
        fillingParticles?.SetActive(true);
        yield return new WaitForSeconds(5f);
        yield return new WaitForSeconds(1.5f);
        pumpControls?.SetActive(true);
        if (rig != null && camFollwPart != null) rig.anchor = camFollwPart.transform;
    }

    /// <summary>The forklift takes over from the truck; the loader is brought alongside.</summary>
    public IEnumerator SwitchToForkLifter()
    {
        yield return new WaitForSeconds(2.5f);
        SetPlayerControl(forkLifter, true);
        SetPlayerControl(gameObject, false);
        forkLifterContrls?.SetActive(true);
        mixtureControls?.SetActive(false);
        activForForklifter?.SetActive(true);
        SetPose(loader, loaderPosition?.transform);
        SetPose(forkLifter, forLifterPosition?.transform);
        FirstChild(forkLifter)?.SetActive(true);
        FirstChild(gameObject)?.SetActive(false);
        var freeLook = FindObjectOfType<FreeLookCamera>(includeInactive: true);
        if (freeLook != null && forkLifter != null) freeLook.target = forkLifter.transform;
    }

    /// <summary>
    /// A crane takes over and the truck leaves the level. This moves no camera and no driving flag: the level's
    /// zone events do that, so that only the crane answers the player.
    /// </summary>
    public IEnumerator SwitchToCrane()
    {
        yield return new WaitForSeconds(2.5f);
        SetPose(crane, cranPosition?.transform);
        mixtureControls?.SetActive(false);
        craneFreak?.SetActive(true);
        cranControls?.SetActive(true);
        placer?.SetActive(true);
        activeObjects?.SetActive(true);
        gameObject.SetActive(false);
    }

    /// <summary>Parks the truck for good: no driving, its badge and the driving pad hidden, its marker off.</summary>
    void LeaveThePlayersHands()
    {
        SetPlayerControl(gameObject, false);
        mixtureControls?.SetActive(false);
        FindObjectOfType<GameManager>()?.driveControls?.SetActive(false);
        FirstChild(gameObject)?.SetActive(false);
    }
}
