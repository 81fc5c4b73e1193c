namespace Groundwork.Engine;

/// <summary>The command line (or a file it names) cannot be used; the game exits with code 2 and this message.</summary>
public sealed class CommandLineException : Exception
{
    public CommandLineException(string message) : base(message) { }
}
