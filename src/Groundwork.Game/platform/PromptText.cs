using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Keeps a label's text filled from <see cref="template"/> by <see cref="InputPrompts.Fill"/>: the inputs it names
/// follow the device the player last used and the keys as bound. Set <see cref="template"/> instead of the label's text.
/// </summary>
public sealed class PromptText : Behaviour
{
    string shownTemplate = "";
    int shownDevice = -1;
    InputBindings? shownBindings;

    /// <summary>The text with its action tokens ("Curl the bucket in: {execHand-}").</summary>
    public string template = "";

    public Text? label;

    /// <summary>Puts a prompt on a label (made once; later calls change its template).</summary>
    public static PromptText On(Text label, string template)
    {
        var prompt = label.GetComponent<PromptText>() ?? label.gameObject.AddComponent<PromptText>();
        prompt.label = label;
        prompt.template = template;
        prompt.Refresh();
        return prompt;
    }

    protected override void OnEnable() => shownDevice = -1;

    protected override void LateUpdate() => Refresh();

    /// <summary>Writes the label again if the template, the device or the bindings changed since.</summary>
    public void Refresh()
    {
        var target = label ?? GetComponent<Text>();
        if (target == null) return;
        int device = Input.deviceChanges;
        if (template == shownTemplate && device == shownDevice && ReferenceEquals(Input.bindings, shownBindings)) return;
        (shownTemplate, shownDevice, shownBindings) = (template, device, Input.bindings);
        target.text = InputPrompts.Fill(Input, template);
    }
}
