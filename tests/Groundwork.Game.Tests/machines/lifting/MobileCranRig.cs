using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// A bare mobile crane on a headless host stepping one physics step per frame: body, boom, rope with its tip and
/// end points, hook block, hook and magnet, rain, the stick source and a level controller to report to.
/// </summary>
sealed class MobileCranRig : MachineScene
{
    public MobileCran crane = null!;
    public MobileCranSticks sticks = null!;
    public GameObject panel = null!;

    public MobileCranRig(int level = 8, Action<Scene, MobileCran>? build = null) : base(level, manager: true)
    {
        Load(s =>
        {
            var go = s.CreateObject("MobileCrane");
            go.SetActive(false); // wired up before the crane first runs
            crane = go.AddComponent<MobileCran>();
            crane.weather = new Random(0);
            var root = go.transform;
            crane.body = s.CreateObject("body", root).transform;
            crane.lBow = s.CreateObject("lBow", crane.body).transform;
            crane.lBow.localEulerAngles = new Vector3(-40f, 0f, 0f);
            crane.cranRod = s.CreateObject("cranRod", crane.lBow);
            crane.cranRod.transform.localScale = new Vector3(1f, crane.yAxis, 1f);
            crane.position = s.CreateObject("tip", crane.cranRod.transform).transform;
            crane.position.localPosition = new Vector3(0f, 20f, 0f);
            crane.rope = s.CreateObject("rope", crane.body);
            crane.rope.transform.localScale = new Vector3(1f, crane.yAxis1, 1f);
            crane.hookPosition = s.CreateObject("ropeEnd", crane.rope.transform).transform;
            crane.hookPosition.localPosition = new Vector3(0f, -10f, 0f);
            crane.hookParent = s.CreateObject("hookBlock", root);
            crane.hook = s.CreateObject("hook", crane.hookParent.transform);
            crane.magnet = s.CreateObject("magnet", crane.hookParent.transform);
            crane.magnet.SetActive(false);
            crane.rainParitcles = s.CreateObject("rain", root);
            crane.rainParitcles.SetActive(false);
            (crane.minBody, crane.maxBody) = (-100f, 100f);
            (crane.minLBow, crane.maxLBow) = (10f, 70f);
            panel = s.CreateObject("MobileCraneControls");
            sticks = go.AddComponent<MobileCranSticks>();
            sticks.crane = crane;
            sticks.panel = panel;
            build?.Invoke(s, crane);
            go.SetActive(true);
        });
    }

    public void Axis(string name, float value) => host.input.SetAxis(name, value);

    /// <summary>
    /// A raised boom has a negative X angle, hence the minus sign: the built -40 reads as 40,
    /// between the limits of 10 and 70.
    /// </summary>
    public float boomElevation => -Angles.Signed(crane.lBow!.localEulerAngles.X);
}
