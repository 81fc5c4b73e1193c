/*
 * Sets the screen size, then registers and loads a scene that makes a canvas and passes it to the
 * test's callback. Resize and Click each run one frame after their change, so a test can assert
 * straight away.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

/// <summary>A headless host with one scene holding one canvas, built by the test.</summary>
sealed class UiScene
{
    public readonly HeadlessHost host = new();
    public Canvas canvas = null!;
    public Scene scene = null!;

    public UiScene(Action<Canvas> build, int width = 1920, int height = 1080)
    {
        host.application.screenWidth = width;
        host.application.screenHeight = height;
        host.scenes.Register("Ui", s =>
        {
            canvas = UiBuild.Canvas(s, "Canvas");
            // The canvas field is already set here, so the callback may use it; the scene field is
            // set only once Load returns.
            build(canvas);
        });
        scene = host.Load("Ui");
    }

    public void Resize(int width, int height)
    {
        host.application.screenWidth = width;
        host.application.screenHeight = height;
        host.Step();
    }

    public void Step() => host.Step();

    public void Click(Vector2 pixel, int id = 0)
    {
        host.input.PointerDown(id, pixel);
        host.input.PointerUp(id, pixel);
        host.Step();
    }

    public Vector2 Centre(string name) =>
        UiWorld.Of(host).TryLocate(name, out var c) ? c : throw new InvalidOperationException($"no UI object {name}");
}
