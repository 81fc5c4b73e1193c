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
}
