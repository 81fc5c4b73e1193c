using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

public class ExcavatorAnimationTests
{
    [Fact]
    public void TheDemonstrationRepeatsEvery11AndAHalfSecondsShowingMaterialOnlyWhileCarried()
    {
        ExcavatorAnimation demo = null!;
        var host = new MachineScene().Load(s =>
        {
            var model = ExcavatorModel.Build(s, "demoExcavator");
            demo = model.root.gameObject.AddComponent<ExcavatorAnimation>();
            (demo.body, demo.lbow, demo.arm, demo.hand) = (model.body.gameObject, model.lBow.gameObject, model.arm.gameObject, model.hand.gameObject);
            demo.body.transform.localEulerAngles = Vector3.Zero;
            demo.sandObj = model.sandInhand;
            demo.sandParticles = model.sandParticles;
        }).host;
        float start = host.clock.time;
        var samples = new List<(float t, float bodyY, bool sand, bool pouring)>();
        host.RunUntil(() =>
        {
            samples.Add((host.clock.time - start, Angles.Signed(demo.body!.transform.localEulerAngles.Y), demo.sandObj!.activeSelf, demo.sandParticles!.isPlaying));
            return host.clock.time - start > 24f;
        }, 30f);

        float BodyAt(float t) => samples.First(x => x.t >= t - 1e-4f).bodyY;
        bool SandAt(float t) => samples.First(x => x.t >= t - 1e-4f).sand;

        // The swing aside is linear over 2 s, and the same swing comes again 11.5 s later.
        // (within a frame of turn, 0.9°, since the clock here is read after the frame that loaded the scene)
        Assert.InRange(BodyAt(1f), -46f, -44f);
        Assert.Equal(-90f, BodyAt(2.5f), 2);
        Assert.InRange(BodyAt(12.5f), -46f, -44f);
        Assert.Equal(-90f, BodyAt(14f), 2);
        Assert.Equal(0f, BodyAt(11.3f), 2); // swung back and pausing

        foreach (float t in new[] { 0.5f, 3f, 4.9f, 10.2f, 11.4f, 13f, 16.4f })
            Assert.False(SandAt(t), $"material shown at {t}");
        foreach (float t in new[] { 5.1f, 7f, 9.9f, 16.6f, 21.4f })
            Assert.True(SandAt(t), $"no material at {t}");

        // The bucket ends each cycle open at 140, pouring.
        Assert.False(samples.First(x => x.t >= 9.9f).pouring);
        Assert.True(samples.First(x => x.t >= 10.2f).pouring);
        Assert.Equal(140f, Angles.Signed(demo.hand!.transform.localEulerAngles.Z), 1);
    }
}
