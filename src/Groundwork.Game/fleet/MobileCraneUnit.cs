using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The playable mobile crane: the model with its driving controller, its upper works wired to the boom, rope and
/// hook, the stick source, the hook that carries loads, the power-line feelers along boom and rope, and the rain it
/// may bring.
/// </summary>
public static class MobileCraneMachine
{
    /// <summary>Slew range either side of straight ahead, and the boom's elevation range, degrees.</summary>
    public const float SlewLimit = 170f, MinElevation = 5f, MaxElevation = 72f;

    public static MobileCran Build(Scene scene, string name, Transform? parent = null)
    {
        var m = MobileCraneModel.Build(scene, name, parent, MobileCran.BoomShortest, 0.3766888f);
        var go = m.root.gameObject;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 36000f;
        var carrier = go.AddComponent<BoxCollider>();
        carrier.center = new Vector3(0f, 0.9f, 0f);
        carrier.size = new Vector3(MobileCraneModel.CarrierWidth, 1.8f, MobileCraneModel.CarrierLength);
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate) = (5f, 3f, 30f);

        var crane = go.AddComponent<MobileCran>();
        crane.body = m.body;
        crane.lBow = m.lBow;
        (crane.minBody, crane.maxBody) = (-SlewLimit, SlewLimit);
        (crane.minLBow, crane.maxLBow) = (MinElevation, MaxElevation);
        crane.cranRod = m.cranRod;
        crane.rope = m.rope;
        crane.hookParent = m.hookParent;
        crane.hook = m.hook;
        crane.magnet = m.magnet;
        crane.position = m.position;
        crane.hookPosition = m.hookPosition;
        crane.SilencerParticles = m.silencerParticles;
        crane.rainParitcles = Rain(scene, m.root);

        var sticks = go.AddComponent<MobileCranSticks>();
        sticks.crane = crane;
        sticks.boomStepEvery = 12;
        sticks.maxBoom = 0.85f;

        var latch = m.hookParent.AddComponent<HookLatch>();
        latch.crane = m.root;

        // What touches a power line: the boom's two sections and the hook block, as trigger volumes of the crane.
        Feeler(m.lBow, "baseVolume", new Vector3(0f, 0f, MobileCraneModel.BaseLength / 2f), new Vector3(1f, 1f, MobileCraneModel.BaseLength));
        Feeler(m.cranRod.transform, "boomVolume", new Vector3(0f, MobileCraneModel.InnerLength / 2f, 0f), new Vector3(0.8f, MobileCraneModel.InnerLength, 0.8f));
        Feeler(m.hookParent.transform, "hookVolume", new Vector3(0f, -0.4f, 0f), new Vector3(0.6f, 0.9f, 0.6f));
        return crane;
    }

    static void Feeler(Transform on, string name, Vector3 centre, Vector3 size)
    {
        var go = on.gameObject.scene.CreateObject(name, on);
        go.transform.localPosition = centre;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
    }

    /// <summary>Rain over the site, a grey sky and its patter; off until the crane's weather says otherwise.</summary>
    static GameObject Rain(Scene scene, Transform crane)
    {
        var rain = scene.CreateObject("rainParitcles", crane);
        rain.transform.localPosition = new Vector3(0f, 22f, 0f);
        rain.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Rain);
        var patter = rain.AddComponent<AudioSource>();
        patter.clip = WeatherSounds.Rain;
        patter.loop = true;
        patter.volume = 0.5f;
        rain.AddComponent<RainyWeather>();
        rain.SetActive(false);
        return rain;
    }
}
