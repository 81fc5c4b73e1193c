/*
 * Sets up a scene in which FrontLoader can be tested along with the machines it hands over to. The
 * constructor builds the loader, then the walls, panels, machines and target poses it refers to,
 * and runs one step before a test reads anything. Tests reach the walls by index and ask InHand
 * and FirstChild which machine the player has. References are looked up by name, so each object is
 * created before it is assigned.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>
/// The shared front loader on a flat yard with its panels, an excavator and a forklift stand-in to hand over to,
/// and a site holding walls tagged "PickAble" (plus one outside it). The loader runs from the
/// first frame.
/// </summary>
sealed class LoaderYard : MachineScene
{
    public FrontLoader loader = null!;
    public VehicleController drive = null!;
    public FreeLookCamera freeLook => rigs.freeLook;
    public Transform site = null!;
    readonly List<GameObject> walls = new();
    public GameObject outsider = null!;
    public GameObject excavator = null!, forkLifter = null!;

    /// <summary>
    /// With countOnlySite false, loader.site is not assigned here. The walls are children of the
    /// site while the outsider only shares their tag, so the two settings can be told apart by a
    /// count.
    /// </summary>
    public LoaderYard(int level, int pickAbles, bool countOnlySite = true) : base(level, ground: 400, cameras: true)
    {
        Load(s =>
        {
            var world = s.CreateObject("World").transform;
            loader = FrontLoaderUnit.Build(s, world, rigs).loader;
            loader.gameObject.SetActive(true);
            loader.transform.position = new Vector3(0, 0.05f, 0);
            drive = loader.GetComponent<VehicleController>()!;

            site = s.CreateObject("Site").transform;
            for (int i = 0; i < pickAbles; i++)
            {
                var wall = s.CreatePrimitive(PrimitiveKind.Box, "wall" + i, site, new Material(Color.FromHex("#A0522D"), TexturePattern.None, "wall"));
                // The walls stand in a row 5 m apart, 30 m ahead of the loader: wall 0 at X -20,
                // wall 3 at X -5.
                wall.transform.position = new Vector3(-20 + 5 * i, 1.2f, 30);
                wall.tag = "PickAble";
                walls.Add(wall);
            }
            outsider = s.CreateObject("otherLevelLoad");
            outsider.tag = "PickAble";
            if (countOnlySite) loader.site = site;

            foreach (var name in new[] { "driveControls", "excvatorControls", "excvatorCharacter", "stones", "woodParts", "forkLifterControls", "deactiveObjects" })
                s.CreateObject(name).SetActive(false);
            loader.driveControls = Named("driveControls");
            loader.excvatorControls = Named("excvatorControls");
            loader.excvatorCharacter = Named("excvatorCharacter");
            loader.stones = Named("stones");
            loader.woodParts = Named("woodParts");
            loader.forkLifterControls = Named("forkLifterControls");
            loader.deactiveObjects = Named("deactiveObjects");
            loader.frontLoaderControls = s.CreateObject("frontLoaderControls");
            foreach (var name in new[] { "btnLoad", "btnUnload", "btnNormal" }) s.CreateObject(name);
            (loader.btnLoad, loader.btnUnload, loader.btnNormal) = (Named("btnLoad"), Named("btnUnload"), Named("btnNormal"));
            // Of the three buttons only btnLoad starts visible.
            loader.btnUnload.SetActive(false);
            loader.btnNormal.SetActive(false);

            excavator = Machine(s, "excavator", new Vector3(20, 0.05f, 0));
            loader.excvator = excavator;
            forkLifter = Machine(s, "forkLifter", new Vector3(-20, 0.05f, 0));
            forkLifter.AddComponent<PalletJack>();
            loader.forkLifter = forkLifter;
            // The pose differs from the parking place in position and heading, so a test can tell
            // whether the forklift was moved: from X -20 to X -30, Z 12, turned 90 degrees.
            var pose = s.CreateObject("forkLifterPosition");
            pose.transform.SetPositionAndRotation(new Vector3(-30, 0.05f, 12), Angles.Euler(0, 90, 0));
            loader.forkLifterPosition = pose;
            var loaderPose = s.CreateObject("level8Position");
            loaderPose.transform.SetPositionAndRotation(new Vector3(40, 0.05f, -8), Angles.Euler(0, 180, 0));
            loader.level8Position = loaderPose.transform;
        });
        Steps(1);
    }

    /// <summary>
    /// The panels are switched off as soon as they are created, so the search has to include
    /// inactive objects. The name must exist, because the result is taken as non-null.
    /// </summary>
    GameObject Named(string name) => scene.FindIncludingInactive(name)!;

    /// <summary>A stand-in machine parked out of the player's hands, its in-hand marker (first child) off.</summary>
    static GameObject Machine(Scene s, string name, Vector3 at)
    {
        var go = s.CreateObject(name);
        go.transform.position = at;
        go.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 3f);
        // The marker has to stay the first child, since FirstChild reads child 0.
        s.CreateObject(name + "Marker", go.transform).SetActive(false);
        go.AddComponent<VehicleController>().playerControl = false;
        return go;
    }

    /// <summary>
    /// The index must be below the pickAbles count given to the constructor.
    /// </summary>
    public GameObject Wall(int i) => walls[i];

    /// <summary>
    /// Works only for a machine with a VehicleController; another object would fail on the null
    /// component.
    /// </summary>
    public static bool InHand(GameObject machine) => machine.GetComponent<VehicleController>()!.playerControl;

    public static GameObject FirstChild(GameObject machine) => machine.transform.GetChild(0).gameObject;
}
