using Groundwork.Engine;

// The name is the one scenes know it by; lower case is kept on purpose.
#pragma warning disable CS8981

namespace Groundwork.Game;

/// <summary>Clears its two flags when created; it does nothing else.</summary>
public sealed class myads : Behaviour
{
    bool adbool = true;
    bool adinternetcheck = true;
    public Image? BlackScreen;

    /// <summary>Both flags, for a look from outside (nothing in the game reads them).</summary>
    public bool flagsCleared => !adbool && !adinternetcheck;

    protected override void Awake()
    {
        adbool = false;
        adinternetcheck = false;
    }
}
