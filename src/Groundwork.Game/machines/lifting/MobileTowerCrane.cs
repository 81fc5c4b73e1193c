using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mobile tower crane: slews its body, luffs its boom, runs its two-piece telescope and works its rope, all from
/// direction states the stick mapping writes. Every physics step it hangs the hook at <see cref="followPoint"/> and
/// keeps the rope upright whatever the boom's tilt. Touching the power line ("Destroyer") loses the level.
/// </summary>
public class MobileTowerCrane : Behaviour
{
    public Transform? body;
    public Transform? lBow;
    public float minBody;
    public float maxBody;
    public float minLBow;
    public float maxLBow;
    public int StateBody;
    public int StateLBow;
    public int StateExtexShrink;
    /// <summary>Rope command: +1 shortens the rope on this crane (hook up), -1 lengthens it.</summary>
    public int DownUpStat;
    public AudioSource? audioSource;
    public GameObject? operatingControls;
    public GameObject? extendPart1;
    public GameObject? extendPart2;
    public GameObject? rope;
    public GameObject? hook;
    public Transform? followPoint;
    public bool stop = false;
    public float angle;
    public float yAxis = RopeShortest;

    public const float SlewStep = 0.4f, LuffStep = 0.3f, ExtensionSpeed = 1f, ExtensionIn = -0.08088288f;
    public const float RopeStep = 0.0001f, RopeShortest = 0.005611429f, RopeLongest = 0.01652665f;

    protected override void Start() => operatingControls?.SetActive(true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.name == "Destroyer") FindObjectOfType<GameManager>()?.GameOver(GameManager.PowerLineLine);
    }

    protected override void FixedUpdate()
    {
        if (stop) return;
        // A crane answers only while its panel is on screen: parked, or under the briefing and end panels, it holds.
        if (!MachineInHand.PanelShown(operatingControls)) StateBody = StateLBow = StateExtexShrink = DownUpStat = 0;

        if (hook != null && followPoint != null)
        {
            hook.transform.position = followPoint.position;
            hook.transform.rotation = followPoint.rotation;
        }
        KeepRopeUpright();
        if (audioSource != null) audioSource.enabled = Moves(StateBody) || Moves(StateLBow) || Moves(StateExtexShrink) || Moves(DownUpStat);

        Turn(body, StateBody, aboutY: true, minBody, maxBody, SlewStep);
        Turn(lBow, StateLBow, aboutY: false, minLBow, maxLBow, LuffStep);
        Telescope();
        WorkRope();
    }

    static bool Moves(int state) => state == 1 || state == -1;

    /// <summary>Only the half turn about the vertical is kept of the rope's world rotation, so it always hangs plumb.</summary>
    void KeepRopeUpright()
    {
        if (rope == null) return;
        var y = rope.transform.rotation.Y;
        rope.transform.rotation = y == 0f ? Quaternion.Identity : Quaternion.Normalize(new Quaternion(0f, y, 0f, 0f));
    }

    void Turn(Transform? joint, int state, bool aboutY, float min, float max, float step)
    {
        if (CraneJoint.Turn(joint, state, aboutY, min, max, step) is float read) angle = read;
    }

    /// <summary>+1 runs the pieces back towards 0, -1 out towards the far end; only the first piece is measured.</summary>
    void Telescope()
    {
        if (extendPart1 == null || extendPart2 == null) return;
        float x = extendPart1.transform.localPosition.X;
        float d = Time.fixedDeltaTime * ExtensionSpeed;
        if (StateExtexShrink == 1 && x < 0f)
        {
            extendPart1.transform.Translate(-Vector3.UnitZ * d);
            extendPart2.transform.Translate(-Vector3.UnitZ * d);
        }
        else if (StateExtexShrink == -1 && x > ExtensionIn)
        {
            extendPart2.transform.Translate(Vector3.UnitZ * d);
            extendPart1.transform.Translate(Vector3.UnitZ * d);
        }
    }

    void WorkRope() => CraneRope.Work(DownUpStat, ref yAxis, RopeStep, RopeShortest, RopeLongest, rope);
}
