using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Moves delivered loads into their places one after another, each turning and moving over
/// <see cref="animationSpeed"/> seconds. In levels 10, 12 and 13 a building goes up in stages: once a set is placed,
/// <see cref="placer"/> comes up at once and, 2.5 s later, only the next stage's objects are shown. A set is placed
/// once; further calls on a finished set do nothing.
/// </summary>
public class PlacingObjects : Behaviour
{
    public GameObject?[] placingParents = Array.Empty<GameObject?>();
    public GameObject?[] placingObjects = Array.Empty<GameObject?>();
    public Transform?[] placingObjectsPositions = Array.Empty<Transform?>();
    public GameObject? placer;
    public float animationSpeed = 1f;
    public int count = 0;
    public int placing = 0;
    public GameObject? crane;
    public GameObject? cranePosition;
    public GameObject? cranParent;

    static int Level => Preferences.Instance.Level;

    static bool BuiltInStages(int level) => level is 10 or 12 or 13;

    /// <summary>Places the loads from <see cref="count"/> on; the scene calls it once per set.</summary>
    public void PlacingNow()
    {
        if (count >= placingObjects.Length) return;
        var load = placingObjects[count];
        var target = count < placingObjectsPositions.Length ? placingObjectsPositions[count] : null;
        if (load == null || target == null)
        {
            Placed();
            return;
        }
        load.transform.SetParent(null, worldPositionStays: true);
        load.transform.TweenRotation(target.eulerAngles, animationSpeed);
        load.transform.TweenPosition(target.position, animationSpeed).OnComplete(Placed);
    }

    void Placed()
    {
        count++;
        if (count < placingObjects.Length)
        {
            PlacingNow();
            return;
        }
        if (count != placingObjects.Length || !BuiltInStages(Level)) return;
        Log("Calling and placing count is " + placing.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (placing >= placingParents.Length - 1) return;
        placing++;
        placer?.SetActive(true);
        LetGrappleGo();
        StartRoutine(WaitForAnother());
        Log("Placing count: " + placing.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The grapple's pick tool drops its hold at a stage change; a crane site has none, and nothing happens.</summary>
    void LetGrappleGo()
    {
        var hook = FindObjectOfType<Hook>();
        if (hook != null) hook.isPick = false;
    }

    /// <summary>The stage change: 2.5 s after a set is placed only the current stage is shown.</summary>
    public IEnumerator WaitForAnother()
    {
        yield return new WaitForSeconds(2.5f);
        if (Level == 12 && placing == 3 && crane != null && cranePosition != null)
        {
            MachineInHand.SetPose(crane, cranePosition.transform);
            if (cranParent != null) crane.transform.SetParent(cranParent.transform, worldPositionStays: true);
        }
        for (int i = 0; i < placingParents.Length; i++) placingParents[i]?.SetActive(i == placing);
    }
}
