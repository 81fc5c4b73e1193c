using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// How a surface looks: a colour, an optional procedural texture tinted by it, the texture's offset and scale
/// (tracks and conveyor belts scroll the "_MainTex" offset), shininess and glow. A colour with alpha below 1 is
/// drawn transparent, after the solid geometry.
/// </summary>
public sealed class Material
{
    /// <summary>The one texture property a material has.</summary>
    public const string MainTexture = "_MainTex";

    public string name = "Material";

    public Color color = Color.white;

    public TexturePattern texture = TexturePattern.None;

    public Vector2 mainTextureOffset;

    public Vector2 mainTextureScale = Vector2.One;

    /// <summary>Added light, independent of the sun (lamps, beacons, screens). Black for none.</summary>
    public Color emission = Color.black;

    /// <summary>0 = matt, 1 = polished (specular highlight strength and tightness).</summary>
    public float smoothness = 0.3f;

    public Material() { }

    public Material(Color color, TexturePattern texture = TexturePattern.None, string name = "Material")
    {
        this.color = color;
        this.texture = texture;
        this.name = name;
    }

    /// <summary>A copy of another material.</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        texture = source.texture;
        mainTextureOffset = source.mainTextureOffset;
        mainTextureScale = source.mainTextureScale;
        emission = source.emission;
        smoothness = source.smoothness;
    }

    public bool isTransparent => color.a < 0.999f;

    public bool HasProperty(string propertyName) => propertyName == MainTexture;

    public void SetTextureOffset(string propertyName, Vector2 offset)
    {
        Check(propertyName);
        mainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string propertyName)
    {
        Check(propertyName);
        return mainTextureOffset;
    }

    public void SetTextureScale(string propertyName, Vector2 scale)
    {
        Check(propertyName);
        mainTextureScale = scale;
    }

    public Vector2 GetTextureScale(string propertyName)
    {
        Check(propertyName);
        return mainTextureScale;
    }

    // A misspelt property name would otherwise scroll nothing without a word.
    static void Check(string propertyName)
    {
        if (propertyName != MainTexture) throw new ArgumentException($"A material has no texture property '{propertyName}' (only {MainTexture})", nameof(propertyName));
    }

    public override string ToString() => name;
}
