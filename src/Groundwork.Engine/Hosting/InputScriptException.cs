namespace Groundwork.Engine;

/// <summary>An input script line that cannot be read; the message starts with the file and line number.</summary>
public sealed class InputScriptException : Exception
{
    public InputScriptException(string message) : base(message) { }
}
