using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Shows where a tool is over the ground, at every quality: a ring on whatever stands straight below the tool (the
/// first of <see cref="tools"/> that is switched on), and for a hook a thin plumb line from it down to the ring.
/// Lives on the machine's panel, so it shows only while the machine is in hand.
/// </summary>
public sealed class PlumbMark : Behaviour
{
    /// <summary>The tools watched, in order: the first one switched on is marked (the grapple, else the bucket).</summary>
    public Transform[] tools = Array.Empty<Transform>();
    /// <summary>The machine, whose own parts the look-down passes through.</summary>
    public Transform? machine;
    public GameObject? mark, line;
    /// <summary>Metres a mark is looked for below the tool.</summary>
    public float depth = 80f;

    protected override void OnDisable()
    {
        Show(mark, false);
        Show(line, false);
    }

    protected override void LateUpdate()
    {
        Transform? tool = null;
        foreach (var t in tools)
            if (t != null && t.gameObject.activeInHierarchy) { tool = t; break; }
        if (tool == null || mark == null || !Physics.Raycast(Scene, tool.position, -Vector3.UnitY, out var hit, depth, machine))
        {
            OnDisable();
            return;
        }
        Show(mark, true);
        mark.transform.SetPositionAndRotation(hit.point + new Vector3(0f, 0.03f, 0f), Quaternion.Identity);
        if (line == null) return;
        float length = tool.position.Y - hit.point.Y;
        Show(line, length > 0.2f);
        line.transform.SetPositionAndRotation((tool.position + hit.point) / 2f, Quaternion.Identity);
        line.transform.localScale = new Vector3(0.035f, length, 0.035f);
    }

    static void Show(GameObject? go, bool on)
    {
        if (go != null && !go.isDestroyed && go.activeSelf != on) go.SetActive(on);
    }

    /// <summary>A mark under the machine's tools, on its panel; a plumb line too when <paramref name="plumbLine"/>.</summary>
    public static PlumbMark Build(Scene scene, GameObject panel, Transform machine, bool plumbLine, params Transform[] tools)
    {
        var (mark, line) = PlumbMarkModel.Build(scene, machine.name, plumbLine);
        var p = panel.AddComponent<PlumbMark>();
        (p.machine, p.mark, p.line, p.tools) = (machine, mark, line, tools);
        return p;
    }
}
