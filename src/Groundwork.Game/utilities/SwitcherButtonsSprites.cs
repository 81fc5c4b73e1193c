using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A group of buttons of which at most one, the selected one, shows its active sprite. Clicking a button selects
/// it; <see cref="selected"/> is raised with its id.
/// </summary>
public sealed class SwitcherButtonsSprites : Behaviour
{
    public ButtonSprites[] buttons = [];
    public int StartActiveId;
    public int ActiveButton;

    /// <summary>Raised with the id of the button a click selected (not at start).</summary>
    public SceneEvent<int> selected = new();

    protected override void Start()
    {
        for (int e = 0; e < buttons.Length; e++)
        {
            var button = buttons[e];
            button.id = e;
            button.btn?.onClick.AddListener(() =>
            {
                ButtonClick(button.id);
                selected.Invoke(button.id);
            });
        }
        ButtonClick(StartActiveId);
    }

    public void ButtonClick(int id)
    {
        foreach (var button in buttons)
        {
            if (button.id == id)
            {
                button.SetActiveSprite();
                ActiveButton = id;
            }
            else button.SetDisactiveSprite();
        }
    }
}
