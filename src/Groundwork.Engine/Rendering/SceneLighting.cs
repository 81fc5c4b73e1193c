using System.Numerics;

namespace Groundwork.Engine;

/// <summary>
/// The light and surroundings of a scene: one sun, hemisphere ambient light, distance fog, a sky gradient and an
/// endless textured ground. A per-scene service: <c>SceneLighting.Of(scene)</c> gives the scene's settings
/// (created with these defaults, a clear afternoon over a dirt site, on first use).
/// </summary>
public sealed class SceneLighting
{
    /// <summary>The direction the sunlight travels (from the sun towards the ground); normalised when read by the renderer.</summary>
    public Vector3 sunDirection = new(-0.45f, -0.8f, 0.4f);

    public Color sunColor = new(1f, 0.95f, 0.85f);

    public float sunIntensity = 1.05f;

    /// <summary>Ambient light from above and from below; normals in between get a blend of the two.</summary>
    public Color ambientSky = new(0.50f, 0.56f, 0.66f);

    public Color ambientGround = new(0.34f, 0.30f, 0.25f);

    public bool fog = true;

    public Color fogColor = new(0.74f, 0.80f, 0.86f);

    /// <summary>Fog starts at this distance from the camera, in metres ...</summary>
    public float fogStart = 40f;

    /// <summary>... and hides everything beyond this one.</summary>
    public float fogEnd = 260f;

    public bool drawSky = true;

    public Color skyTop = new(0.27f, 0.48f, 0.80f);

    public Color skyHorizon = new(0.74f, 0.82f, 0.90f);

    /// <summary>How much of the sky the clouds cover: 0 a clear sky, 1 overcast.</summary>
    public float cloudCover = 0.35f;

    /// <summary>Low hills all round the horizon, painted in the sky and hazed towards the fog colour.</summary>
    public bool drawHills = true;

    public Color hillColor = new(0.36f, 0.45f, 0.33f);

    /// <summary>
    /// Where the worked ground ends: beyond <see cref="outerGroundRadius"/> metres from <see cref="outerGroundCentre"/>
    /// (x, z) the endless ground turns, over <see cref="outerGroundWidth"/> metres with a ragged edge, to
    /// <see cref="outerGroundColor"/>. A radius of 0 keeps the ground one colour everywhere.
    /// </summary>
    public Vector2 outerGroundCentre;

    public float outerGroundRadius;

    public float outerGroundWidth = 30f;

    public Color outerGroundColor = new(0.42f, 0.48f, 0.30f);

    public bool shadows = true;

    /// <summary>How dark full shadow is: 0 = no shadow, 1 = ambient light only.</summary>
    public float shadowStrength = 0.75f;

    /// <summary>Shadows are cast within this many metres around the point the camera looks at.</summary>
    public float shadowDistance = 45f;

    /// <summary>An endless ground plane drawn at <see cref="groundHeight"/>; turn it off for scenes with their own terrain.</summary>
    public bool drawGround = true;

    public float groundHeight = -0.01f;

    /// <summary>A strip across the endless ground, from z = x to z = y, where it is not drawn (a gorge); none when y ≤ x.</summary>
    public Vector2 groundGap;

    public Material groundMaterial = new(new Color(0.62f, 0.53f, 0.40f), TexturePattern.Dirt, "Ground");

    /// <summary>Metres covered by one repeat of the ground texture.</summary>
    public float groundTextureSize = 6f;

    public static SceneLighting Of(Scene scene) => scene.GetService(static _ => new SceneLighting());
}
