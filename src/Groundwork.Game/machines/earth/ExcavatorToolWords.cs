using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Names the excavator's hand stick after the tool it carries: bucket (curl / dump), grapple (open / close) or the
/// felling head (which works by touch alone), on the panel's stick and on the controls card; the bucket's gauge
/// shows only with the bucket on, the grapple's readout only with the grapple. Looks once a frame which tool is on and writes only when that changes.
/// </summary>
public sealed class ExcavatorToolWords : Behaviour
{
    public ExcavatorControl? excavator;
    /// <summary>The felling head's mount at the arm's tip.</summary>
    public GameObject? headMount;

    enum Tool { Unknown, Bucket, Grapple, Head }

    Tool shown = Tool.Unknown;

    protected override void Update()
    {
        if (excavator == null || excavator.operatingControls == null) return;
        var tool = Current();
        if (tool == shown) return;
        shown = tool;
        var (left, right, title, card) = tool switch
        {
            Tool.Grapple => ("OPEN", "CLOSE", "GRAPPLE", "Grapple open / close"),
            Tool.Head => ("", "", "FELLING HEAD", ""),
            _ => ("CURL", "DUMP", "BUCKET", "Bucket curl / dump"),
        };
        var pod = excavator.operatingControls.transform.FindDeep("BoomBucketStickPod");
        if (pod != null)
        {
            Write(pod, "left", left);
            Write(pod, "right", right);
        }
        // The title also says which joint the stick's up and down work, which the stick pattern decides.
        excavator.operatingControls.GetComponent<ExcavatorStickPattern>()?.ShowTool(title);
        excavator.operatingControls.transform.FindDeep("BucketGauge")?.gameObject.SetActive(tool == Tool.Bucket);
        excavator.operatingControls.transform.FindDeep("GrappleGauge")?.gameObject.SetActive(tool == Tool.Grapple);
        Relist(card);
    }

    Tool Current()
    {
        if (excavator!.hand != null && excavator.hand.gameObject.activeInHierarchy) return Tool.Bucket;
        if (excavator.grapple != null && excavator.grapple.gameObject.activeInHierarchy) return Tool.Grapple;
        return headMount != null && headMount.activeInHierarchy ? Tool.Head : Tool.Bucket;
    }

    static void Write(Transform pod, string label, string words)
    {
        var text = pod.Find(label)?.gameObject.GetComponent<Text>();
        if (text != null) text.text = words;
    }

    /// <summary>The card's line for the hand stick says what it does now (no line for a tool it does not work).</summary>
    void Relist(string line)
    {
        var card = FindObjectOfType<ControlsCard>(includeInactive: true);
        if (card == null) return;
        foreach (var section in card.sections)
        {
            if (section.panel != excavator!.operatingControls) continue;
            var others = section.lines.Where(l => l.binding != AxisNames.execHand);
            section.lines = line.Length == 0 ? others.ToArray() : others.Append((AxisNames.execHand, line)).ToArray();
        }
    }
}
