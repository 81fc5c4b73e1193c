using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mobile tower crane, whole: the model with its controller wired to body, boom, telescope, rope and hook, a
/// solid carrier, touch sensors along the boom and round the hook that report the power line, its panel and its
/// block on the controls card. A level that needs it builds it on its own site.
/// </summary>
public sealed class MobileTowerCraneUnit
{
    public required MobileTowerCrane crane;
    /// <summary>The crane's controls, shown at its hand-over.</summary>
    public required GameObject panel;
    /// <summary>The hook's line, ring and target glow while the crane is in hand.</summary>
    public required HookFeedback feedback;

    /// <summary>The crane on a level's site at <paramref name="at"/>, its panel on the machines' deck and its sticks read.</summary>
    public static MobileTowerCraneUnit Build(LevelSite site, Transform parent, Vector3 at)
    {
        var crane = Machine(site.scene, "MobileTowerCrane", parent);
        crane.transform.localPosition = at;
        var panel = CranePanels.MobileTowerCrane(site.scene, site.fleet.controls, crane);
        site.fleet.excavator.sticks.mobilerTowerCrane = crane;
        var feedback = CraneHookAids.Build(site.scene, panel, crane.transform, crane.hook!, crane.rope!.transform, AxisNames.MobilerCraneLV);
        return new MobileTowerCraneUnit { crane = crane, panel = panel, feedback = feedback };
    }

    public static MobileTowerCrane Machine(Scene scene, string name, Transform? parent = null)
    {
        var m = MobileTowerCraneModel.Build(scene, name, parent);
        var go = m.root.gameObject;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = true;
        var carrier = go.AddComponent<BoxCollider>();
        carrier.center = new Vector3(0, 1.3f, 0);
        carrier.size = new Vector3(2.6f, 1.8f, 11f);
        foreach (var part in m.boomParts) part.AddComponent<BoxCollider>().isTrigger = true;
        var hookTouch = m.hook.transform.parent!.gameObject.AddComponent<BoxCollider>();
        hookTouch.center = new Vector3(0, -0.65f, 0);
        hookTouch.size = new Vector3(0.8f, 1.3f, 0.5f);
        hookTouch.isTrigger = true;

        var crane = go.AddComponent<MobileTowerCrane>();
        crane.body = m.body;
        crane.lBow = m.lBow;
        (crane.minBody, crane.maxBody) = (-175f, 175f);
        (crane.minLBow, crane.maxLBow) = (MobileTowerCraneModel.MinLBow, MobileTowerCraneModel.MaxLBow);
        crane.extendPart1 = m.extendPart1.gameObject;
        crane.extendPart2 = m.extendPart2.gameObject;
        crane.rope = m.rope.gameObject;
        crane.hook = m.hook.transform.parent!.gameObject;
        crane.followPoint = m.followPoint;
        crane.audioSource = TowerCraneUnit.MotorHum(m.body.gameObject);
        Func<bool> inHand = () => MachineInHand.PanelShown(crane.operatingControls);
        var sound = MachineSound.Fit(go, inHand);
        Beacon.Fit(scene, go.transform.FindDeep("craneCab")!, new Vector3(0.4f, 1.5f, 0f), null, inHand);
        sound.Watch(m.body, () => crane.StateBody != 0);
        sound.Watch(m.lBow, () => crane.StateLBow != 0);
        sound.Watch(m.extendPart1, () => crane.StateExtexShrink != 0);
        sound.Watch(m.extendPart2, () => crane.StateExtexShrink != 0);
        sound.Watch(m.rope, () => crane.DownUpStat != 0);
        sound.loaded = () => m.hook.load != null;
        crane.hook.transform.SetPositionAndRotation(m.followPoint.position, m.followPoint.rotation);
        return crane;
    }
}
