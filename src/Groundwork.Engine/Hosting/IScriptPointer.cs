using System.Numerics;

namespace Groundwork.Engine;

/// <summary>What an input script's click, down and up need from the UI: where an object is, and a pointer to press there.</summary>
public interface IScriptPointer
{
    /// <summary>The screen centre (pixels) of the first active UI object with this name; false when there is none.</summary>
    bool TryLocate(string objectName, out Vector2 centre);

    void Press(Vector2 screenPoint);

    void Release(Vector2 screenPoint);
}
