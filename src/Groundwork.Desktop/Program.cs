namespace Groundwork.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("Groundwork: the desktop window is being built.");
        return 0;
    }
}
