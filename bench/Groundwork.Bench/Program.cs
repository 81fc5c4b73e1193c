namespace Groundwork.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args.FirstOrDefault())
        {
            case "render":
                return RenderBench.Run(args.Skip(1).ToArray());
            case "render-smoke":
            {
                // Optional eye and target: render-smoke out.png ex ey ez tx ty tz
                Groundwork.Desktop.Rendering.RenderView? view = null;
                if (args.Length >= 8)
                {
                    var f = args.Skip(2).Take(6).Select(a => float.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    view = Groundwork.Desktop.Rendering.RenderView.LookAt(new(f[0], f[1], f[2]), new(f[3], f[4], f[5]), 50f);
                }
                return Groundwork.Desktop.Rendering.RenderSmoke.Run(args.Length > 1 ? args[1] : "render-smoke.png", view: view);
            }
        }
        Console.WriteLine("usage: dotnet run -c Release --project bench/Groundwork.Bench -- <benchmark>");
        Console.WriteLine("  render [frames]          renderer against plain raylib, N = 250 and 2000 (under xvfb-run)");
        Console.WriteLine("  render-smoke [out.png]   draw the demo site once and save it (under xvfb-run)");
        return 0;
    }
}
