using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A rainy sky while its object is on: the sun dims, the sky and the fog turn grey and close in; switched off, the
/// scene's own light comes back as it was.
/// </summary>
public sealed class RainyWeather : Behaviour
{
    public float sunDimming = 0.45f;
    public Color skyTop = new(0.36f, 0.40f, 0.46f);
    public Color skyHorizon = new(0.55f, 0.58f, 0.62f);
    public float fogEnd = 160f;
    /// <summary>What the rain leaves on the ground (puddles), shown while it rains.</summary>
    public GameObject? wet;

    (float sun, Color top, Color horizon, Color fog, float fogStart, float fogEnd, Color ambient)? clear;

    protected override void OnEnable()
    {
        var light = SceneLighting.Of(Scene);
        clear ??= (light.sunIntensity, light.skyTop, light.skyHorizon, light.fogColor, light.fogStart, light.fogEnd, light.ambientSky);
        var c = clear.Value;
        light.sunIntensity = c.sun * sunDimming;
        light.skyTop = skyTop;
        light.skyHorizon = skyHorizon;
        light.fogColor = skyHorizon;
        light.fogStart = c.fogStart * 0.5f;
        light.fogEnd = fogEnd;
        light.ambientSky = c.ambient * 0.8f;
        wet?.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (clear is not { } c || isDestroyed) return;
        if (wet != null && !wet.isDestroyed) wet.SetActive(false);
        var light = SceneLighting.Of(Scene);
        (light.sunIntensity, light.skyTop, light.skyHorizon, light.fogColor, light.fogStart, light.fogEnd, light.ambientSky) = c;
    }
}
