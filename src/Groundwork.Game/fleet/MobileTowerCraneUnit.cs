using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The working mobile tower crane: the model with its controller wired to body, boom, telescope, rope and hook, a
/// solid carrier, and touch sensors along the boom and round the hook that report the power line.
/// </summary>
public static class MobileTowerCraneMachine
{
    public static MobileTowerCrane Build(Scene scene, string name, Transform? parent = null)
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
        crane.audioSource = TowerCraneMachine.MotorHum(m.body.gameObject);
        crane.hook.transform.SetPositionAndRotation(m.followPoint.position, m.followPoint.rotation);
        return crane;
    }
}
