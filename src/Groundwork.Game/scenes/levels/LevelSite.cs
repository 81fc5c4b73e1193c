using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>What a level's builder fills in: the level object, its start marker and the objects its mission switches.</summary>
public sealed class LevelSite
{
    public required Scene scene;
    public required Transform root;
    public required Transform startPos;
    /// <summary>The scene's shared site dressing (parked machines, spare stock), which some levels clear away.</summary>
    public required GameObject commonYard;
    /// <summary>The scene's shared machines, camera rigs and machine panels.</summary>
    public required Fleet fleet;
    public required GameManager gm;
    public readonly List<GameObject?> levelObjects = new();
    public readonly List<GameObject?> offObjects = new();
    /// <summary>Whether a point of the surroundings has ground under it to dress (a level of its own terrain says where).</summary>
    public Func<Vector3, bool> firmGround = _ => true;
    /// <summary>Where shared machines stand parked on this site (a part of its task's ground).</summary>
    public readonly List<Vector3> parkedAt = new();
    public BlackScreenHandler? fade;
    /// <summary>The machine the mission puts at the start marker.</summary>
    public GameObject? player;

    /// <summary>Makes <paramref name="machine"/> the level's first machine, switched on with the panels that come up with it.</summary>
    public void StartWith(GameObject machine, params GameObject?[] panels)
    {
        player = machine;
        levelObjects.Add(machine);
        levelObjects.AddRange(panels);
    }

    /// <summary>
    /// Parks a shared machine on this site as the level switches on, out of the player's hands (its driving flag
    /// off, no marker); <paramref name="first"/> points its level-specific references before it is placed.
    /// </summary>
    public void Park(GameObject machine, Vector3 position, float yaw, Action? first = null)
    {
        parkedAt.Add(position);
        LevelWiring.OnActivation(this, () =>
        {
            first?.Invoke();
            machine.transform.SetPositionAndRotation(position, Angles.Euler(0f, yaw, 0f));
            MachineInHand.TakeInHand(machine, false);
        });
        levelObjects.Add(machine);
    }

    /// <summary>
    /// What the hand-over line says when the machine of <paramref name="panel"/> is taken in hand in this level: the
    /// machine and its first step ("{axis}" reads that axis's keys).
    /// </summary>
    public void AnnounceHandOver(GameObject? panel, string line) =>
        LevelWiring.OnActivation(this, () => fleet.controls.handOver.Say(panel, line));

    /// <summary>A group under the level object that the mission switches on when the level starts.</summary>
    public Transform Group(string name)
    {
        var go = scene.CreateObject(name, root);
        go.SetActive(false);
        levelObjects.Add(go);
        return go.transform;
    }

    public GameObject Prop(string name, Transform parent, PrimitiveKind kind, Color color, Vector3 position, Vector3 size,
        TexturePattern texture = TexturePattern.None, Vector3 euler = default)
    {
        var go = scene.CreatePrimitive(kind, name, parent, new Material(color, texture, name));
        go.transform.localPosition = position;
        go.transform.localScale = size;
        go.transform.localEulerAngles = euler;
        return go;
    }

    /// <summary>A goal marker: a flat disc of hazard paint on the ground, with a dashed dark outline.</summary>
    public GameObject Target(string name, Transform parent, Vector3 position, float diameter)
    {
        var marker = Prop(name, parent, PrimitiveKind.Cylinder, Palette.MachineYellow, position + new Vector3(0, 0.03f, 0), new Vector3(diameter, 0.06f, diameter),
            TexturePattern.HazardStripes);
        ZoneDashes.Ring(scene, marker.transform);
        return marker;
    }
}
