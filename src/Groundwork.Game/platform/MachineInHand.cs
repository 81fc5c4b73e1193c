using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The one rule for which machine answers the player. A machine reads its tool input only while its own control
/// panel is shown (active in the hierarchy), and its driving controller drives only with player control on; the
/// hand-overs switch both together. A machine the running level does not use stays inactive. A machine built
/// without a panel (a test rig) always answers.
/// </summary>
public static class MachineInHand
{
    public static bool PanelShown(GameObject? panel) => panel == null || panel.activeInHierarchy;

    /// <summary>
    /// Whether a machine is the one in hand, for what shows it (its engine note, its beacon): as its own test says
    /// where it has one (its panel shown), else by its driving controller's player control; a machine with neither
    /// is always in hand.
    /// </summary>
    public static bool Answering(VehicleController? drive, Func<bool>? inHand) => inHand?.Invoke() ?? drive?.playerControl ?? true;

    /// <summary>Gives a machine the player's driving or takes it away (its driving controller's player control).</summary>
    public static void SetPlayerControl(GameObject? machine, bool on)
    {
        var controller = machine?.GetComponent<VehicleController>();
        if (controller != null) controller.playerControl = on;
    }

    /// <summary>A machine's in-hand marker: its first child.</summary>
    public static GameObject? FirstChild(GameObject? machine) =>
        machine != null && machine.transform.childCount > 0 ? machine.transform.GetChild(0).gameObject : null;

    /// <summary>Gives a machine the player's hands or takes them away: its driving and its in-hand marker together.</summary>
    public static void TakeInHand(GameObject? machine, bool inHand)
    {
        SetPlayerControl(machine, inHand);
        FirstChild(machine)?.SetActive(inHand);
    }

    /// <summary>Puts a machine at a marker's world position, then rotation (a hand-over's new place).</summary>
    public static void SetPose(GameObject? machine, Transform? pose)
    {
        if (machine == null || pose == null) return;
        machine.transform.position = pose.position;
        machine.transform.rotation = pose.rotation;
    }
}
