using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>The ground every site stands on: the scene's endless ground in worked earth, whose pattern repeats every few metres.</summary>
public static class SiteGround
{
    public static readonly Material Material = new(Color.FromHex("#9C8160"), TexturePattern.Dirt, "ground") { smoothness = 0.04f };

    public const float TextureSize = 5f;
}
