using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The excavator's on-screen sticks follow the stick pattern as the keys and the gamepad do: under SAE the left
/// stick's up and down work the boom and the right stick's the arm, and the words round the sticks say so.
/// Checked each time the sticks come on screen (the pattern is changed from the menu or the pause panel). The two
/// titles are written here only, from the pattern and the tool the hand works (see <see cref="ShowTool"/>).
/// </summary>
public sealed class ExcavatorStickPattern : Behaviour
{
    public OnScreenStick? left, right;
    public Text? leftTitle, rightTitle;
    /// <summary>The words at the top and bottom of each stick's rim.</summary>
    public Text? leftUp, leftDown, rightUp, rightDown;

    ControlPattern shown = ControlPattern.ISO;
    string tool = "BUCKET";

    /// <summary>Put on the excavator's panel built with a swing/arm stick and a boom/bucket stick of these names.</summary>
    public static ExcavatorStickPattern Attach(GameObject panel, string swingArmStick, string boomBucketStick)
    {
        var follower = panel.AddComponent<ExcavatorStickPattern>();
        var leftPod = panel.transform.Find(swingArmStick + "Pod");
        var rightPod = panel.transform.Find(boomBucketStick + "Pod");
        Text? Word(Transform? pod, string name) => pod?.Find(name)?.GetComponent<Text>();
        follower.left = leftPod?.Find(swingArmStick)?.GetComponent<OnScreenStick>();
        follower.right = rightPod?.Find(boomBucketStick)?.GetComponent<OnScreenStick>();
        (follower.leftTitle, follower.leftUp, follower.leftDown) = (Word(leftPod, "title"), Word(leftPod, "up"), Word(leftPod, "down"));
        (follower.rightTitle, follower.rightUp, follower.rightDown) = (Word(rightPod, "title"), Word(rightPod, "up"), Word(rightPod, "down"));
        return follower;
    }

    protected override void OnEnable()
    {
        var pattern = GameOptions.Of(Host).pattern;
        if (pattern == shown || left == null || right == null) return;
        shown = pattern;
        // The two sticks trade their up-and-down joints (arm and boom), and their words with them.
        (left.verticalAxis, right.verticalAxis) = (right.verticalAxis, left.verticalAxis);
        Swap(leftUp, rightUp);
        Swap(leftDown, rightDown);
        WriteTitles();
    }

    /// <summary>Names the tool on the right stick's title (bucket, grapple, felling head).</summary>
    public void ShowTool(string name)
    {
        tool = name;
        WriteTitles();
    }

    void WriteTitles()
    {
        bool sae = shown == ControlPattern.SAE;
        if (leftTitle != null) leftTitle.text = sae ? "SWING  ·  BOOM" : "SWING  ·  ARM";
        if (rightTitle != null) rightTitle.text = (sae ? "ARM" : "BOOM") + "  ·  " + tool;
    }

    static void Swap(Text? a, Text? b)
    {
        if (a != null && b != null) (a.text, b.text) = (b.text, a.text);
    }
}
