/*
 * Takes one character controller through landing, hitting a wall and leaving a platform edge in a
 * single continuous run. The Walker script moves it on each fixed step, while the test only
 * changes the walk velocity, so each phase starts from the pose the previous one left.
 */
using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Engine.Tests.PhysicsScene;

namespace Groundwork.Engine.Tests;

public class CharacterControllerTests
{
    /// <summary>Walks at a set velocity and applies gravity itself, as a character script does.</summary>
    sealed class Walker : Behaviour
    {
        public Vector3 walk;
        public float vy;
        protected override void FixedUpdate()
        {
            var cc = GetComponent<CharacterController>()!;
            // Once grounded, vy is held at -1 instead of 0, so each move still presses down on the
            // floor.
            vy = cc.isGrounded && vy < 0 ? -1f : vy - 9.81f * Time.fixedDeltaTime;
            cc.Move((walk + new Vector3(0, vy, 0)) * Time.fixedDeltaTime);
        }
    }

    [Fact]
    public void WalksOnTheGroundStopsAtWallsAndFallsOffEdges()
    {
        Walker? w = null;
        CharacterController? cc = null;
        var (host, _) = New(s =>
        {
            Box(s, "Platform", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            Box(s, "Wall", new Vector3(0, 1, 3.5f), new Vector3(10, 2, 1));
            var go = s.CreateObject("Worker");
            go.transform.position = new Vector3(0, 1.2f, 0);
            cc = go.AddComponent<CharacterController>();
            w = go.AddComponent<Walker>();
        });
        host.RunFor(1f);
        Assert.True(cc!.isGrounded);
        Assert.Equal(0.9f, cc.transform.position.Y, 1);

        w!.walk = new Vector3(0, 0, 4f);
        host.RunFor(2f);
        Assert.InRange(cc.transform.position.Z, 2.6f, 2.75f); // wall face at z = 3, radius 0.3
        Assert.True(cc.isGrounded);

        // At 4 m/s the edge at x = 5 is about 1.25 s away, which leaves the rest of the 2 s for
        // falling.
        w.walk = new Vector3(4f, 0, 0);
        host.RunFor(2f);
        Assert.False(cc.isGrounded);
        Assert.True(cc.transform.position.Y < 0f, $"did not fall: {cc.transform.position}");
    }
}
