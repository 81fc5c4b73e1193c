/*
 * Replays level 8's demo input in a headless session, drops one beam into the gorge partway, and
 * checks that it is put back once and the level still completes.
 */
using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Level 8 played through its own replay, with a beam lost on the way.</summary>
public sealed class LostBeamTests : IDisposable
{
    readonly string settingsDir = Directory.CreateTempSubdirectory("groundwork-lost-beam").FullName;

    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    internal static string Demo(int level)
    {
        // Climbs from the test binaries' folder towards the root, so the nearest demos folder
        // holding the level wins, however deep the build output lies.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "demos", $"level{level}.txt");
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"demos/level{level}.txt above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void ABeamThatFallsIntoTheGorgeComesBackOntoTheTruckAndTheLevelIsStillWon()
    {
        using var session = new GameSession(CommandLine.Parse(["--headless", "--level", "8", "--input", Demo(8), "--settings-dir", settingsDir]),
            GameCatalogue.Register);
        GameObject? beam = null;
        Vector3 onDeck = default;
        string? said = null;
        // The 120 s cap on session time ends a replay that never wins; the completion assert below
        // then fails instead of the test hanging.
        while (session.Frame(GameSession.HeadlessFrameTime) && session.elapsed < 120)
        {
            var scene = session.host.activeScene;
            if (scene == null || session.elapsed < 12.0) continue;
            if (beam == null)
            {
                // The truck has parked with the beams; the crane has not reached them yet.
                beam = scene.FindIncludingInactive("beam2")!;
                // Vector3 is a struct, so this copy keeps the deck position when the next line
                // moves the beam.
                onDeck = beam.transform.position;
                beam.transform.position = new Vector3(0f, -40f, 24f); // down in the gorge
                continue;
            }
            // Sampled every frame and kept, since the line may have changed by the time the loop
            // ends.
            if (scene.FindObjectOfType<HandOverLine>()?.showing is { } line && line.StartsWith("The beam fell")) said = line;
            if (scene.FindObjectOfType<GameManager>() is { isComplete: true }) break;
        }
        Assert.NotNull(beam);
        Assert.Equal("The beam fell \u2014 it is back on the truck.", said);
        Assert.Equal(1, beam.GetComponent<LoadKeeper>()!.returns);
        Assert.True(session.host.activeScene!.FindObjectOfType<GameManager>()!.isComplete, "level 8 was not won after the beam came back");
        Assert.NotEqual(onDeck, beam.transform.position); // it was lifted onto its span in the end
    }
}
