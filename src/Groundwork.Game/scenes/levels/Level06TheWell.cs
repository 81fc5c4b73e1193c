using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// Level 6: the excavator lowers three precast rings into a cased shaft with its grapple, bottom first: only the
/// lowest free spot in the shaft takes a ring, and each ring laid opens the spot above it. The third ring brings
/// the well head's blueprint to the brick heap, and the well head builds itself brick by brick on the shaft's rim
/// while the camera turns to it.
/// </summary>
public static class Level06TheWell
{
    // Six minutes: a new player needs a little over a minute a ring the first time (grip, lift over the casing, set
    // down; level 3's pipes took 68 s each), about three and a half minutes, half as much again is 5:15; the demo
    // needs 28 s (2.5 times that is 1:10).
    public static readonly LevelPlan Plan = new(6, "The well",
        "Line the well shaft with three concrete rings. Close the grapple on a ring, lift it over the shaft casing and open the grapple above the flashing mark: the rings go in bottom first. Then watch the well head build itself.",
        360f, 3, Dress) { doneWord = "rings in the well shaft" };

    public static readonly Vector3 StartSpot = new(0f, 0f, -6f);
    /// <summary>The shaft's foot, straight ahead where the grapple hangs at rest.</summary>
    public static readonly Vector3 ShaftFoot = new(0.25f, 0f, 1.4f);
    /// <summary>The rings standing on their ends a quarter turn to the machine's right, far enough apart to take one.</summary>
    public static readonly Vector3[] RingStands =
        [.. new[] { -2.25f, 0f, 2.25f }.Select(z => StartSpot + new Vector3(7.4f, ConcreteTubes.RingHeight / 2f, z))];
    public static readonly Vector3 HeapSpot = new(-8f, 0f, -2f);
    /// <summary>Bricks placed after the shown courses, under the ground: the builder finishes the level from there.</summary>
    public const int BuriedBricks = 24;
    /// <summary>
    /// Seconds a brick takes from the heap to the wall: a frame, so that most of the well head stands in the two
    /// seconds before the complete panel comes up over it (the bricks are laid one after another).
    /// </summary>
    public const float BrickFlight = 1f / 60f;

    static readonly Material HeapLook = new(new Color(0.62f, 0.34f, 0.24f), TexturePattern.Brick, "brickHeap") { smoothness = 0.05f };
    static readonly Material Lamp = new(new Color(0.95f, 0.55f, 0.08f), TexturePattern.None, "warningLamp") { smoothness = 0.4f };
    static readonly Material LampLit = new(new Color(1f, 0.8f, 0.3f), TexturePattern.None, "warningLampLit")
    {
        emission = new Color(1f, 0.6f, 0.1f),
    };

    static void Dress(LevelSite site)
    {
        var s = site.scene;
        var g = site.Group("Well site");
        site.startPos.localPosition = StartSpot;
        site.fleet.excavator.Drive(site, ExcavatorUnit.Tool.Grapple, goal: WellModel.Shaft(s, g, ShaftFoot));
        for (int i = 0; i < RingStands.Length; i++)
            ConcreteTubes.Ring(s, g, "ring " + (i + 1), RingStands[i], yaw: 0f).transform.localEulerAngles = new Vector3(0f, 0f, 90f);

        var builder = BuildHeap(s, g);
        var plan = WellModel.Blueprint(s, g, ShaftFoot, HeapSpot + new Vector3(0f, 0.5f, 0f), BuriedBricks);
        BuildSpots(s, g, plan);

        // The well site's warning lamp flashes until the well head starts to rise.
        var post = Pivot(s, "wellLamp", g, ShaftFoot + new Vector3(-1.9f, 0f, 1.3f));
        post.gameObject.tag = "Blinking";
        Cylinder(s, "lampPost", post, Finish.DarkSteel, new Vector3(0f, 1.2f, 0f), 0.1f, 2.4f);
        var lamp = s.CreatePrimitive(PrimitiveKind.Sphere, "lamp", post, Lamp);
        lamp.transform.localPosition = new Vector3(0f, 2.5f, 0f);
        lamp.transform.localScale = new Vector3(0.35f);
        var flash = lamp.AddComponent<AnimatObjects>();
        flash.mat1 = Lamp;
        flash.mat2 = LampLit;

        // The camera comes in on the well head as it rises (the rig looks a little above what it follows).
        var view = s.CreateObject("wellView", g);
        view.transform.localPosition = ShaftFoot + new Vector3(0f, WellModel.CasingHeight - 1f, 0f);
        view.AddComponent<CloseUpView>();
        builder.level6NewCamTarget = view;
    }

    /// <summary>The brick heap that builds the well head, and the brick it copies (hidden under the ground).</summary>
    static WellConstruction BuildHeap(Scene s, Transform g)
    {
        var heap = s.CreatePrimitive(PrimitiveKind.Sphere, "brickHeap", g, HeapLook);
        heap.transform.localPosition = HeapSpot + new Vector3(0f, 0.3f, 0f);
        heap.transform.localScale = new Vector3(3.2f, 1.5f, 2.6f);
        var inside = heap.AddComponent<BoxCollider>();
        inside.isTrigger = true;
        var builder = heap.AddComponent<WellConstruction>();
        builder.isAllow = true;
        builder.timeSpeed = BrickFlight;
        var template = s.CreatePrimitive(PrimitiveKind.Box, "brickTemplate", g, WellModel.BrickMaterial);
        template.transform.localPosition = new Vector3(0f, -10f, 0f);
        template.transform.localScale = new Vector3(0.05f);
        builder.placingPrefab = template;
        return builder;
    }

    /// <summary>
    /// Three spots stacked in the shaft, one ring high each. Only the lowest starts switched on; laying a ring there
    /// switches it off, which arms the next, and the top one's ring brings the blueprint to the heap.
    /// </summary>
    static void BuildSpots(Scene s, Transform g, GameObject plan)
    {
        var spots = new GameObject[3];
        for (int i = 0; i < spots.Length; i++)
        {
            float floor = i * ConcreteTubes.RingHeight;
            var at = ShaftFoot + new Vector3(0f, floor + ConcreteTubes.RingHeight / 2f, 0f);
            spots[i] = DropSpot.Build(s, g, "ring spot " + (i + 1), at, floor, outline: new Vector3(1.4f, 0.02f, 1.4f),
                reach: new Vector3(2.0f, 4.2f, 2.0f), arrowHeight: WellModel.CasingHeight + 1.6f - at.Y);
            if (i > 0) spots[i].SetActive(false);
        }
        for (int i = 0; i < spots.Length; i++)
        {
            var relay = spots[i].AddComponent<ondisable>();
            relay.managerevent.AddSetActive(i + 1 < spots.Length ? spots[i + 1] : plan, true);
        }
    }
}
