using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Sits on the anchored camera rig: switches it on in mode 0 and shows its current mode in a label.</summary>
public class Anchor_Editor : Behaviour
{
    public Transform? excuvatorTransform;
    public Text? textInfo;
    AnchoredCamera? rig;

    protected override void Awake()
    {
        rig = GetComponent<AnchoredCamera>();
        if (rig == null) return;
        rig.enabled = true;
        rig.mode = 0;
    }

    protected override void Update()
    {
        if (rig != null && textInfo != null) textInfo.text = rig.mode.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
