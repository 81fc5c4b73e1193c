using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Lets a key press a machine's on-screen tool button: on the key of <see cref="action"/> the first of
/// <see cref="buttons"/> that is showing is clicked, as a tap on it would. It sits on the machine's panel, so the key
/// works only while that machine is in hand.
/// </summary>
public sealed class ToolButtonKey : Behaviour
{
    public const string Action = "MachineTool";

    public string action = Action;
    public Button?[] buttons = Array.Empty<Button?>();

    protected override void Update()
    {
        if (!Input.GetActionDown(action)) return;
        foreach (var button in buttons)
        {
            if (button == null || !button.gameObject.activeInHierarchy || !button.interactable) continue;
            button.onClick.Invoke();
            return;
        }
    }
}
