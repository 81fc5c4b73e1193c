/*
 * Loads the menu and a level at four window sizes and checks that texts and clickable images stay
 * inside the window. Each theory sets the size before it loads a scene, then hands panel names to
 * AssertOnScreen, which shows the panel, steps once and compares rectangles. Panels are not
 * switched off again, so later ones are measured with the earlier ones still on.
 */
using Groundwork.Engine;

namespace Groundwork.Game.Tests;

/// <summary>Every panel's buttons and texts stay whole on screen, from a small 4:3 window to a wide full HD one.</summary>
public sealed class LayoutTests
{
    public static TheoryData<int, int> Windows() => new() { { 1024, 768 }, { 1280, 720 }, { 1920, 1080 }, { 2560, 1080 } };

    static void AssertOnScreen(GameHost game, string panel)
    {
        var app = game.host.application;
        var root = game.Object(panel);
        root.SetActive(true);
        game.host.Step();
        foreach (var graphic in root.GetComponentsInChildren<Graphic>())
        {
            // Images that take no raycasts are skipped and may reach past the edge; a text is
            // checked either way.
            if (graphic is not (Text or Image { raycastTarget: true })) continue;
            var r = graphic.rectTransform.screenRect;
            // Half a pixel of slack absorbs rounding: at 1024 wide, xMax may be 1024.5 but not
            // 1025.
            Assert.True(r.xMin >= -0.5f && r.yMin >= -0.5f && r.xMax <= app.screenWidth + 0.5f && r.yMax <= app.screenHeight + 0.5f,
                $"{panel}/{graphic.name} at {r} leaves the {app.screenWidth}x{app.screenHeight} window");
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void MenuPanelsFitTheWindow(int width, int height)
    {
        var game = new GameHost();
        game.host.application.screenWidth = width;
        game.host.application.screenHeight = height;
        game.Load(GameScenes.MainMenu);
        foreach (var panel in new[] { "MainMenu", "helpScreen", "panelLevel", "optionsScreen" }) AssertOnScreen(game, panel);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void LevelPanelsFitTheWindow(int width, int height)
    {
        var game = new GameHost();
        game.host.application.screenWidth = width;
        game.host.application.screenHeight = height;
        game.PlayLevel(1);
        foreach (var panel in new[] { "pnGamePlay", "panelMission", "pnPause", "pnLevelComplete", "pnGameOver", "pnPleaseWait", "optionsScreen" })
            AssertOnScreen(game, panel);
    }
}
