/*
 * Calls its listeners in the order they were added.
 */
namespace Groundwork.Engine;

public sealed class ButtonClickedEvent
{
    readonly List<Action> listeners = new();

    public void AddListener(Action a) => listeners.Add(a);

    public void Invoke()
    {
        // Loops over a copy, so a listener may add another mid-call.
        foreach (var a in listeners.ToArray()) a();
    }
}
