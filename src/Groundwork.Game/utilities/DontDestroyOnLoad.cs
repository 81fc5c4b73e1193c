using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps its object alive across scene loads, once per game: a second copy, brought by loading a scene that holds
/// it again, removes itself. The game runs one host per process; test runs hold several side by side, so the mark is
/// the host that kept its copy.
/// </summary>
public sealed class DontDestroyOnLoad : Behaviour
{
    static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Host, object> created = new();

    protected override void Awake()
    {
        Log("Dont destroy : " + gameObject.name);
        if (created.TryGetValue(Host, out _))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        created.AddOrUpdate(Host, gameObject);
    }
}
