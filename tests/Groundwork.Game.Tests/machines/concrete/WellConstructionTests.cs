/*
 * Checks the heap that builds a well from a blueprint: when it starts, how fast it places pieces,
 * where they end up and when the level completes. Build sets up a heap and a blueprint 25 units
 * apart, and BringBlueprintIn moves the blueprint onto the heap to set off the trigger. Placed
 * pieces become children of the blueprint behind its own plan pieces, which is how the tests count
 * them and pair each with its plan. Expected counts follow from one piece at once and another
 * every half second.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>The heap that builds the well: pieces fly to the blueprint's poses one by one, then the level completes.</summary>
public class WellConstructionTests
{
    sealed class Rig(int level) : MachineScene(level, manager: true)
    {
        public WellConstruction heap = null!;
        public GameObject blueprint = null!;
        public Collider blueprintCollider = null!;
        public GameObject template = null!;
        public GameObject? marker;
        public FreeLookCamera rig = null!;
        public GameObject camTarget = null!;
        public readonly Material stone = new(Color.white, TexturePattern.None, "stone");

        public int Completions => host.log.CountOf("levelcomplete");
        /// <summary>
        /// Subtracts the plan's own children. With 10 plan pieces, 15 children mean 5 placed, and
        /// placed piece i is child 10 + i.
        /// </summary>
        public int Pieces => blueprint.transform.childCount - piecesInBlueprint;
        public int piecesInBlueprint;
    }

    static Rig Build(int level, int pieces, bool marker = true, bool allow = true)
    {
        var r = new Rig(level) { piecesInBlueprint = pieces };
        r.Load(s =>
        {
            r.rig = s.Create<FreeLookCamera>("FreeLookCameraRig");
            r.rig.gameObject.AddComponent<WallClipProtection>();
            r.camTarget = s.CreateObject("wellView");
            r.camTarget.transform.position = new Vector3(0, 3, 0);
            if (marker) (r.marker = s.CreateObject("marker")).tag = "Blinking";

            r.heap = s.CreatePrimitive(PrimitiveKind.Sphere, "heap", null, r.stone).AddComponent<WellConstruction>();
            r.heap.transform.position = new Vector3(5, 0, 0);
            r.heap.transform.localScale = new Vector3(2, 1, 2);
            var inside = r.heap.gameObject.AddComponent<BoxCollider>();
            inside.isTrigger = true;
            r.heap.isAllow = allow;
            r.heap.level5NewCamTarget = r.camTarget;
            r.heap.level6NewCamTarget = r.camTarget;
            r.template = s.CreatePrimitive(PrimitiveKind.Box, "piece", null, r.stone);
            r.template.transform.localScale = new Vector3(0.01f);
            r.heap.placingPrefab = r.template;

            // The blueprint waits away from the heap; moving it in starts the build.
            r.blueprint = s.CreateObject("WellBlueprint");
            r.blueprint.tag = "Well";
            r.blueprint.transform.position = new Vector3(-20, 0, 0);
            var box = r.blueprint.AddComponent<BoxCollider>();
            box.isTrigger = true;
            r.blueprintCollider = box;
            // A material other than the template's stone lets the test prove that placed pieces
            // take on the plan's material.
            var brick = new Material(Color.FromHex("#AA5533"), TexturePattern.None, "brick");
            for (int i = 0; i < pieces; i++)
            {
                var piece = s.CreatePrimitive(PrimitiveKind.Cylinder, "brick" + i, r.blueprint.transform, brick);
                // Position, height and turn vary with i, so a piece sent to another piece's pose
                // would fail the comparison.
                piece.transform.localPosition = new Vector3(MathF.Cos(i), 0.1f * i, MathF.Sin(i));
                piece.transform.localEulerAngles = new Vector3(0, i * 10f % 360f, 0);
                piece.transform.localScale = new Vector3(0.4f, 0.2f, 0.3f);
                piece.GetComponent<MeshRenderer>()!.enabled = false; // the plan does not show
            }
        });
        return r;
    }

    static void BringBlueprintIn(Rig r)
    {
        r.blueprint.transform.position = r.heap.transform.position;
        // The heap notices the overlap during this step and places its first piece within it, so a
        // working build already shows one piece on return.
        r.host.Step();
    }

    [Fact]
    public void TenPiecesFlyToTheirPlacesOneEveryHalfSecondTheHeapShrinksAndTheLevelCompletesAfterTheLast()
    {
        var r = Build(level: 5, pieces: 10);
        BringBlueprintIn(r);
        Assert.Equal("Untagged", r.blueprint.tag);
        Assert.False(r.marker!.activeSelf);
        Assert.Same(r.camTarget.transform, r.rig.target);
        Assert.Equal(40f, r.rig.wallClip!.closestDistance);
        Assert.Equal(1, r.Pieces);

        // Pieces come at 0, 0.5, 1, 1.5 and 2 s, which makes five. The sixth is due at 2.5 s, just
        // after this run ends.
        r.host.RunFor(2.45f);
        Assert.Equal(5, r.Pieces);
        r.host.RunFor(2.6f);
        Assert.Equal(10, r.Pieces);
        for (int i = 0; i < 10; i++)
        {
            var plan = r.blueprint.transform.GetChild(i);
            var piece = r.blueprint.transform.GetChild(10 + i);
            Assert.True(Vector3.Distance(plan.position, piece.position) < 1e-3f, $"piece {i} in place");
            Assert.True(Vector3.Distance(plan.localScale, piece.localScale) < 1e-3f);
            Assert.True(MathF.Abs(Quaternion.Dot(plan.rotation, piece.rotation)) > 0.9999f);
            Assert.True(piece.GetComponent<MeshRenderer>()!.isDrawn);
            Assert.Same(plan.GetComponent<MeshRenderer>()!.sharedMaterial, piece.GetComponent<MeshRenderer>()!.sharedMaterial);
        }
        // Each piece shrinks the heap to nine tenths, so ten leave about 0.349 of it: a width of 2
        // becomes about 0.70.
        float shrink = MathF.Pow(0.9f, 10);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 2) * shrink, r.heap.transform.localScale) < 1e-3f);
        Assert.False(r.heap.GetComponent<MeshRenderer>()!.enabled);
        Assert.False(r.template.activeSelf);
        Assert.Equal(0, r.Completions);
        r.host.RunFor(5.1f); // 3 s wait, then the controller's 2 s
        Assert.Equal(1, r.Completions);

        // A second entry of the same blueprint builds nothing.
        r.blueprint.transform.position = new Vector3(-20, 0, 0);
        // A step away from the heap ends the overlap, so coming back counts as a new entry. The
        // tag was cleared at the first one.
        r.host.Step();
        BringBlueprintIn(r);
        r.host.RunFor(2f);
        Assert.Equal(10, r.Pieces);
    }

    [Fact]
    public void Level6With200PiecesShows176AndStartsCompletingThereTheRestIsPlacedHidden()
    {
        var r = Build(level: 6, pieces: 200);
        BringBlueprintIn(r);
        // Piece n, counted from 0, starts at n * 0.5 s, so step 176 begins at 88 s and this run
        // ends at 88.2 s. That gives 177 pieces, of which 0 to 175 are shown and the last is
        // hidden.
        r.host.RunFor(176 * 0.5f + 0.2f); // step 176 has begun
        Assert.Equal(177, r.Pieces);
        Assert.False(r.template.activeSelf);
        var shown = Enumerable.Range(200, r.Pieces).Count(i => r.blueprint.transform.GetChild(i).gameObject.activeSelf);
        Assert.Equal(176, shown);
        // This reaches 93.05 s, just past the 88 s start plus the 3 s wait and the controller's 2
        // s.
        r.host.RunFor(4.85f);
        Assert.True(r.Completions >= 1, "the first completion comes 3 s after step 176 begins");
        // Each hidden step asks again: a controller ready to take another completion gets one within a step.
        int first = r.Completions;
        // Clearing the flag makes the controller ready again. The next request comes within 0.5 s
        // and takes 2 s to complete, so 2.6 s sees exactly one more.
        r.host.activeScene!.FindObjectOfType<GameManager>()!.isComplete = false;
        r.host.RunFor(2.6f);
        Assert.Equal(first + 1, r.Completions);
        r.host.RunFor(24 * 0.5f + 6f);
        Assert.Equal(200, r.Pieces);
        Assert.False(r.heap.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(0, r.host.log.exceptionCount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AShortBlueprintWithoutAMarkerStillBuildsAndCompletesAfterItsLastPiece(int pieces)
    {
        var r = Build(level: 6, pieces: pieces, marker: false);
        BringBlueprintIn(r);
        Assert.Equal(0, r.host.log.exceptionCount);
        // With no pieces this runs for no time, so the heap must already be hidden after the entry
        // step. With one piece it is hidden half a second later.
        r.host.RunFor(pieces * 0.5f);
        Assert.Equal(pieces, r.Pieces);
        Assert.False(r.heap.GetComponent<MeshRenderer>()!.enabled);
        Assert.Equal(0, r.Completions);
        r.host.RunFor(5.1f);
        Assert.Equal(1, r.Completions);
    }

    [Fact]
    public void OtherCollidersAndADisallowedHeapOnlyLog()
    {
        var r = Build(level: 6, pieces: 3, allow: false);
        BringBlueprintIn(r);
        Assert.Contains("Trigger entered with: WellBlueprint", r.host.log.Lines);
        Assert.Equal("Well", r.blueprint.tag);
        Assert.True(r.marker!.activeSelf);
        // The two conditions are tested in turn: first the right tag with a disallowed heap, now
        // an allowed heap with the wrong tag. Both entries are logged, hence the count of 2, and
        // neither places a piece.
        r.heap.isAllow = true;
        r.blueprint.tag = "Untagged";
        r.blueprint.transform.position = new Vector3(-20, 0, 0);
        r.host.Step();
        BringBlueprintIn(r);
        r.host.RunFor(2f);
        Assert.Equal(0, r.Pieces);
        Assert.Equal(2, r.host.log.CountOf("Trigger entered with: WellBlueprint"));
    }
}
