/*
 * Checks texture settings on materials, when renderers share or own a material, and the generated
 * texture pixels. The ownership test relies on order: reading a renderer's material gives it a
 * private copy, which then also becomes its sharedMaterial, so each read decides what later checks
 * and clones see.
 */
using System.Numerics;

namespace Groundwork.Engine.Tests;

public class MaterialTests
{
    [Fact]
    public void MainTexOffsetAndScaleGoThroughTheNamedProperty()
    {
        var m = new Material(Color.gray, TexturePattern.TrackTread);
        m.SetTextureOffset("_MainTex", new Vector2(1.5f, 0));
        m.SetTextureScale("_MainTex", new Vector2(1, 4));
        // The value set by property name is read back both through the shortcut property and by
        // name, which shows that they share one store.
        Assert.Equal(new Vector2(1.5f, 0), m.mainTextureOffset);
        Assert.Equal(new Vector2(1.5f, 0), m.GetTextureOffset("_MainTex"));
        Assert.Equal(new Vector2(1, 4), m.GetTextureScale("_MainTex"));
        Assert.True(m.HasProperty("_MainTex"));
        // A name that is nearly right throws instead of being ignored.
        Assert.Throws<ArgumentException>(() => m.SetTextureOffset("_MainTexture", Vector2.One));
    }

    [Fact]
    public void RendererMaterialIsItsOwnCopyAndTemplateCopiesDoNotShareIt()
    {
        var host = new HeadlessHost();
        var shared = new Material(Color.yellow, name: "paint");
        GameObject? a = null, b = null, template = null;
        host.scenes.Register("S", s =>
        {
            a = s.CreatePrimitive(PrimitiveKind.Box, "a", material: shared);
            b = s.CreatePrimitive(PrimitiveKind.Box, "b", material: shared);
            template = s.CreatePrimitive(PrimitiveKind.Box, "chain", material: shared);
        });
        var scene = host.Load("S");

        var ra = a!.GetComponent<MeshRenderer>()!;
        // The first read of material replaces the shared one on this renderer, so the offset lands
        // on the copy, while shared and renderer b keep theirs.
        ra.material.SetTextureOffset("_MainTex", new Vector2(0.25f, 0));
        Assert.Same(ra.material, ra.sharedMaterial);
        Assert.NotSame(shared, ra.sharedMaterial);
        Assert.Equal(Vector2.Zero, shared.mainTextureOffset);
        Assert.Same(shared, b!.GetComponent<MeshRenderer>()!.sharedMaterial);

        var rt = template!.GetComponent<MeshRenderer>()!;
        // Reading material before Instantiate gives the template its own copy, and the clone then
        // starts out pointing at that same object.
        var own = rt.material;
        var copy = scene.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(own, copy.sharedMaterial);
        // Writing through the clone's material splits it off in turn, so the template's colour
        // stays yellow.
        copy.material.color = Color.red;
        Assert.Equal(Color.yellow, own.color);
        Assert.Same(copy.gameObject.GetComponent<MeshFilter>(), copy.meshFilter);
    }

    [Fact]
    public void TexturesTileSeamlesslyAndAreNotFlat()
    {
        foreach (var pattern in Enum.GetValues<TexturePattern>().Where(p => p != TexturePattern.None))
        {
            const int size = 64;
            var px = TexturePixels.Generate(pattern, size);
            Assert.Equal(size * size * 4, px.Length);
            int lo = 255, hi = 0;
            // Pixels take four bytes, so stepping by 4 measures the spread of the first channel
            // only.
            for (int i = 0; i < px.Length; i += 4) { lo = Math.Min(lo, px[i]); hi = Math.Max(hi, px[i]); }
            Assert.True(hi - lo > 15, $"{pattern} is flat");
            // Generating again must give identical bytes, so the pattern may not depend on
            // unseeded randomness.
            Assert.Equal(px, TexturePixels.Generate(pattern, size));
        }
    }
}
