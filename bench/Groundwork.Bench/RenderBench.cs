namespace Groundwork.Bench; static class RenderBench { public static int Run(string[] a) => 0; }
