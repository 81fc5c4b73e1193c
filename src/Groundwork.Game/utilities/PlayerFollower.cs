using System.Numerics;
using Groundwork.Engine;

namespace Groundwork.Game;

/// <summary>
/// A walking worker who turns towards the player's machine, walks after it under gravity while it is more than 3
/// and at most <see cref="followRange"/> away, and stops for good once close. Each physics step logs "Distance: "
/// and the distance, as a reading that allocates nothing (the worker walks in the main menu, whose frames allocate none).
/// </summary>
public sealed class PlayerFollower : Behaviour
{
    const float CloseEnough = 3f, ArrivedWithin = 5f, TurnRate = 10f, StrideFactor = 10f;

    public CharacterController? controller;
    public Vector3 moveDirection;
    public float maxForwardSpeed = 6f;
    public float gravity = 20f;
    public AnimationClip? Idle;
    public AnimationClip? Walk;
    public Transform? targetPlayer;
    public int followRange = 20;
    public bool isNear;

    Animation? animation;

    protected override void Start()
    {
        controller = GetComponent<CharacterController>();
        animation = GetComponent<Animation>();
        PlayClip(Idle, WrapMode.Loop);
    }

    protected override void FixedUpdate()
    {
        if (targetPlayer == null) return;
        float d = Vector3.Distance(targetPlayer.position, transform.position);
        Log("Distance: ", d);
        float dt = Time.deltaTime;
        if (d <= followRange && d > CloseEnough && !isNear)
        {
            var flat = targetPlayer.position - transform.position;
            flat.Y = 0f;
            if (flat.LengthSquared() > 1e-8f)
                transform.rotation = Angles.Slerp(transform.rotation, Angles.LookRotation(flat, Vector3.UnitY), dt * TurnRate);
            Log("InSide Outer IF");
            if (controller != null && controller.isGrounded)
            {
                Log("Inside Inner IF");
                moveDirection = transform.TransformDirection(new Vector3(0, 0, StrideFactor)) * maxForwardSpeed;
            }
            moveDirection.Y -= gravity * dt;
            controller?.Move(moveDirection * dt);
            PlayClip(Walk, WrapMode.Once);
        }
        else if (d <= ArrivedWithin)
        {
            isNear = true;
            PlayClip(Idle, WrapMode.Once);
        }
    }

    void PlayClip(AnimationClip? clip, WrapMode wrap)
    {
        if (animation == null || clip == null) return;
        if (animation.GetClip(clip.name) == null) animation.AddClip(clip, clip.name);
        animation.clip = clip;
        animation.wrapMode = wrap;
        animation.Play(clip.name);
    }
}
