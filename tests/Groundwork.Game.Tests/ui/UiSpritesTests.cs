/*
 * Checks the alpha of each sprite in UiSprites.All for both painted and clear pixels.
 */
namespace Groundwork.Game.Tests;

public class UiSpritesTests
{
    [Fact]
    public void EveryProceduralSpriteHasPaintAndTransparency()
    {
        foreach (var s in UiSprites.All)
        {
            int opaque = 0, clear = 0;
            // Pixels take four bytes with alpha last; alphas from 1 to 200 count as neither.
            for (int i = 3; i < s.pixels.Length; i += 4)
            {
                if (s.pixels[i] > 200) opaque++;
                else if (s.pixels[i] == 0) clear++;
            }
            Assert.True(opaque > s.width * s.height / 20, $"{s.name} is nearly empty");
            Assert.True(clear > 0, $"{s.name} has no transparent pixels");
        }
        // The lock's keyhole is cut out of its body.
        var lockIcon = UiSprites.Lock;
        // Alpha of the pixel at x 64, y 84.
        Assert.Equal(0, lockIcon.pixels[(84 * lockIcon.width + 64) * 4 + 3]);
        Assert.Equal(255, lockIcon.pixels[(100 * lockIcon.width + 40) * 4 + 3]);
    }
}
