using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The drivable excavator's upper works: swings the body, moves boom, arm and bucket (or grapple jaws) from four
/// direction states, scrolls the tracks while driving, beeps while backing up, and runs the dig-and-dump task.
/// A load is scooped by curling the bucket in below 85° while touching material tagged "PickAble", and emptied by
/// opening it past 150°: inside the dumping zone "Thrower" it counts, outside it is spilled.
/// </summary>
public class ExcavatorControl : Behaviour
{
    public Transform? body;
    public Transform? lBow;
    public Transform? arm;
    public Transform? hand;
    public Transform? grapple;
    public Transform? grappleleft;
    public Transform? grappleright;
    public float minBody, maxBody;
    public float minLBow, maxLBow;
    public float minArm, maxArm;
    public float minHand, maxHand;
    public float maxGrapple, minGrapple;
    public int StateBody, StateLBow, StateArm, StateHand;
    public Renderer? chainRigh, chainLeft;
    public float moveSpeed = 2f;
    public GameObject? operatingControls;
    public GameObject? silencerParticles;
    public GameObject? sandInhand;
    public GameObject? waterInhand;
    public GameObject? throwerObject;
    public GameObject? throwerObject9;
    public ParticleSystem? sandParticles;
    public bool pickNow;
    public bool dropNow;
    public bool picked;
    public bool throwNow;
    public float angle;
    public float grappleleftAngle;
    public float grapplerightAngle;
    public GameObject? pickObject;
    public GameObject? Dumper;
    public int count;
    public float scale = 0.02f;
    public float scale9 = 4f;
    public ProgressBar? progressBar;
    public GameManager? gm;
    public AudioSource? beep;
    public int Reverse;

    const float BodyStep = 0.8f, LBowStep = 0.6f, ArmStep = 0.4f, HandStep = 2f;
    /// <summary>Bucket angles (degrees): curled in below the first it scoops, opened past the second it empties.</summary>
    public const float ScoopBelow = 85f, EmptyAbove = 150f;

    VehicleController? drive;

    protected override void Start()
    {
        silencerParticles?.SetActive(true);
    }

    /// <summary>Scrolls both tracks while the machine drives; the offset follows the clock, so it jumps on restart.</summary>
    protected override void Update()
    {
        drive ??= GetComponent<VehicleController>();
        if (drive == null) return;
        if (drive.speed < 1f)
        {
            SpinTracks(drive);
            return;
        }
        var offset = new System.Numerics.Vector2(Time.time * moveSpeed, 0f);
        chainRigh?.material.SetTextureOffset(Material.MainTexture, offset);
        chainLeft?.material.SetTextureOffset(Material.MainTexture, offset);
    }

    float spin;

    /// <summary>Turning on the spot the tracks run opposite ways: the left one forward for a right turn.</summary>
    void SpinTracks(VehicleController vehicle)
    {
        if (!vehicle.turnsOnTheSpot || vehicle.steerInput == 0f) return;
        spin += vehicle.steerInput * moveSpeed * Time.deltaTime;
        chainLeft?.material.SetTextureOffset(Material.MainTexture, new System.Numerics.Vector2(spin, 0f));
        chainRigh?.material.SetTextureOffset(Material.MainTexture, new System.Numerics.Vector2(-spin, 0f));
    }

    protected override void FixedUpdate()
    {
        // A machine answers the player only while its panel is on screen: parked, or under the briefing and the
        // end panels, it holds every joint and stays quiet.
        if (!MachineInHand.PanelShown(operatingControls))
        {
            Reverse = StateBody = StateLBow = StateArm = StateHand = 0;
            beep?.Stop();
            return;
        }
        // The excavator's own sticks replace whatever the mapping wrote this frame.
        Reverse = DirectionState.Nearest(Input.GetAxis("Vertical"));
        StateBody = DirectionState.Nearest(Input.GetAxis("execBody"));
        StateLBow = DirectionState.Nearest(Input.GetAxis("execLBow"));
        StateArm = DirectionState.Nearest(Input.GetAxis("execArm"));
        StateHand = DirectionState.Nearest(Input.GetAxis("execHand"));

        // Backing up sounds the beep; it runs on (not restarted) while the machine keeps reversing.
        if (beep != null)
        {
            if (Reverse == -1 && !beep.isPlaying) beep.Play();
            else if (Reverse == 0 || Reverse == 1) beep.Stop();
        }

        MoveJoint(body, StateBody, 1, minBody, maxBody, BodyStep);
        MoveJoint(lBow, StateLBow, 2, minLBow, maxLBow, LBowStep);
        MoveJoint(arm, StateArm, 2, minArm, maxArm, ArmStep);

        if (StateHand == -1) CloseHand();
        else if (StateHand == 1) OpenHand();
    }

    /// <summary>Turns one Euler component of a joint by a fixed step within its signed limits.</summary>
    void MoveJoint(Transform? joint, int state, int axis, float min, float max, float step)
    {
        if (joint == null || (state != -1 && state != 1)) return;
        var euler = joint.localEulerAngles;
        angle = Angles.Signed(Component(euler, axis));
        if (state == -1 && angle > min) joint.localEulerAngles = WithComponent(euler, axis, Component(euler, axis) - step);
        else if (state == 1 && angle < max) joint.localEulerAngles = WithComponent(euler, axis, Component(euler, axis) + step);
    }

    /// <summary>Curls the bucket in (scooping) or closes the grapple jaws.</summary>
    void CloseHand()
    {
        if (hand != null && hand.gameObject.activeInHierarchy)
        {
            angle = SignedZ(hand);
            if (angle > minHand)
            {
                TurnZ(hand, -HandStep);
                if (angle < ScoopBelow)
                {
                    pickNow = true;
                    dropNow = false;
                }
            }
        }
        else if (grapple != null && grapple.gameObject.activeInHierarchy && grappleleft != null)
        {
            grappleleftAngle = SignedZ(grappleleft);
            if (grappleleftAngle < maxGrapple)
            {
                TurnZ(grappleleft, HandStep);
                if (grappleright != null) TurnZ(grappleright, -HandStep);
            }
            if (grappleleftAngle >= 45f && grappleleftAngle <= 55f) pickNow = false;
        }
    }

    /// <summary>Opens the bucket (emptying it past 150°) or opens the grapple jaws.</summary>
    void OpenHand()
    {
        if (hand != null && hand.gameObject.activeInHierarchy)
        {
            angle = SignedZ(hand);
            if (angle < maxHand)
            {
                TurnZ(hand, HandStep);
                if (angle > EmptyAbove)
                {
                    pickNow = false;
                    dropNow = true;
                    DropObject();
                }
            }
        }
        else if (grapple != null && grapple.gameObject.activeInHierarchy && grappleleft != null)
        {
            grappleleftAngle = SignedZ(grappleleft);
            if (grappleleftAngle > minGrapple)
            {
                TurnZ(grappleleft, -HandStep);
                if (grappleright != null) TurnZ(grappleright, HandStep);
            }
            if (grappleleftAngle >= -10f && grappleleftAngle <= 0f) pickNow = true;
        }
    }

    /// <summary>Empties the bucket: into the dumping zone it counts a load and grows the pile, elsewhere it spills.</summary>
    public void DropObject()
    {
        if (!dropNow) return;
        if (throwNow)
        {
            if (!picked) return;
            picked = false;
            sandInhand?.SetActive(false);
            sandParticles?.Play();
            count++;
            Log(count.ToString());
            // One excavator serves several levels: without a reference it counts on the running level's bar.
            (progressBar ??= FindObjectOfType<ProgressBar>())?.Progress();
            int level = StoredLevel;
            if (level == 1) scale = GrowPile(throwerObject, scale);
            if (level == 9) scale9 = GrowPile(throwerObject9, scale9);
        }
        else if (picked)
        {
            picked = false;
            sandInhand?.SetActive(false);
            sandParticles?.Play();
        }
    }

    /// <summary>
    /// The pile appears with the first load, swells evenly with the second and third, then heaps up and lengthens
    /// with the fourth and fifth; the sixth load finishes the level. Returns the new size base.
    /// </summary>
    float GrowPile(GameObject? pile, float size)
    {
        switch (count)
        {
            case 1:
                pile?.SetActive(true);
                return size;
            case 2:
            case 3:
                pile?.transform.TweenScale(size * 1.3f, 1f);
                return size * 1.5f;
            case 4:
            case 5:
                pile?.transform.TweenScaleY(size * 1.3f, 1f);
                pile?.transform.TweenScaleZ(size * 1.18f, 1f);
                return size * 1.49f;
            case 6:
                (gm ??= FindObjectOfType<GameManager>())?.LevelComplete();
                return size;
            default:
                return size;
        }
    }

    static int StoredLevel => Preferences.Instance.Level;

    protected override void OnTriggerStay(Collider other) => TouchStay(other);

    protected override void OnTriggerExit(Collider other) => TouchEnd(other);

    internal void TouchStay(Collider other)
    {
        var touched = other.gameObject;
        if (touched.name == "Thrower")
        {
            throwNow = true;
            DropObject();
        }
        if (pickNow && touched.CompareTag("PickAble") && !picked)
        {
            Log("pickable");
            Destroy(touched);
            sandInhand?.SetActive(true);
            picked = true;
            sandParticles?.Stop();
        }
    }

    internal void TouchEnd(Collider other)
    {
        if (other.gameObject.name == "Thrower") throwNow = false;
    }

    static float SignedZ(Transform t) => Angles.Signed(t.localEulerAngles.Z);

    static void TurnZ(Transform t, float degrees)
    {
        var e = t.localEulerAngles;
        t.localEulerAngles = new System.Numerics.Vector3(e.X, e.Y, e.Z + degrees);
    }

    static float Component(System.Numerics.Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static System.Numerics.Vector3 WithComponent(System.Numerics.Vector3 v, int axis, float value) =>
        axis == 0 ? v with { X = value } : axis == 1 ? v with { Y = value } : v with { Z = value };
}
