using System.Collections;
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The tower crane: slews its upper part and runs the trolley along the jib from two direction states that the
/// stick mapping writes, pays the rope out or hauls it in from the two press-and-hold rope buttons, and places the
/// hook at <see cref="hookPosition"/> every physics step. The motor hums while any command is held. It moves only
/// its own parts: what hangs on the hook is the hook's business.
/// </summary>
public class CranController : Behaviour
{
    public Transform? rotatPart;
    public Transform? scrollPart;
    public float minRotatePart;
    public float maxRotatePart;
    public float minScroll;
    public float maxScroll;
    /// <summary>Slewing: -1 or +1 turns the upper part, anything else holds.</summary>
    public int StateRotatPart;
    /// <summary>Trolley: +1 runs it out along the jib, -1 back in.</summary>
    public int StateScroll;
    public GameObject? controls;
    public GameObject? rope;
    public GameObject? hook;
    public Transform? position;
    public Transform? hookPosition;
    public AudioSource? audioSource;
    public GameObject? base1;
    public Transform? basePoint;
    public float angle;
    public bool stop = false;
    public float yAxis = 9f;
    /// <summary>Rope: +1 shortens it (hook up), -1 lengthens it, 0 holds.</summary>
    public int DownUpStat;
    public bool moveDown;
    public bool moveUp;

    public const float SlewStep = 0.4f, TrolleySpeed = 5f, TrolleyIn = 4f, RopeStep = 0.05f, RopeShortest = 0.1f, RopeLongest = 10.61559f;
    public const double TrolleyOut = 55.86;

    protected override void Start() => controls?.SetActive(true);

    protected override void FixedUpdate()
    {
        // A crane answers only while its panel is on screen: parked, or under the briefing and end panels, it holds.
        if (!MachineInHand.PanelShown(controls)) StateRotatPart = StateScroll = DownUpStat = 0;

        if (audioSource != null) audioSource.enabled = Moves(StateRotatPart) || Moves(StateScroll) || Moves(DownUpStat);
        if (stop) return;

        if (hook != null && hookPosition != null) hook.transform.position = hookPosition.position;
        if (base1 != null && basePoint != null) base1.transform.position = basePoint.position;

        Slew();
        if (!RunTrolley()) return;
        WorkRope();
    }

    static bool Moves(int state) => state == 1 || state == -1;

    void Slew()
    {
        if (CraneJoint.Turn(rotatPart, StateRotatPart, aboutY: true, minRotatePart, maxRotatePart, SlewStep) is float read) angle = read;
    }

    /// <summary>Runs the trolley; false when it is held against an end (the rope then waits too).</summary>
    bool RunTrolley()
    {
        if (scrollPart == null) return true;
        float z = scrollPart.localPosition.Z;
        float dt = Time.fixedDeltaTime;
        if (StateScroll == 1)
        {
            if (z >= TrolleyOut) return false;
            scrollPart.Translate(Vector3.UnitZ * dt * TrolleySpeed);
        }
        else if (StateScroll == -1)
        {
            if (z <= TrolleyIn) return false;
            scrollPart.Translate(Vector3.UnitZ * dt * -TrolleySpeed);
        }
        return true;
    }

    void WorkRope() => CraneRope.Work(DownUpStat, ref yAxis, RopeStep, RopeShortest, RopeLongest, rope);

    public void DownPointerDown() => DownUpStat = 1;

    public void DownPointerUp() => DownUpStat = 0;

    public void UpPointerDown() => DownUpStat = -1;

    public void UpPointerUp() => DownUpStat = 0;

    /// <summary>Lets the crane move again 2 s from now.</summary>
    public IEnumerator WaitToTrue()
    {
        yield return new WaitForSeconds(2f);
        stop = false;
    }
}
