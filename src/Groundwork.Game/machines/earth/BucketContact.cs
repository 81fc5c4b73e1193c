using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// Put on something the front loader can break (a wall, a plank, a boulder): the first time the loader's bucket
/// touches it, its event fires once with the object itself, for the loader's handler and the level's count.
/// </summary>
public sealed class BucketContact : Behaviour
{
    /// <summary>The name of the loader's bucket sensor.</summary>
    public const string BucketName = "LoaderBucket";

    public SceneEvent<GameObject> broken = new();
    bool fired;

    public bool isBroken => fired;

    protected override void OnTriggerEnter(Collider other) => Touched(other.gameObject);

    internal void Touched(GameObject other)
    {
        if (fired || other.name != BucketName) return;
        fired = true;
        broken.Invoke(gameObject);
    }
}
