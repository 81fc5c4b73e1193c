namespace Groundwork.Engine.Tests;

public class TestLayoutTests
{
    /// <summary>The test project keeps one namespace, as the engine does; its folders mirror the engine's.</summary>
    [Fact]
    public void EveryTestTypeIsInTheProjectsOneNamespace()
    {
        var strays = typeof(TestLayoutTests).Assembly.GetTypes()
            .Where(t => t.Namespace != null && t.Namespace.StartsWith("Groundwork") && t.Namespace != "Groundwork.Engine.Tests")
            .Select(t => t.FullName).ToArray();
        Assert.Empty(strays);
    }
}
