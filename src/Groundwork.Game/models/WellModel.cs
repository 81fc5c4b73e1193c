using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The well of level 6: a shaft lined with a steel casing and banked with spoil, into which precast rings are
/// lowered, and the blueprint of the brick well head that then rises on the casing's rim. The blueprint is an object
/// tagged "Well" whose children are the finished bricks (hidden: the builder copies their meshes, materials and
/// poses); the bricks past the shown courses are footings buried under the ground.
/// </summary>
public static class WellModel
{
    public const float ShaftDepth = 3 * ConcreteTubes.RingHeight, CasingHeight = ShaftDepth + 0.2f;
    public const float CasingDiameter = 2.5f, CasingBore = 0.84f;
    public const int BricksPerCourse = 22, ShownCourses = 8;
    const float WallRadius = 1.12f, CourseHeight = 0.125f;
    static readonly Vector3 BrickSize = new(0.29f, 0.11f, 0.22f);

    static readonly Material Spoil = new(new Color(0.50f, 0.40f, 0.29f), TexturePattern.Dirt, "wellSpoil") { smoothness = 0.02f };
    static readonly Material ShaftFloor = new(new Color(0.22f, 0.18f, 0.14f), TexturePattern.Dirt, "wellFloor") { smoothness = 0.02f };
    public static readonly Material BrickMaterial = new(new Color(0.66f, 0.33f, 0.22f), TexturePattern.Brick, "wellBrick") { smoothness = 0.05f };

    /// <summary>The casing and its spoil bank round <paramref name="at"/> (the shaft's foot, on the ground).</summary>
    public static Transform Shaft(Scene s, Transform parent, Vector3 at)
    {
        var shaft = Pivot(s, "wellShaft", parent, at);
        var casing = Part(s, "casing", shaft, TubeMesh.For(CasingBore), Finish.DarkSteel, new Vector3(0f, CasingHeight / 2f, 0f),
            new Vector3(CasingHeight, CasingDiameter, CasingDiameter));
        casing.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        var floor = s.CreatePrimitive(PrimitiveKind.Cylinder, "shaftFloor", shaft, ShaftFloor);
        floor.transform.localPosition = new Vector3(0f, 0.02f, 0f);
        floor.transform.localScale = new Vector3(CasingDiameter * CasingBore, 0.02f, CasingDiameter * CasingBore);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            var heap = s.CreatePrimitive(PrimitiveKind.Sphere, "spoil", shaft, Spoil);
            heap.transform.localPosition = new Vector3(MathF.Cos(a) * 2.5f, 0.5f, MathF.Sin(a) * 2.5f);
            heap.transform.localScale = new Vector3(2.3f, 2.0f + 0.3f * (i % 3), 2.3f);
        }
        return shaft;
    }

    /// <summary>
    /// The well head's blueprint, inactive, at the shaft's foot <paramref name="shaftFoot"/>: the courses of bricks
    /// on the casing's rim, then <paramref name="buried"/> footing bricks under the ground. Its trigger sits at
    /// <paramref name="builder"/>, so switching the blueprint on puts it into the builder's trigger.
    /// </summary>
    public static GameObject Blueprint(Scene s, Transform parent, Vector3 shaftFoot, Vector3 builder, int buried)
    {
        var plan = s.CreateObject("WellBlueprint", parent);
        plan.tag = "Well";
        plan.transform.localPosition = shaftFoot;
        int n = 0;
        for (int course = 0; course < ShownCourses; course++)
            for (int i = 0; i < BricksPerCourse; i++)
                Brick(s, plan.transform, n++, course * CourseHeight + CasingHeight + CourseHeight / 2f, i + 0.5f * (course % 2));
        for (int i = 0; i < buried; i++)
            Brick(s, plan.transform, n++, -0.4f - (i / BricksPerCourse) * CourseHeight, i % BricksPerCourse);
        var reach = plan.AddComponent<BoxCollider>();
        reach.center = builder - shaftFoot;
        reach.size = new Vector3(0.5f);
        reach.isTrigger = true;
        plan.SetActive(false);
        return plan;
    }

    /// <summary>One brick of a course round the shaft, its length along the wall; hidden (it is the plan, not the brick).</summary>
    static void Brick(Scene s, Transform plan, int index, float height, float slot)
    {
        float a = slot * MathF.Tau / BricksPerCourse;
        var brick = s.CreatePrimitive(PrimitiveKind.Box, "brick" + index, plan, BrickMaterial);
        brick.transform.localPosition = new Vector3(MathF.Cos(a) * WallRadius, height, MathF.Sin(a) * WallRadius);
        brick.transform.localEulerAngles = new Vector3(0f, -a * 180f / MathF.PI - 90f, 0f);
        brick.transform.localScale = BrickSize;
        brick.GetComponent<MeshRenderer>()!.enabled = false;
    }
}
