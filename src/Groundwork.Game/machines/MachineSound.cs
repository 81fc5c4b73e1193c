using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// What a machine sounds like while the player has it. Its engine note idles, rises with the throttle and with the
/// work of its hydraulics (a moving joint revs the pump's engine), and sounds heavier, louder and a little lower,
/// while it works with a load. Its hydraulics whine while any watched joint moves, and knock once when a joint
/// stops at its end stop with its command still held. Out of hand (parked, handed over, switched off) the engine
/// dies away and the hydraulics fall silent. Joints are watched by their pose from one physics step to the next,
/// so the sound follows what the joint really does, whatever moves it.
/// </summary>
public sealed class MachineSound : Behaviour
{
    /// <summary>
    /// The engine note's loudest level. The mix, as heard: the task's own sounds (the saw, a wall's crash, the pour,
    /// a knock, the chimes) at about twice a flat-out engine, the hydraulics between idle and flat out, the site's
    /// bed well under an idling engine.
    /// </summary>
    public const float EngineLevel = 0.22f;
    public const float WhineLevel = 0.14f;
    public const float KnockLevel = 0.7f;
    public const float PourLevel = 0.7f;
    /// <summary>A moving joint asks this much of the engine, as a throttle would (the hydraulic pump's demand).</summary>
    public const float WorkRevs = 0.45f;
    /// <summary>
    /// Game seconds a joint must rest before it counts as stopped: joints step in physics steps, tweens in frames,
    /// and a frame may hold none or two steps.
    /// </summary>
    public const float RestSeconds = 0.05f;
    /// <summary>Game seconds a joint must have moved before its stopping counts as meeting its end stop.</summary>
    public const float SecondsBeforeKnock = 0.1f;

    public AudioSource? engine;
    public AudioSource? hydraulics;
    public AudioSource? knock;
    /// <summary>The machine's driving controller, if it drives: its throttle and speed rev the engine.</summary>
    public VehicleController? drive;
    /// <summary>Whether the player has the machine; without it, a machine that drives is in hand under player control.</summary>
    public Func<bool>? inHand;
    /// <summary>Whether the machine carries a load (a full bucket, a load on the hook): its work then strains the engine.</summary>
    public Func<bool>? loaded;

    sealed class Joint
    {
        public required Transform transform;
        public Func<bool>? held;
        public Vector3 position, scale;
        public Quaternion rotation;
        public float movedAt = float.NegativeInfinity, movingSince;
        public bool moving;
    }

    readonly List<Joint> joints = new();
    float revs, level, whine;

    /// <summary>Joints moving in the last physics step.</summary>
    public int movingJoints { get; private set; }

    /// <summary>
    /// Watches a joint. <paramref name="held"/> says whether the joint's command is held: a joint that stops while
    /// it is held has met its end stop and knocks. Without one the joint runs by itself (a tween) to its end and
    /// knocks wherever it stops.
    /// </summary>
    public void Watch(Transform? joint, Func<bool>? held = null)
    {
        if (joint == null) return;
        var j = new Joint { transform = joint, held = held };
        Remember(j);
        joints.Add(j);
    }

    bool InHand => MachineInHand.Answering(drive, inHand);

    protected override void FixedUpdate() => Look();

    protected override void LateUpdate() => Look();

    /// <summary>Notes which joints moved since the last look, and knocks for one that has just come to rest at its end.</summary>
    void Look()
    {
        bool answering = InHand;
        float now = Time.time;
        int moving = 0;
        bool knocked = false;
        foreach (var j in joints)
        {
            if (Moved(j))
            {
                if (!j.moving) j.movingSince = now;
                j.moving = true;
                j.movedAt = now;
                Remember(j);
            }
            else if (j.moving && now - j.movedAt >= RestSeconds)
            {
                j.moving = false;
                if (answering && j.movedAt - j.movingSince >= SecondsBeforeKnock && (j.held?.Invoke() ?? true)) knocked = true;
            }
            if (j.moving) moving++;
        }
        movingJoints = answering && Time.timeScale > 0f ? moving : 0;
        if (knocked && knock != null)
        {
            knock.volume = KnockLevel;
            knock.Play();
        }
    }

    protected override void Update()
    {
        float dt = Time.unscaledDeltaTime;
        bool answering = InHand;
        bool working = movingJoints > 0;
        bool straining = working && (loaded?.Invoke() ?? false);

        float throttle = 0f;
        if (drive != null) throttle = MathF.Max(MathF.Abs(drive.throttleInput), Math.Clamp(drive.speed / MathF.Max(drive.topSpeed, 0.1f), 0f, 1f));
        if (working) throttle = MathF.Max(throttle, WorkRevs);
        if (straining) throttle = MathF.Max(throttle, 0.7f);
        // The engine has inertia: its revs follow the throttle in about a quarter of a second, its level faster.
        revs = Approach(revs, answering ? throttle : 0f, dt, 0.25f);
        level = Approach(level, answering ? 1f : 0f, dt, answering ? 0.1f : 0.4f);
        whine = Approach(whine, working ? 1f : 0f, dt, working ? 0.04f : 0.1f);

        if (engine != null)
        {
            engine.pitch = AudioClips.HumPitch(revs) * (straining ? 0.92f : 1f);
            engine.volume = EngineLevel * level * AudioClips.HumVolume(MathF.Max(revs, straining ? 1f : 0f));
            Keep(engine, answering || level > 0.02f);
        }
        if (hydraulics != null)
        {
            hydraulics.pitch = 1f + 0.06f * MathF.Min(movingJoints, 3) + (straining ? 0.08f : 0f);
            hydraulics.volume = WhineLevel * whine;
            Keep(hydraulics, working || whine > 0.02f);
        }
    }

    protected override void OnDisable()
    {
        revs = level = whine = 0f;
        movingJoints = 0;
        foreach (var j in joints)
        {
            Remember(j);
            j.moving = false;
        }
    }

    static void Keep(AudioSource source, bool on)
    {
        if (on && !source.isPlaying) source.Play();
        else if (!on && source.isPlaying) source.Stop();
    }

    /// <summary>Moves a level towards its target, closing most of the gap in <paramref name="seconds"/>.</summary>
    static float Approach(float value, float target, float dt, float seconds) =>
        value + (target - value) * (1f - MathF.Exp(-3f * dt / seconds));

    static bool Moved(Joint j)
    {
        var t = j.transform;
        if (Vector3.DistanceSquared(t.localPosition, j.position) > 1e-8f) return true;
        if (Vector3.DistanceSquared(t.localScale, j.scale) > 1e-8f) return true;
        return 1f - MathF.Abs(Quaternion.Dot(t.localRotation, j.rotation)) > 1e-7f;
    }

    static void Remember(Joint j)
    {
        j.position = j.transform.localPosition;
        j.rotation = j.transform.localRotation;
        j.scale = j.transform.localScale;
    }

    /// <summary>
    /// Gives a machine its sound: the engine note, the hydraulics and the knock on a child of its own, quiet until
    /// the machine is in hand. Watch its joints on what this returns.
    /// </summary>
    public static MachineSound Fit(GameObject machine, Func<bool>? inHand = null, bool diesel = true, bool hydraulic = true)
    {
        var holder = machine.scene.CreateObject("machineSound", machine.transform);
        var sound = holder.AddComponent<MachineSound>();
        sound.drive = machine.GetComponent<VehicleController>();
        sound.inHand = inHand;
        if (diesel) sound.engine = AudioClips.LoopOn(holder, AudioClips.EngineHum, 0f, playOnAwake: false);
        if (hydraulic) sound.hydraulics = AudioClips.LoopOn(holder, WorkSounds.HydraulicWhine, 0f, playOnAwake: false);
        var knock = holder.AddComponent<AudioSource>();
        knock.clip = WorkSounds.EndStopKnock;
        knock.playOnAwake = false;
        sound.knock = knock;
        return sound;
    }

    /// <summary>Concrete heard pouring while <paramref name="stream"/> is shown, louder than any engine: it is the task.</summary>
    public static AudioSource PourWhileShown(GameObject stream) => AudioClips.LoopOn(stream, WorkSounds.ConcretePour, PourLevel);
}
