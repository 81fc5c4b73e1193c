using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The drivable mobile crane's upper works: slews the body, runs the telescopic boom out and in, pays the rope out
/// and hauls it in, and keeps the rope at the boom tip and the hook block at the rope's end every physics step. Its
/// exhaust smokes while the player accelerates; on some days it rains; in level 3 it works with a magnet instead of
/// the hook. Touching a power line ("Destroyer") or falling off the world loses the level.
/// <para>On this crane <see cref="DownUpStat"/> +1 lengthens the rope (the tower cranes shorten it with +1). Slew and
/// boom are direction states that this class never writes itself: <see cref="MobileCranSticks"/> feeds them.</para>
/// </summary>
public class MobileCran : Behaviour
{
    public Transform? body;
    public Transform? lBow;
    public float minBody, maxBody;
    public float minLBow, maxLBow;
    public int StateBody;
    /// <summary>Boom: +1 extends, -1 retracts.</summary>
    public int StateLBow;
    /// <summary>Rope: +1 lengthens, -1 shortens, 0 holds.</summary>
    public int DownUpStat;
    public GameObject? cranRod;
    public GameObject? rope;
    public GameObject? hookParent;
    public GameObject? hook;
    public GameObject? magnet;
    /// <summary>The boom tip: where the rope hangs from.</summary>
    public Transform? position;
    public GameObject? cranPosition;
    public GameObject? rainParitcles;
    /// <summary>The rope's lower end: where the hook block hangs.</summary>
    public Transform? hookPosition;
    public AudioClip? bodyClip;
    public AudioSource? audBody;
    /// <summary>While true the rope cannot be paid out; the first try releases it two seconds later.</summary>
    public bool stopMove;
    public float angle;
    /// <summary>Boom length value (the boom's Y scale).</summary>
    public float yAxis = BoomShortest;
    /// <summary>Rope length value (the rope's Y scale).</summary>
    public float yAxis1 = 0.3766888f;
    public int randomNumber;
    public GameObject? SilencerParticles;
    public bool moveUp;
    public bool moveDown;

    /// <summary>The dice of the day's weather; a test seeds it.</summary>
    public Random weather = new();

    public const float BoomShortest = 0.3210275f;
    public const float RopeShortest = 0.1f, RopeLongest = 1.033676f;
    public const float FallLimit = -114.59f;
    const float SlewStep = 0.4f, BoomStep = 0.05f, RopeStep = 0.01f;

    VehicleController? drive;
    GameManager? gm;

    protected override void Start()
    {
        randomNumber = weather.Next(0, 4);
        Log("Random Number: " + randomNumber);
        if (randomNumber == 3) rainParitcles?.SetActive(true);
        if (Preferences.Instance.Level == 3)
        {
            hook?.SetActive(false);
            magnet?.SetActive(true);
        }
    }

    /// <summary>The exhaust follows the throttle frame by frame, also while the crane stands still.</summary>
    protected override void Update()
    {
        drive ??= GetComponent<VehicleController>();
        SilencerParticles?.SetActive(drive != null && drive.throttleInput != 0f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == "Destroyer") Manager()?.GameOver(GameManager.PowerLineLine);
    }

    protected override void FixedUpdate()
    {
        // Off the edge of the world: reported every step while down there; the crane goes on being simulated.
        if (transform.position.Y <= FallLimit) Manager()?.GameOver("The crane fell off the site");

        if (rope != null && position != null) rope.transform.position = position.position;
        if (hookParent != null && hookPosition != null) hookParent.transform.position = hookPosition.position;

        Slew();
        if (!MoveBoom()) return;
        MoveRope();
    }

    void Slew()
    {
        if (CraneJoint.Turn(body, StateBody, aboutY: true, minBody, maxBody, SlewStep) is float read) angle = read;
    }

    /// <summary>Runs the boom out (no limit of its own) or in down to its shortest; false ends the step there.</summary>
    bool MoveBoom()
    {
        if (StateLBow == 1)
        {
            yAxis += BoomStep;
            SetLength(cranRod, yAxis);
        }
        else if (StateLBow == -1)
        {
            if (yAxis <= BoomShortest) return false;
            yAxis -= BoomStep;
            SetLength(cranRod, yAxis);
        }
        return true;
    }

    void MoveRope()
    {
        if (DownUpStat == 1 && stopMove)
        {
            StartRoutine(WaitToTrue());
            return;
        }
        // This crane's rope state runs the other way round: −1 hauls in, +1 pays out.
        CraneRope.Work(-DownUpStat, ref yAxis1, RopeStep, RopeShortest, RopeLongest, rope);
    }

    static void SetLength(GameObject? part, float value)
    {
        if (part == null) return;
        var s = part.transform.localScale;
        part.transform.localScale = s with { Y = MathF.Abs(value) };
    }

    public IEnumerator WaitToTrue()
    {
        yield return new WaitForSeconds(2f);
        stopMove = false;
    }

    GameManager? Manager() => gm ??= FindObjectOfType<GameManager>();

    // ---- the rope buttons (press and hold) ----

    public void DownPointerDown() => DownUpStat = 1;

    public void DownPointerUp() => DownUpStat = 0;

    public void UpPointerDown() => DownUpStat = -1;

    public void UpPointerUp() => DownUpStat = 0;
}
