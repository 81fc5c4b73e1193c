using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>Scrolls its renderer's texture (belts, tracks) by the total game time, so it stands still while the game is frozen.</summary>
public sealed class MoveOfset : Behaviour
{
    public float scrollSpeed = 0.5f;
    public Renderer? rend;

    protected override void Start() => rend = GetComponent<Renderer>();

    protected override void Update() =>
        rend?.material.SetTextureOffset(Material.MainTexture, new Vector2(Time.time * scrollSpeed, 0f));
}
