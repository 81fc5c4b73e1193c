namespace Groundwork.Engine;

/// <summary>A per-scene service stepped once per fixed step, after the behaviours' fixed updates (physics).</summary>
public interface IFixedStepService
{
    void FixedStep(float dt);
}
