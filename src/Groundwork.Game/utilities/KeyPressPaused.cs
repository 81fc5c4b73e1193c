using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The time-scale keys of the main keyboard row: 7 freezes the game, 8 and 9 slow it, 0 brings it back to normal.
/// When several go down in one frame, the first in that order wins.
/// </summary>
public sealed class KeyPressPaused : Behaviour
{
    public string motionSlow0 = "Alpha7";
    public string motionSlow1 = "Alpha8";
    public string motionMedium = "Alpha9";
    public string motionFast = "Alpha0";

    protected override void Update()
    {
        // The keys follow the controls as rebound (the fields are what stands when an action is not listed).
        motionSlow0 = Bound("TimeScale0", motionSlow0);
        motionSlow1 = Bound("TimeScaleSlow", motionSlow1);
        motionMedium = Bound("TimeScaleMedium", motionMedium);
        motionFast = Bound("TimeScaleNormal", motionFast);
        if (Input.GetKeyDown(motionSlow0)) Time.timeScale = 0f;
        else if (Input.GetKeyDown(motionSlow1)) Time.timeScale = 0.05f;
        else if (Input.GetKeyDown(motionMedium)) Time.timeScale = 0.3f;
        else if (Input.GetKeyDown(motionFast)) Time.timeScale = 1f;
    }

    string Bound(string action, string key) => Input.bindings.KeyAction(action) is { positiveKeys: [var first, ..] } ? first : key;
}
