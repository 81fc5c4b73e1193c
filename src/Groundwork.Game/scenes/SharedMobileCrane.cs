using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The gameplay scene's mobile crane and the low-loader truck that brings it. Both wait switched off; a level that
/// uses them lists them among its level objects and places them. The crane rides kinematic on the truck's deck until
/// the truck hands it over.
/// </summary>
public static class SharedMobileCrane
{
    public static void Build(Scene scene, Transform world)
    {
        var crane = MobileCraneMachine.Build(scene, "MobileCrane", world);
        var craneBody = crane.GetComponent<Rigidbody>()!;
        craneBody.isKinematic = true;
        crane.GetComponent<VehicleController>()!.playerControl = false;
        // The work view keeps the hook in sight; the camera stays outside the long carrier.
        var framing = crane.gameObject.AddComponent<CameraFraming>();
        framing.tool = crane.hookParent?.transform;
        framing.closestDistance = 11f;

        var truck = BuildTruck(scene, world);
        truck.mobileCrane = crane.gameObject;
        crane.gameObject.AddComponent<CarriedOnDeck>().saddle = truck.transform.Find("saddle");
        crane.transform.SetPositionAndRotation(truck.transform.position, truck.transform.rotation);

        crane.gameObject.SetActive(false);
        truck.gameObject.SetActive(false);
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
        return go.AddComponent<Trailer>();
    }

    static void Solid(GameObject on, Vector3 centre, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.center = centre;
        box.size = size;
    }
}
