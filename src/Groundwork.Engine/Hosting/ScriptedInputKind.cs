namespace Groundwork.Engine;

public enum ScriptedInputKind
{
    /// <summary>Pointer down and, a frame later, up on the centre of a UI object.</summary>
    Click,

    /// <summary>Pointer held down on the centre of a UI object.</summary>
    Down,

    /// <summary>The held pointer released over a UI object.</summary>
    Up,

    /// <summary>A named axis held at a value until changed.</summary>
    Axis,

    /// <summary>One key press.</summary>
    Key,

    Quit,
}
