namespace Groundwork.Game.Tests;

/// <summary>Files of the repository the tests read (the demos), found from where the tests run.</summary>
public static class RepoFiles
{
    public static string Of(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Groundwork.sln"))) return Path.Combine(d.FullName, relative);
        throw new FileNotFoundException("the repository root was not found above " + AppContext.BaseDirectory);
    }
}
