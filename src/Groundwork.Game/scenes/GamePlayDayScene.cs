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
        // The ground drawn is the scene's endless one (each level lays its own light and edge on it); this object
        // stands for it where a level of its own terrain clears the ground away.
        scene.CreateObject("ground", world);
        SceneLighting.Of(scene).groundMaterial = SiteGround.Material;
        SceneLighting.Of(scene).groundTextureSize = SiteGround.TextureSize;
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
        SiteDressing.Dress(site, plan.number, plan.fenced);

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
        // Each level's own dressing (SiteDressing) stands round its task; the shared yard is kept for what every
        // level may share, and some levels clear it away.
        return scene.CreateObject("Common yard", world);
    }
}
