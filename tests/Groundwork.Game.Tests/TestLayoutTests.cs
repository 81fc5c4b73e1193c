namespace Groundwork.Game.Tests;

public class TestLayoutTests
{
    /// <summary>The test project keeps one namespace, as the game does; its folders mirror the game's.</summary>
    [Fact]
    public void EveryTestTypeIsInTheProjectsOneNamespace()
    {
        var strays = typeof(TestLayoutTests).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Groundwork") && t.Namespace != "Groundwork.Game.Tests")
            .Select(t => t.FullName).ToArray();
        Assert.Empty(strays);
    }
}
