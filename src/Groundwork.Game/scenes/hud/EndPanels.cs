using System.Numerics;
using Groundwork.Engine;
using static Groundwork.Game.UiKit;

namespace Groundwork.Game;

/// <summary>
/// The panels over the play, each a dimmed screen with a card, switched off until the level controller shows it:
/// pause (with the options behind it), level complete with its stars and results, time's up with the progress
/// reached, and please wait. Each card stacks its rows and fits them, so that a row switched off (a reward offer,
/// the last level's Next) leaves no gap; a row added to a card's stack takes its place among the others.
/// </summary>
public static class EndPanels
{
    const float Wide = 620f, RowGap = 24f;
    static readonly Vector2 BigButton = new(Wide, 112), Button = new(Wide, 96);

    public static void Build(Scene scene, GameManager gm, PauseKey pauseKey, Transform front, GameObject play, LevelPlan[] plans)
    {
        var results = scene.Create<LevelResults>("LevelResults");
        results.gm = gm;

        // Pause: resume, retry (no energy: the offer of a bar shows here), main menu, options.
        var pause = StackedModal(scene, "pnPause", front, "PAUSED");
        gm.pnPause = pause.gameObject.transform.parent!.gameObject;
        var resume = IconButton(scene, "btn_resume", Row(pause, BigButton), "RESUME", UiSprites.Play, Centre, Vector2.Zero, BigButton, Palette.Go, gm.btn_resume);
        resume.gameObject.AddComponent<BtnContinue>();
        Focusable(gm.pnPause, resume, resume); // the pause key already resumes
        IconButton(scene, "btn_Retry", Row(pause, Button), "RETRY", UiSprites.Retry, Centre, Vector2.Zero, Button, Palette.MachineYellow, gm.btn_Retry);
        gm.rewardBtnRetryOnPause = Offer(scene, pause, "RewardGasTank", "GET 1 ENERGY BAR", IconSprites.Energy,
            "Out of energy: take a bar to retry the level.", gm.RewardGasTank);
        IconButton(scene, "btn_MainMenu", Row(pause, Button), "MAIN MENU", UiSprites.Home, Centre, Vector2.Zero, Button, Palette.Calm, gm.btn_MainMenu);
        pauseKey.options = OptionsPanel.Build(scene, front);
        IconButton(scene, "btn_Options", Row(pause, Button), "OPTIONS", IconSprites.Gear, Centre, Vector2.Zero, Button, Palette.MachineYellow,
            pauseKey.options.btn_Options);

        // Level complete: stars, what was done, the times; then Next (none on the last level: the controller hides it).
        var complete = StackedModal(scene, "pnLevelComplete", front, "LEVEL COMPLETE!");
        gm.pnLevelComplete = complete.gameObject.transform.parent!.gameObject;
        var starRow = Row(complete, new Vector2(420, 130));
        var stars = new List<Image?>();
        for (int i = -1; i <= 1; i++)
            stars.Add(Icon(scene, "star", starRow, Centre, new Vector2(i * 130, i == 0 ? 8 : -8), new Vector2(i == 0 ? 130 : 100, i == 0 ? 130 : 100),
                Palette.MachineYellow, IconSprites.Star));
        results.stars = stars.ToArray();
        results.doneText = ResultLines(scene, complete, "resultDone");
        results.timeText = Label(scene, "resultTime", Row(complete, new Vector2(820, 44)), "", Centre, Vector2.Zero, new Vector2(820, 44), 32, Palette.Text);
        results.bestText = Label(scene, "resultBest", Row(complete, new Vector2(820, 44)), "", Centre, Vector2.Zero, new Vector2(820, 44), 32,
            Palette.TextDim, bold: true);
        var nextRow = Row(complete, BigButton);
        gm.nextButton = nextRow.gameObject;
        IconButton(scene, "btn_Next", nextRow, "NEXT LEVEL", UiSprites.Next, Centre, Vector2.Zero, BigButton, Palette.Go, gm.btn_Next);
        Focusable(gm.pnLevelComplete); // Next first, Replay on the last level
        gm.RewardedBtnNext = Offer(scene, complete, "RewardGasTank", "GET 1 ENERGY BAR", IconSprites.Energy,
            "Out of energy: take a bar to play the next level.", gm.RewardGasTank);
        var pair = Row(complete, Button);
        var half = new Vector2((Wide - RowGap) / 2, Button.Y);
        IconButton(scene, "btn_Replay", pair, "REPLAY", UiSprites.Retry, Centre, new Vector2(-(half.X + RowGap) / 2, 0), half, Palette.MachineYellow, gm.btn_Replay);
        IconButton(scene, "btn_MainMenu", pair, "MENU", UiSprites.Home, Centre, new Vector2((half.X + RowGap) / 2, 0), half, Palette.Calm, gm.btn_MainMenu);

        // Time's up: how far the job got; retry, or with no energy left the time reward keeps the level going.
        var over = StackedModal(scene, "pnGameOver", front, "TIME'S UP");
        gm.pnGameOver = over.gameObject.transform.parent!.gameObject;
        Icon(scene, "timeUpIcon", Row(over, new Vector2(110, 110)), Centre, Vector2.Zero, new Vector2(110, 110), Palette.Stop, IconSprites.Clock);
        results.progressText = ResultLines(scene, over, "resultProgress");
        IconButton(scene, "btn_Retry", Row(over, BigButton), "RETRY", UiSprites.Retry, Centre, Vector2.Zero, BigButton, Palette.MachineYellow, gm.btn_Retry);
        Focusable(gm.pnGameOver);
        var rewardRetry = Offer(scene, over, "RewardFuelInLevel", "GET HALF THE TIME", IconSprites.Clock,
            "No energy to retry: play on with half the level's time.", gm.RewardFuelInLevel);
        rewardRetry.GetComponentInChildren<Button>(includeInactive: true)!.onClick.AddListener(() =>
        {
            gm.pnGameOver!.SetActive(false);
            play.SetActive(true);
        });
        gm.rewardBtnRetry = rewardRetry;
        IconButton(scene, "btn_MainMenu", Row(over, Button), "MAIN MENU", UiSprites.Home, Centre, Vector2.Zero, Button, Palette.Calm, gm.btn_MainMenu);

        var wait = StackedModal(scene, "pnPleaseWait", front, "PLEASE WAIT");
        gm.pnPleaseWait = wait.gameObject.transform.parent!.gameObject;
        Label(scene, "waitText", Row(wait, new Vector2(800, 60)), "Back to the main menu...", Centre, Vector2.Zero, new Vector2(800, 60), 36, Palette.TextDim);
    }

    /// <summary>A modal whose card stacks its rows; returns the card's stack.</summary>
    static CardStack StackedModal(Scene scene, string name, Transform canvas, string title)
    {
        var card = Modal(scene, name, canvas, title, CardStack.HeaderBand + CardStack.BottomMargin);
        var stack = card.gameObject.AddComponent<CardStack>();
        stack.card = card.GetComponent<RectTransform>();
        return stack;
    }

    /// <summary>An empty row of the card's stack, to put a control in.</summary>
    static Transform Row(CardStack stack, Vector2 size) =>
        stack.Add(UiBuild.Rect(stack.card!.transform, "row", Centre, Vector2.Zero, size)).transform;

    /// <summary>The job's lines ("3 / 3 trees felled"), one a row; <see cref="LevelResults"/> sizes the row to them.</summary>
    static Text ResultLines(Scene scene, CardStack stack, string name)
    {
        var size = new Vector2(820, LevelResults.LineHeight);
        return Label(scene, name, Row(stack, size), "", Centre, Vector2.Zero, size, 36, Palette.Text, bold: true);
    }

    /// <summary>
    /// A reward offer, switched off until the controller shows it: a button with a line under it that says what it
    /// gives; taking the offer puts it away again. Returns the offer's row.
    /// </summary>
    static GameObject Offer(Scene scene, CardStack stack, string name, string caption, Sprite icon, string says, Action reward)
    {
        var row = Row(stack, new Vector2(860, Button.Y + 46));
        var button = IconButton(scene, name, row, caption, icon, new Vector2(0.5f, 1f), new Vector2(0, -Button.Y / 2), Button, Palette.Energy, reward);
        button.onClick.AddListener(() => row.gameObject.SetActive(false));
        Label(scene, "caption", row, says, new Vector2(0.5f, 0f), new Vector2(0, 18), new Vector2(860, 36), 28, Palette.Text);
        row.gameObject.SetActive(false);
        return row.gameObject;
    }
}
