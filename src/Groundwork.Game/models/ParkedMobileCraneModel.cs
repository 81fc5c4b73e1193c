/*
 * Assembles a static crane in one call and returns its root object. The root pivot carries the
 * position and yaw, and the parts hang from it at fixed offsets in metres, with the ground at y =
 * 0 and the front toward +Z. The boom has a pivot of its own, so its parts share one tilt. The
 * ModelKit helpers give each part a mesh and a renderer but no collider, so the crane blocks
 * nothing unless a caller adds one.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Scenery: an all-terrain mobile crane parked on its outriggers, boom telescoped in and laid down over the cab,
/// hook block stowed at the front bumper. Built from primitives; it does nothing.
/// </summary>
public static class ParkedMobileCraneModel
{
    public static GameObject Build(Scene s, Transform parent, Vector3 at, float yaw)
    {
        var root = Pivot(s, "parkedMobileCrane", parent, at, new Vector3(0f, yaw, 0f));
        // Carrier: chassis along +Z, four axles, driver's cab at the front.
        Box(s, "chassis", root, Finish.MachineYellow, new Vector3(0f, 1.2f, 0f), new Vector3(2.5f, 0.7f, 10f));
        Box(s, "chassisSkirt", root, Finish.DarkSteel, new Vector3(0f, 0.8f, 0f), new Vector3(2.3f, 0.25f, 9.6f));
        for (int axle = 0; axle < 4; axle++)
        {
            // The rear pair stands 1.6 m apart and the front pair 2.0 m, with 1.2 m added from the
            // third axle on: z comes out at -3.6, -2.0, 1.6 and 3.6.
            float z = -3.6f + axle * (axle < 2 ? 1.6f : 2.0f) + (axle >= 2 ? 1.2f : 0f);
            foreach (float side in new[] { -1f, 1f })
            {
                Cylinder(s, "tyre", root, Finish.Rubber, new Vector3(side * 1.1f, 0.6f, z), 1.2f, 0.5f, 'X');
                // The tyre's outer face lies at 1.1 + 0.25 = 1.35 m and the rim starts right
                // there, so it stays visible.
                Cylinder(s, "rim", root, Finish.DarkSteel, new Vector3(side * 1.37f, 0.6f, z), 0.6f, 0.04f, 'X');
            }
        }
        Box(s, "cab", root, Finish.MachineYellow, new Vector3(0.55f, 2.1f, 4.4f), new Vector3(1.3f, 1.3f, 1.2f));
        Box(s, "cabGlass", root, Finish.Glass, new Vector3(0.55f, 2.3f, 5.01f), new Vector3(1.1f, 0.7f, 0.03f));
        Box(s, "bumper", root, Finish.DarkSteel, new Vector3(0f, 0.9f, 5.05f), new Vector3(2.5f, 0.3f, 0.15f));

        // Outriggers set down on pads at the four corners.
        foreach (float z in new[] { -3.9f, 3.3f })
            foreach (float side in new[] { -1f, 1f })
            {
                Box(s, "outriggerBeam", root, Finish.MachineYellow, new Vector3(side * 2.0f, 1.05f, z), new Vector3(1.6f, 0.3f, 0.35f));
                // Spans y 0.1 to 1.0: it stands on the pad's top and ends inside the beam, which
                // leaves no gap.
                Box(s, "outriggerJack", root, Finish.DarkSteel, new Vector3(side * 2.7f, 0.55f, z), new Vector3(0.22f, 0.9f, 0.22f));
                Box(s, "outriggerPad", root, Finish.DarkSteel, new Vector3(side * 2.7f, 0.05f, z), new Vector3(0.7f, 0.1f, 0.7f));
            }

        // Superstructure at the back: turntable, crane cab and counterweight; boom laid forward over the carrier.
        Cylinder(s, "turntable", root, Finish.DarkSteel, new Vector3(0f, 1.65f, -2.6f), 2.0f, 0.3f);
        Box(s, "superstructure", root, Finish.MachineYellow, new Vector3(0f, 2.2f, -3.0f), new Vector3(2.3f, 0.9f, 2.6f));
        Box(s, "counterweight", root, Finish.DarkSteel, new Vector3(0f, 2.3f, -4.5f), new Vector3(2.4f, 1.1f, 0.7f));
        Box(s, "craneCab", root, Finish.MachineYellow, new Vector3(-1.0f, 2.9f, -1.9f), new Vector3(0.8f, 1.2f, 1.3f));
        Box(s, "craneCabGlass", root, Finish.Glass, new Vector3(-1.0f, 3.05f, -1.24f), new Vector3(0.7f, 0.8f, 0.03f));
        // The 4 degree pitch lifts the boom toward the front, so its underside passes the driver's
        // cab at about 3.0 m, above the roof at 2.75 m. Laid level it would run at 2.45 m and cut
        // through the cab.
        var boom = Pivot(s, "boom", root, new Vector3(0.3f, 2.9f, -3.4f), new Vector3(-4f, 0f, 0f));
        Box(s, "boomBase", boom, Finish.MachineYellow, new Vector3(0f, 0f, 4.2f), new Vector3(0.9f, 0.9f, 8.6f));
        Box(s, "boomStage2", boom, Finish.MachineYellow, new Vector3(0f, 0f, 8.9f), new Vector3(0.7f, 0.7f, 1.0f));
        Box(s, "boomStripe", boom, Finish.HazardStripe, new Vector3(0f, 0.46f, 8.2f), new Vector3(0.92f, 0.02f, 0.6f));
        Cylinder(s, "boomHead", boom, Finish.DarkSteel, new Vector3(0f, -0.1f, 9.45f), 0.6f, 0.5f, 'X');
        Cylinder(s, "luffRam", root, Finish.Chrome, new Vector3(0.3f, 2.5f, -1.2f), 0.3f, 2.2f, 'Z');
        Box(s, "hookBlock", root, Finish.SafetyOrange, new Vector3(0.3f, 1.3f, 5.4f), new Vector3(0.5f, 0.6f, 0.35f));
        Box(s, "engineDeck", root, Finish.DarkSteel, new Vector3(-0.6f, 1.7f, 2.8f), new Vector3(1.1f, 0.3f, 1.6f));
        return root.gameObject;
    }
}
