using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.ModelKit;

namespace Groundwork.Game;

/// <summary>
/// The main menu's backdrop: an excavator working by itself between a sand heap on its right and a spoil pile
/// ahead of it.
/// </summary>
public static class ExcavatorDemoBackdrop
{
    public static ExcavatorAnimation Build(Scene scene, Transform? parent = null)
    {
        var root = Pivot(scene, "ExcavatorDemo", parent ?? scene.CreateObject("MenuBackdrop").transform, Vector3.Zero);
        var model = ExcavatorModel.Build(scene, "demoExcavator", root);
        model.body.localEulerAngles = Vector3.Zero;
        model.silencerParticles.SetActive(true);

        var demo = model.root.gameObject.AddComponent<ExcavatorAnimation>();
        demo.body = model.body.gameObject;
        demo.lbow = model.lBow.gameObject;
        demo.arm = model.arm.gameObject;
        demo.hand = model.hand.gameObject;
        demo.sandObj = model.sandInhand;
        demo.sandParticles = model.sandParticles;

        // The heap where it scoops (body at -90: ahead along +Z) and the pile where it empties (body at 0: +X).
        Part(scene, "demoHeap", root, Shape.Sphere, Finish.Sand, new Vector3(0.25f, 0f, 7f), new Vector3(4f, 2.2f, 3.5f));
        Part(scene, "demoPile", root, Shape.Sphere, Finish.Sand, new Vector3(7.5f, 0f, -0.25f), new Vector3(3.5f, 2.6f, 3.5f));
        Box(scene, "demoPad", root, Finish.DumpPad, new Vector3(7.5f, 0.015f, -0.25f), new Vector3(5f, 0.03f, 5f));
        return demo;
    }
}
