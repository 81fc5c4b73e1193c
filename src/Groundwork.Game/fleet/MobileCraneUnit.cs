using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The mobile crane and the low-loader truck that brings it, whole: the crane's model with its driving controller,
/// its upper works wired to the boom, rope and hook, the stick source, the hook that carries loads, the power-line
/// feelers along boom and rope and the rain it may bring; the truck's body, arrival volume and driving; the crane's
/// work view, its panel and its block on the controls card. In the gameplay scene both wait switched off; the crane
/// rides kinematic on the truck's deck until the truck hands it over.
/// </summary>
public sealed class MobileCraneUnit
{
    /// <summary>Slew range either side of straight ahead, and the boom's elevation range, degrees.</summary>
    public const float SlewLimit = 170f, MinElevation = 5f, MaxElevation = 72f;

    public required MobileCran crane;
    public required Trailer truck;
    /// <summary>The crane's sticks and rope levers, shown from the truck's hand-over on.</summary>
    public GameObject panel = null!;
    /// <summary>The hook's line, ring and target glow while the crane is in hand.</summary>
    public HookFeedback feedback = null!;

    /// <summary>How far down from the top of the screen the hook line's middle stands when it moves off the hook (reference units, 1080 high).</summary>
    public const float HookLineAway = 350f;

    public static MobileCraneUnit Build(Scene scene, Transform world)
    {
        var crane = Machine(scene, "MobileCrane", world);
        var craneBody = crane.GetComponent<Rigidbody>()!;
        craneBody.isKinematic = true;
        crane.GetComponent<VehicleController>()!.playerControl = false;
        // The work view keeps the hook in sight; the camera stays outside the long carrier.
        var framing = crane.gameObject.AddComponent<CameraFraming>();
        framing.tool = crane.hookParent?.transform;
        framing.closestDistance = 11f;
        framing.ForCrane();
        framing.lookDown = 6f;

        var truck = BuildTruck(scene, world);
        crane.gameObject.AddComponent<CarriedOnDeck>().saddle = truck.transform.Find("saddle");
        crane.transform.SetPositionAndRotation(truck.transform.position, truck.transform.rotation);

        crane.gameObject.SetActive(false);
        truck.gameObject.SetActive(false);
        return new MobileCraneUnit { crane = crane, truck = truck };
    }

    public static MobileCran Machine(Scene scene, string name, Transform? parent = null)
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

        // Loads go on at the hook's bend, below the block.
        var mouth = scene.CreateObject("mouth", m.hookParent.transform);
        mouth.transform.localPosition = new Vector3(0f, -MobileCraneModel.HookMouthDepth, 0f);
        var latch = mouth.AddComponent<HookLatch>();
        latch.crane = m.root;
        var drawing = m.hookParent.AddComponent<HookBlockDrawing>();
        (drawing.drawn, drawing.mouthDepth, drawing.latch, drawing.crane) = (m.hookParent.transform.Find("drawn"), MobileCraneModel.HookMouthDepth, latch, m.root);
        drawing.falls = [m.rope.transform.Find("ropeLine")!];

        var sound = MachineSound.Fit(go);
        sound.Watch(m.body, () => crane.StateBody != 0);
        sound.Watch(m.lBow, () => false); // luffed by the sticks in small steps: no end stop of its own
        sound.Watch(m.cranRod.transform, () => crane.StateLBow != 0);
        sound.Watch(m.rope.transform, () => crane.DownUpStat != 0);
        sound.loaded = () => latch.load != null;
        Beacon.Fit(scene, go.transform.FindDeep("operatorCab")!, new Vector3(0.2f, 1.3f, -0.4f), drive);
        WheelDust.Fit(go, new Vector3(0f, 0.2f, -MobileCraneModel.CarrierLength / 2f));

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

    static Trailer BuildTruck(Scene scene, Transform world)
    {
        var m = LowLoaderTruckModel.Build(scene, "Truck", world);
        var go = m.root.gameObject;
        var rb = go.AddComponent<Rigidbody>();
        rb.mass = 30000f;
        Solid(go, new Vector3(0f, 1.6f, 8.0f), new Vector3(2.6f, 2.6f, 5.2f));
        Solid(go, new Vector3(0f, 1.5f, 6.4f), new Vector3(LowLoaderTruckModel.Width - 0.4f, 0.9f, 2.6f));
        float length = LowLoaderTruckModel.DeckFront - LowLoaderTruckModel.DeckBack;
        Solid(go, new Vector3(0f, LowLoaderTruckModel.DeckTop / 2f, (LowLoaderTruckModel.DeckFront + LowLoaderTruckModel.DeckBack) / 2f),
            new Vector3(LowLoaderTruckModel.Width, LowLoaderTruckModel.DeckTop, length));
        var arrival = scene.CreateObject("arrivalVolume", m.root);
        arrival.transform.localPosition = new Vector3(0f, 2.4f, 0f);
        var volume = arrival.AddComponent<BoxCollider>();
        volume.size = new Vector3(LowLoaderTruckModel.Width, 4.8f, LowLoaderTruckModel.Front - LowLoaderTruckModel.DeckBack);
        volume.center = new Vector3(0f, 0f, (LowLoaderTruckModel.Front + LowLoaderTruckModel.DeckBack) / 2f);
        volume.isTrigger = true;
        var drive = go.AddComponent<VehicleController>();
        (drive.topSpeed, drive.reverseSpeed, drive.turnRate) = (9f, 3f, 28f);
        m.silencerParticles.SetActive(true);
        MachineSound.Fit(go, hydraulic: false);
        Beacon.Fit(scene, go.transform.FindDeep("cab")!, new Vector3(0.8f, 2.8f, -0.6f), drive);
        WheelDust.Fit(go, new Vector3(0f, 0.2f, LowLoaderTruckModel.DeckBack + 1f));
        return go.AddComponent<Trailer>();
    }

    static void Solid(GameObject on, Vector3 centre, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }

    /// <summary>The crane's panel on the machines' deck, wired to its rope handlers and sticks, and its block on the controls card.</summary>
    public void FitPanel(Scene scene, MachineControlsPanels controls)
    {
        panel = MobileCranePanel.Build(scene, controls.deck.transform, crane);
        if (crane.GetComponent<MobileCranSticks>() is { } sticks) sticks.panel = panel;
        feedback = CraneHookAids.Build(scene, panel, crane.transform, crane.hookParent!, crane.position!, AxisNames.MobilerCraneLV);
        // The hook is lowered onto a beam low in the work view, where the line stands once the sticks slide away:
        // there the line moves up, under the clock and a hand-over's banner.
        LineClearOfHook.Fit(feedback, HookLineAway);
        controls.card.Add("Mobile crane", panel,
            [(AxisNames.MobilerCranRH, "Slew left / right"), (AxisNames.MobilerCraneRV, "Boom down / up"),
             (AxisNames.MobilerCraneLH, "Telescope in / out"), (AxisNames.MobilerCraneLV, "Rope out / in"), .. CranePanels.HookLines(AxisNames.MobilerCraneLV)]);
    }

    /// <summary>
    /// Makes the truck, with the crane on its deck, the level's first machine: the mission puts the truck at the
    /// start marker and switches both on with the driving pad.
    /// </summary>
    public Trailer Drive(LevelSite site)
    {
        site.StartWith(truck.gameObject, crane.gameObject, site.fleet.controls.driveControls);
        return truck;
    }
}
