using System.Numerics;

namespace Groundwork.Engine;

/// <summary>The input script's pointer: finds UI objects by name and presses them with a finger of its own.</summary>
public sealed class UiScriptPointer : IScriptPointer
{
    /// <summary>A finger id no real touch screen hands out.</summary>
    public const int ScriptPointerId = 99;

    readonly Host host;

    public UiScriptPointer(Host host) => this.host = host;

    public bool TryLocate(string objectName, out Vector2 centre) => UiWorld.Of(host).TryLocate(objectName, out centre);

    public void Press(Vector2 screenPoint) => host.input.PointerDown(ScriptPointerId, screenPoint);

    public void Release(Vector2 screenPoint) => host.input.PointerUp(ScriptPointerId, screenPoint);
}
