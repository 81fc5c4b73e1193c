using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// An excavator model that works by itself behind the main menu: it swings aside, scoops, swings back, empties
/// its bucket, pauses and starts again. One cycle is 10 s of moves and a 1.5 s pause. No input, no physics.
/// </summary>
public class ExcavatorAnimation : Behaviour
{
    public GameObject? body;
    public GameObject? lbow;
    public GameObject? arm;
    public GameObject? hand;
    public GameObject? sandObj;
    public ParticleSystem? sandParticles;

    public const float PauseBetweenCycles = 1.5f;

    // Each move starts when the one before it lands; material appears as the loaded bucket rises (move 5).
    static readonly (int joint, Vector3 target, float seconds)[] Moves =
    {
        (0, new(0f, -90f, 0f), 2f),
        (1, new(0f, 0f, 13f), 1f),
        (2, new(0f, 0f, 0f), 1f),
        (3, new(0f, 0f, 40f), 1f),
        (1, new(0f, 0f, 40f), 1f),
        (2, new(0f, 0f, 70f), 1f),
        (0, new(0f, 0f, 0f), 2f),
        (3, new(0f, 0f, 140f), 1f),
    };

    // What each move does when it lands, made once: the cycle repeats for as long as the menu is open.
    Action[]? landed;

    protected override void Start() => StartAnimation();

    /// <summary>Plays one cycle; the last move books the next cycle by name.</summary>
    public void StartAnimation() => PlayMove(0);

    void PlayMove(int index)
    {
        var (joint, target, seconds) = Moves[index];
        if (index == 4) sandObj?.SetActive(true);
        var part = Joint(joint);
        if (part == null) return;
        landed ??= LandingCallbacks();
        part.transform.TweenLocalRotation(target, seconds).SetEase(Ease.Linear).OnComplete(landed[index]);
    }

    Action[] LandingCallbacks()
    {
        var callbacks = new Action[Moves.Length];
        for (int i = 0; i < Moves.Length; i++)
        {
            int next = i + 1;
            callbacks[i] = next < Moves.Length ? () => PlayMove(next) : EndCycle;
        }
        return callbacks;
    }

    void EndCycle()
    {
        sandParticles?.Play();
        sandObj?.SetActive(false);
        Invoke(nameof(StartAnimation), PauseBetweenCycles);
    }

    GameObject? Joint(int index) => index switch { 0 => body, 1 => lbow, 2 => arm, _ => hand };
}
