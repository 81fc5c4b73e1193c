using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Runs the menu site's goods lift round: the cage is loaded on the deck, then its lift zone is switched on and
/// carries it up the mast; at the top it is unloaded and lowered back to the deck with the zone switched off, so
/// that the zone does not catch it on the way down. The banksman waves while the cage goes up.
/// </summary>
public sealed class SiteLiftCycle : Behaviour
{
    public const string WaveClip = "Wave", IdleClip = "Idle";

    public CollisionDetector? lift;
    public Transform? cage, deck;
    public ChangeAnimation? banksman;
    public float loadSeconds = 3f, unloadSeconds = 2f, lowerSpeed = 3f;

    enum Stage { Loading, Rising, Unloading, Lowering }

    Stage stage;
    float timer;

    public bool rising => stage == Stage.Rising;

    protected override void Start() => Enter(Stage.Loading);

    protected override void Update()
    {
        if (lift == null || cage == null || deck == null) return;
        timer += Time.deltaTime;
        switch (stage)
        {
            case Stage.Loading when timer >= loadSeconds:
                Enter(Stage.Rising);
                break;
            // Out of the top of the zone the cage is let go; a cage that never got going is sent down again.
            case Stage.Rising when timer > 0.5f && !lift.moveUp || timer > 10f:
                Enter(Stage.Unloading);
                break;
            case Stage.Unloading when timer >= unloadSeconds:
                Enter(Stage.Lowering);
                break;
            case Stage.Lowering:
                var at = cage.localPosition;
                at.Y = MathF.Max(deck.localPosition.Y, at.Y - lowerSpeed * Time.deltaTime);
                cage.localPosition = at;
                if (at.Y <= deck.localPosition.Y) Enter(Stage.Loading);
                break;
        }
    }

    void Enter(Stage next)
    {
        stage = next;
        timer = 0f;
        if (lift != null) lift.enabled = next == Stage.Rising;
        banksman?.Anim(next == Stage.Rising ? WaveClip : IdleClip);
    }
}
