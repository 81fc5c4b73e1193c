using System.Collections;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The first level's introduction: opens the conversation panel and, after a pause, types one line into its
/// label at an even rate. Closing the panel is left to the panel's own controls.
/// </summary>
public class firstLevel : Behaviour
{
    public GameObject? conversationPenal1;
    public Text? ownerTxt;
    public string write = "";
    public bool start;
    public float timeofAnim;
    public string story = "";

    const float PauseBeforeTyping = 2f, WipeSeconds = 0.1f;

    protected override void Start()
    {
        if (start) StartConversation();
    }

    /// <summary>Button or animation event: starts the conversation whether or not <see cref="start"/> is set.</summary>
    public void StartAnim() => StartConversation();

    void StartConversation()
    {
        Time.timeScale = 1f;
        conversationPenal1?.SetActive(true);
        StartRoutine(Conversation());
    }

    public IEnumerator Conversation()
    {
        yield return new WaitForSeconds(PauseBeforeTyping);
        story = write;
        StartRoutine(TypeText(story, 1, 0f, timeofAnim));
    }

    /// <summary>Waits <paramref name="time"/>, wipes the label, then types <paramref name="msg"/> over <paramref name="printtime"/> seconds.</summary>
    public IEnumerator TypeText(string msg, int id, float time, float printtime)
    {
        yield return new WaitForSeconds(time);
        if (id != 1 || ownerTxt == null) yield break;
        var label = ownerTxt;
        Host.tweens.Kill(label);
        string wiped = label.text;
        Reveal(label, wiped, 0, WipeSeconds, wipe: true).OnComplete(() => Reveal(label, msg, RichTextReveal.VisibleLength(msg), printtime, wipe: false));
    }

    /// <summary>A linear text tween: typing shows one more character every seconds ÷ length, wiping shows less of the old line.</summary>
    Tween Reveal(Text label, string line, int target, float seconds, bool wipe)
    {
        float shown = wipe ? RichTextReveal.VisibleLength(line) : 0f;
        int lastCount = (int)shown;
        label.text = RichTextReveal.Prefix(line, lastCount);
        return Host.tweens.To(() => shown, f =>
            {
                shown = f;
                int count = wipe ? (int)MathF.Ceiling(f - 1e-4f) : (int)MathF.Floor(f + 1e-4f);
                // Only a new character changes the label, so frames between characters build no new text.
                if (count == lastCount) return;
                lastCount = count;
                label.text = RichTextReveal.Prefix(line, count);
            }, target, seconds)
            .SetEase(Ease.Linear).SetTarget(label);
    }
}
