using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The tower crane, whole: the model with its controller wired to the slewing part, trolley, rope and hook, its
/// motor's hum, its panel and its block on the controls card. A level that needs it builds it on its own site.
/// </summary>
public sealed class TowerCraneUnit
{
    public required CranController crane;
    /// <summary>The crane's controls, shown at its hand-over.</summary>
    public required GameObject panel;
    /// <summary>The hook's line, ring and target glow while the crane is in hand.</summary>
    public required HookFeedback feedback;

    /// <summary>The crane on a level's site with its mast at <paramref name="at"/>, its panel on the machines' deck and its sticks read.</summary>
    public static TowerCraneUnit Build(LevelSite site, Transform parent, Vector3 at)
    {
        var crane = Machine(site.scene, "TowerCrane", parent);
        crane.transform.localPosition = at;
        var panel = CranePanels.TowerCrane(site.scene, site.fleet.controls, crane);
        site.fleet.excavator.sticks.Crane = crane;
        var feedback = CraneHookAids.Build(site.scene, panel, crane.transform, crane.hook!, crane.scrollPart!, AxisNames.TowerCraneRope);
        return new TowerCraneUnit { crane = crane, panel = panel, feedback = feedback };
    }

    public static CranController Machine(Scene scene, string name, Transform? parent = null)
    {
        var m = TowerCraneModel.Build(scene, name, parent);
        var crane = m.root.gameObject.AddComponent<CranController>();
        crane.rotatPart = m.rotatPart;
        crane.scrollPart = m.scrollPart;
        (crane.minRotatePart, crane.maxRotatePart) = (-175f, 175f);
        (crane.minScroll, crane.maxScroll) = (CranController.TrolleyIn, (float)CranController.TrolleyOut);
        crane.rope = m.rope.gameObject;
        crane.hook = m.hook.transform.parent!.gameObject;
        crane.hookPosition = m.hookPosition;
        crane.base1 = m.aimRing;
        crane.basePoint = m.basePoint;
        crane.audioSource = MotorHum(m.rotatPart.gameObject);
        // Electric: its motor hums (above); the trolley and the slewing ring knock at their stops.
        var sound = MachineSound.Fit(m.root.gameObject, () => MachineInHand.PanelShown(crane.controls), diesel: false, hydraulic: false);
        sound.Watch(m.rotatPart, () => crane.StateRotatPart != 0);
        sound.Watch(m.scrollPart, () => crane.StateScroll != 0);
        return crane;
    }

    /// <summary>The crane motor's hum, silent until a command is held (the crane switches the source on).</summary>
    internal static AudioSource MotorHum(GameObject on)
    {
        // Under the task's own sounds: the motor runs as long as a command is held.
        var hum = AudioClips.LoopOn(on, AudioClips.MotorHum, 0.3f);
        hum.enabled = false;
        return hum;
    }
}
