using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// The time of day and the weather a level is played in, one row a level: where the sun stands and what colour its
/// light is, the sky and its clouds, and the haze. The level-select tile shows its <see cref="name"/>. Level 8's
/// rain stays its mobile crane's own draw (one chance in four): its row is the cloudy day the rain may come out of.
/// </summary>
public sealed record SiteWeather(string name, float sunAzimuth, float sunElevation, Color sun, float sunIntensity,
    Color skyTop, Color skyHorizon, Color haze, float cloudCover, Color ambientSky, Color ambientGround, float hazeStart = 60f, float hazeEnd = 400f)
{
    static readonly Color GroundBounce = new(0.34f, 0.30f, 0.25f);

    public static readonly SiteWeather ClearMorning = new("Clear morning", 105f, 26f, new(1f, 0.90f, 0.76f), 1.0f,
        new(0.30f, 0.52f, 0.84f), new(0.82f, 0.85f, 0.88f), new(0.80f, 0.83f, 0.86f), 0.2f, new(0.50f, 0.55f, 0.66f), GroundBounce);

    public static readonly SiteWeather SunnyMidday = new("Sunny midday", 200f, 62f, new(1f, 0.97f, 0.90f), 1.1f,
        new(0.22f, 0.45f, 0.82f), new(0.72f, 0.80f, 0.90f), new(0.74f, 0.80f, 0.86f), 0.3f, new(0.50f, 0.56f, 0.66f), GroundBounce);

    public static readonly SiteWeather Overcast = new("Overcast", 160f, 48f, new(0.92f, 0.93f, 0.95f), 0.55f,
        new(0.53f, 0.57f, 0.63f), new(0.73f, 0.75f, 0.78f), new(0.73f, 0.75f, 0.78f), 0.95f, new(0.64f, 0.66f, 0.70f), new(0.38f, 0.35f, 0.31f), 35f, 260f);

    public static readonly SiteWeather EveningSun = new("Low evening sun", 285f, 14f, new(1f, 0.72f, 0.46f), 1.0f,
        new(0.30f, 0.42f, 0.68f), new(0.95f, 0.77f, 0.60f), new(0.88f, 0.77f, 0.67f), 0.35f, new(0.50f, 0.48f, 0.56f), new(0.38f, 0.29f, 0.22f));

    public static readonly SiteWeather HazyAfternoon = new("Hazy afternoon", 235f, 40f, new(1f, 0.94f, 0.82f), 0.95f,
        new(0.42f, 0.58f, 0.78f), new(0.85f, 0.85f, 0.83f), new(0.83f, 0.83f, 0.81f), 0.45f, new(0.54f, 0.57f, 0.64f), GroundBounce, 30f, 240f);

    public static readonly SiteWeather RainMayCome = new("Chance of rain", 150f, 40f, new(0.95f, 0.93f, 0.90f), 0.8f,
        new(0.40f, 0.48f, 0.60f), new(0.70f, 0.74f, 0.78f), new(0.71f, 0.74f, 0.78f), 0.75f, new(0.56f, 0.60f, 0.67f), GroundBounce);

    public static readonly SiteWeather ClearAfternoon = new("Clear afternoon", 225f, 45f, new(1f, 0.95f, 0.85f), 1.05f,
        new(0.27f, 0.48f, 0.80f), new(0.74f, 0.82f, 0.90f), new(0.74f, 0.80f, 0.86f), 0.3f, new(0.50f, 0.56f, 0.66f), GroundBounce);

    /// <summary>Levels 1 to 10, in order.</summary>
    public static readonly SiteWeather[] Levels =
    [
        ClearMorning, SunnyMidday, Overcast, ClearMorning with { sunAzimuth = 80f }, EveningSun,
        HazyAfternoon, Overcast with { sunAzimuth = 200f }, RainMayCome, EveningSun with { sunAzimuth = 260f }, ClearAfternoon,
    ];

    public static SiteWeather Of(int level) => Levels[Math.Clamp(level, 1, Levels.Length) - 1];

    /// <summary>The way the sunlight travels, from the sun down to the ground.</summary>
    public Vector3 sunDirection
    {
        get
        {
            float a = sunAzimuth * MathF.PI / 180f, e = sunElevation * MathF.PI / 180f;
            return -new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
        }
    }

    public void Apply(SceneLighting l)
    {
        l.sunDirection = sunDirection;
        (l.sunColor, l.sunIntensity) = (sun, sunIntensity);
        (l.skyTop, l.skyHorizon, l.fogColor, l.cloudCover) = (skyTop, skyHorizon, haze, cloudCover);
        (l.ambientSky, l.ambientGround) = (ambientSky, ambientGround);
        (l.fogStart, l.fogEnd) = (hazeStart, hazeEnd);
        // The far hills take the haze's tint: greener under a clear sky, greyer in a dull one.
        l.hillColor = Color.Lerp(new Color(0.30f, 0.42f, 0.28f), haze, 0.25f);
    }
}
