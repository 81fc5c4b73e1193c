using System.Buffers.Binary;
using System.Reflection;
using System.Runtime.Loader;

namespace Groundwork.Desktop.Tests;

public class WindowIconTests
{
    static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// The built game carries the icon its window sets at start-up: every size drawn, each a PNG of the size its name
    /// says (read from the assembly's resources only; nothing of the game runs here).
    /// </summary>
    [Fact]
    public void TheBuiltGameCarriesEveryDrawnSizeOfItsIcon()
    {
        var context = new AssemblyLoadContext("game-resources", isCollectible: true);
        try
        {
            var game = context.LoadFromAssemblyPath(GameProcess.AssemblyPath);
            var sizes = new List<int>();
            foreach (string name in game.GetManifestResourceNames().Where(n => n.StartsWith("icon/", StringComparison.Ordinal)))
            {
                using var stream = game.GetManifestResourceStream(name)!;
                var head = new byte[24];
                stream.ReadExactly(head);
                Assert.True(head.AsSpan(0, 8).SequenceEqual(PngSignature), $"{name} is not a PNG");
                int width = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), height = BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20));
                Assert.Equal($"icon/groundwork-{width}.png", name);
                Assert.Equal(width, height);
                sizes.Add(width);
            }
            Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes.Order());
        }
        finally
        {
            context.Unload();
        }
    }
}
