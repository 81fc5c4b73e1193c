using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The panels over the play, each a dimmed screen with a card, switched off until the level controller shows it:
/// pause (with the options behind it), level complete with its stars and results, time's up, and please wait.
/// </summary>
public static class EndPanels
{
    public static void Build(Scene scene, GameManager gm, PauseKey pauseKey, Transform front, GameObject play, LevelPlan[] plans)
    {
        // Pause.
        var pause = Modal(scene, "pnPause", front, "PAUSED", 700);
        gm.pnPause = pause.parent!.gameObject;
        var resume = IconButton(scene, "btn_resume", pause, "RESUME", UiSprites.Play, Centre, new Vector2(0, 10), new Vector2(460, 116), Palette.Go, gm.btn_resume);
        resume.gameObject.AddComponent<BtnContinue>();
        Focusable(gm.pnPause, resume, resume); // the pause key already resumes
        IconButton(scene, "btn_MainMenu", pause, "MAIN MENU", UiSprites.Home, Centre, new Vector2(0, -140), new Vector2(460, 110), Palette.Calm, gm.btn_MainMenu);
        pauseKey.options = OptionsPanel.Build(scene, front);
        IconButton(scene, "btn_Options", pause, "OPTIONS", IconSprites.Gear, Centre, new Vector2(0, -270), new Vector2(460, 96), Palette.MachineYellow, pauseKey.options.btn_Options);

        // Level complete: stars and results, then Next (none on the last level: the controller hides it).
        var complete = Modal(scene, "pnLevelComplete", front, "LEVEL COMPLETE!", 840);
        gm.pnLevelComplete = complete.parent!.gameObject;
        var results = scene.Create<LevelResults>("LevelResults");
        results.gm = gm;
        results.doneWords = plans.Select(p => p.doneWord).ToArray();
        var stars = new List<Image?>();
        for (int i = -1; i <= 1; i++)
            stars.Add(Icon(scene, "star", complete, Centre, new Vector2(i * 130, 205 + (i == 0 ? 14 : 0)), new Vector2(i == 0 ? 130 : 100, i == 0 ? 130 : 100),
                Palette.MachineYellow, IconSprites.Star));
        results.stars = stars.ToArray();
        results.doneText = Label(scene, "resultDone", complete, "", Centre, new Vector2(0, 110), new Vector2(820, 50), 38, Palette.Text, bold: true);
        results.timeText = Label(scene, "resultTime", complete, "", Centre, new Vector2(0, 62), new Vector2(820, 44), 32, Palette.Text);
        results.bestText = Label(scene, "resultBest", complete, "", Centre, new Vector2(0, 18), new Vector2(820, 44), 32, Palette.TextDim, bold: true);
        gm.nextButton = IconButton(scene, "btn_Next", complete, "NEXT LEVEL", UiSprites.Next, Centre, new Vector2(0, -80), new Vector2(600, 116), Palette.Go, gm.btn_Next).gameObject;
        Focusable(gm.pnLevelComplete); // Next first, Replay on the last level
        IconButton(scene, "btn_Replay", complete, "REPLAY", UiSprites.Retry, Centre, new Vector2(-155, -210), new Vector2(290, 96), Palette.MachineYellow, gm.btn_Replay);
        IconButton(scene, "btn_MainMenu", complete, "MENU", UiSprites.Home, Centre, new Vector2(155, -210), new Vector2(290, 96), Palette.Calm, gm.btn_MainMenu);
        var rewardNext = IconButton(scene, "RewardGasTank", complete, "GET 1 ENERGY BAR", IconSprites.Energy, Centre, new Vector2(0, -320), new Vector2(600, 90), Palette.Energy);
        rewardNext.onClick.AddListener(gm.RewardGasTank);
        rewardNext.onClick.AddListener(() => rewardNext.gameObject.SetActive(false));
        Caption(scene, rewardNext.transform, "Out of energy: take a bar to play the next level.");
        rewardNext.gameObject.SetActive(false);
        gm.RewardedBtnNext = rewardNext.gameObject;

        // Game over: retry, or with no energy left the time reward keeps the level going.
        var over = Modal(scene, "pnGameOver", front, "TIME'S UP", 740);
        gm.pnGameOver = over.parent!.gameObject;
        Icon(scene, "timeUpIcon", over, Centre, new Vector2(0, 135), new Vector2(130, 130), Palette.Stop, IconSprites.Clock);
        IconButton(scene, "btn_Retry", over, "RETRY", UiSprites.Retry, Centre, new Vector2(0, -15), new Vector2(600, 116), Palette.MachineYellow, gm.btn_Retry);
        Focusable(gm.pnGameOver);
        IconButton(scene, "btn_MainMenu", over, "MAIN MENU", UiSprites.Home, Centre, new Vector2(0, -145), new Vector2(600, 96), Palette.Calm, gm.btn_MainMenu);
        var rewardRetry = IconButton(scene, "RewardFuelInLevel", over, "GET HALF THE TIME", IconSprites.Clock, Centre, new Vector2(0, -255), new Vector2(600, 90), Palette.Energy);
        Caption(scene, rewardRetry.transform, "No energy to retry: play on with half the level's time.");
        rewardRetry.onClick.AddListener(gm.RewardFuelInLevel);
        rewardRetry.onClick.AddListener(() =>
        {
            rewardRetry.gameObject.SetActive(false);
            over.parent!.gameObject.SetActive(false);
            play.SetActive(true);
        });
        rewardRetry.gameObject.SetActive(false);
        gm.rewardBtnRetry = rewardRetry.gameObject;

        var wait = Modal(scene, "pnPleaseWait", front, "PLEASE WAIT", 300);
        gm.pnPleaseWait = wait.parent!.gameObject;
        Label(scene, "waitText", wait, "Back to the main menu...", Centre, new Vector2(0, -50), new Vector2(800, 60), 36, Palette.TextDim);
    }

    /// <summary>A line under a reward button that says what it gives (shown and hidden with the button).</summary>
    static void Caption(Scene scene, Transform button, string text) =>
        Label(scene, "caption", button, text, new Vector2(0.5f, 0f), new Vector2(0, -28), new Vector2(860, 40), 28, Palette.Text);
}
