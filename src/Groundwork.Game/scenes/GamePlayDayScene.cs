using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// "GamePlayDay": every level of the campaign as an inactive level object, the level manager that activates the
/// current one, and the level controller with its panels (in play, briefing, pause, complete, game over, please
/// wait, rewards, black fade).
/// </summary>
public static class GamePlayDayScene
{
    public static readonly LevelPlan[] Plans =
    {
        Level01FirstDig.Plan, Level02ClearTheSite.Plan, Level03Pipeline.Plan, Level04ConcreteToTheTop.Plan, Level05Demolition.Plan,
        Level06TheWell.Plan, Level07PumpIt.Plan, Level08HeavyHaul.Plan, Level09DeckPour.Plan, Level10ToppingOut.Plan,
    };

    /// <summary>Builds the whole scene at once.</summary>
    public static void Build(Scene scene)
    {
        foreach (var _ in BuildInSlices(scene)) { }
    }

    /// <summary>Builds the scene a slice at a time (shared pieces, then one level per slice), yielding the share built.</summary>
    public static IEnumerable<float> BuildInSlices(Scene scene)
    {
        var world = scene.CreateObject("World").transform;
        var ground = scene.CreatePrimitive(PrimitiveKind.Plane, "ground", world, new Material(Color.FromHex("#9C8160"), TexturePattern.Dirt, "ground"));
        ground.transform.localScale = new Vector3(300, 1, 300);
        // Solid under every level: a machine that drives where its level laid no floor stays on the ground.
        var floor = scene.CreateObject("groundFloor", world);
        floor.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().size = new Vector3(300f, 1f, 300f);
        var yard = BuildCommonYard(scene, world);
        SiteAmbience.PlayOn(scene.CreateObject("SiteAmbience", world));
        var fleet = Fleet.Build(scene, world);

        var levelManager = scene.Create<LevelManager>("LevelManager");
        var gm = scene.Create<GameManager>("GameManager");
        gm.levelManager = levelManager;
        var ui = PlayPanels.Build(scene, gm, fleet, Plans);
        yield return 0.2f;

        var levels = new GameObject?[Plans.Length];
        levelManager.Levels = levels;
        for (int i = 0; i < Plans.Length; i++)
        {
            levels[i] = BuildLevel(scene, Plans[i], gm, ui, yard, fleet);
            yield return 0.2f + 0.8f * (i + 1) / Plans.Length;
        }
    }

    static GameObject BuildLevel(Scene scene, LevelPlan plan, GameManager gm, PlayPanels ui, GameObject yard, Fleet fleet)
    {
        var root = scene.CreateObject($"Level {plan.number} - {plan.title}").transform;
        var start = scene.CreateObject("StartPos", root).transform;
        start.localPosition = new Vector3(0, 0, -6);
        var site = new LevelSite { scene = scene, root = root, startPos = start, commonYard = yard, fleet = fleet, gm = gm };
        plan.dress(site);

        var bar = root.gameObject.AddComponent<ProgressBar>();
        bar.progressBar = ui.progressRoot;
        bar.progressCount = ui.progressCount;
        bar.fillImage = ui.progressFill;
        bar.gm = gm;
        var tally = root.gameObject.AddComponent<JobTally>();
        (tally.lines, tally.bar) = (plan.jobLines, bar);

        var mission = root.gameObject.AddComponent<MissionAI>();
        mission.levelObjects = site.levelObjects.ToArray();
        mission.offObjects = site.offObjects.ToArray();
        mission.startPos = start.gameObject;
        mission.player = site.player;
        mission.totalObjects = plan.totalObjects;
        mission.progressBar = bar;
        mission.myTime = plan.fullTime;
        mission.timeFill = ui.timeFill;
        mission.gm = gm;

        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>Stock and parked machinery that stands on every site unless a level clears it away.</summary>
    static GameObject BuildCommonYard(Scene scene, Transform world)
    {
        var yard = scene.CreateObject("Common yard", world);
        var cabin = new Material(Color.FromHex("#E8E4DA"), TexturePattern.None, "site cabin");
        var stock = new Material(Color.FromHex("#A8743F"), TexturePattern.Noise, "timber");
        Place(scene.CreatePrimitive(PrimitiveKind.Box, "site cabin", yard.transform, cabin), new Vector3(-18, 1.3f, -10), new Vector3(6, 2.6f, 2.6f));
        Place(scene.CreatePrimitive(PrimitiveKind.Box, "timber stack", yard.transform, stock), new Vector3(-14, 0.4f, 4), new Vector3(3, 0.8f, 1.2f));
        return yard;
    }

    static void Place(GameObject go, Vector3 position, Vector3 size)
    {
        go.transform.localPosition = position;
        go.transform.localScale = size;
    }
}
