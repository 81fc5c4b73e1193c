using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The concrete boom pump, whole: the model with its body and its behaviour wired to the turntable, the boom's
/// sections, the stream and the collector; its panel in the machines' deck, and its block on the controls card. A
/// level that needs it builds it on its own site.
/// </summary>
public sealed class PumpUnit
{
    public PumpFiller pump = null!;
    public BoomPumpModel model = null!;
    public PumpPanel panel = null!;

    /// <summary>Where the mixer truck's root stands, in the pump's frame, with its chute over the hopper (turned round).</summary>
    public static readonly Vector3 MixerAtHopper = new(0f, 0f, -10.35f);

    public static PumpUnit Build(LevelSite site, Transform parent, Vector3 at, float yaw)
    {
        var scene = site.scene;
        var m = BoomPumpModel.Build(scene, "ConcretePump", parent);
        m.root.localPosition = at;
        m.root.localEulerAngles = new Vector3(0f, yaw, 0f);
        var body = m.root.gameObject.AddComponent<BoxCollider>();
        body.center = new Vector3(0f, 1.6f, -0.4f);
        body.size = new Vector3(2.6f, 3.2f, 10f);

        var pump = Fit(m);

        var controls = site.fleet.controls;
        var panel = PumpPanel.Build(scene, controls.deck.transform, pump);
        controls.card.Add("Concrete pump", panel.root, (ToolButtonKey.Action, "Unfold the boom and pour"), (AxisNames.PumpSlew, "Turn the boom left / right"));
        return new PumpUnit { pump = pump, model = m, panel = panel };
    }

    /// <summary>Puts the pump's behaviour on the model, wired to its turntable, sections, stream and collector.</summary>
    public static PumpFiller Fit(BoomPumpModel m)
    {
        var pump = m.root.gameObject.AddComponent<PumpFiller>();
        pump.basePart = m.basePart.gameObject;
        pump.part6 = m.sections[0].gameObject;
        pump.part5 = m.sections[1].gameObject;
        pump.part4 = m.sections[2].gameObject;
        pump.part3 = m.sections[3].gameObject;
        pump.part2 = m.sections[4].gameObject;
        pump.fillingParticles = m.fillingParticles;
        pump.collectionDetector = m.collectionDetector;
        // The pump answers while its panel is up; its sections unfold to their ends by themselves.
        Func<bool> inHand = () => pump.controlsParent != null && pump.controlsParent.activeInHierarchy;
        var sound = MachineSound.Fit(m.root.gameObject, inHand);
        Beacon.Fit(m.root.gameObject.scene, m.root, new Vector3(0.8f, 2.91f, 3.0f), null, inHand);
        sound.Watch(m.basePart, () => pump.moveLeft || pump.moveRigh);
        foreach (var section in m.sections) sound.Watch(section);
        MachineSound.PourWhileShown(m.fillingParticles);
        return pump;
    }

    /// <summary>
    /// When the level switches on, the anchored camera takes over from the free-look one, standing at
    /// <paramref name="view"/> and watching <paramref name="first"/> until the pump points it elsewhere; the player
    /// can orbit it round what it watches.
    /// </summary>
    public static void WatchFrom(LevelSite site, Transform view, Transform first) =>
        LevelWiring.OnActivation(site, () =>
        {
            var rig = site.fleet.cameras.anchored;
            rig.mode = 2;
            rig.lookFrom = view;
            rig.orbitable = true; // the player can look round the pump and its boom
            rig.ResetOrbit();
            rig.anchor = first;
            rig.TakeView();
        });
}
