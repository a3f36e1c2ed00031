using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Characters;

/// <summary>
/// What all four characters share: moving with the on-screen stick, the ground test, jumps and
/// double jumps, the animator flags, the fall test, the volumes touched, the damage rule with its
/// short invulnerability, the life rule, the potion timers and the aiming. Each character keeps
/// its own class-wide vital state, its own child layout and its own attack (slot 8 of the step).
/// </summary>
public abstract partial class CharacterControllerBase : Component
{
    public const float RunSpeed = 25f;
    public const float AttackWalkSpeed = 10f;
    public const float GroundProbeRadius = 1f;
    public const float SecondProbeRadius = 0.9f;
    public const float StandingDirectionY = -2f;
    public const int FallOutDamage = 20;
    public const float SecondJumpPoseSeconds = 0.6f;
    public const float InvulnerableSeconds = 2f;
    public const float LifeCap = 100f;
    public const float HealingSeconds = 2f;
    public const float PowerSeconds = ClassWideVitals.PowerSeconds;
    public const int AttackLayer = 1;
    public const int DamageLayer = 2;

    // Values placed on the character by its template.
    public float speed;
    public float gravity = 9.81f;
    public float jumpSpeed = 1.8f;
    public float doubleJumpMultiplier = 0.8f;
    public float directionY;
    public bool canDoubleJump;
    public Animator? anim;
    public Transform? groundPoint;
    public LayerMask ground;
    public LayerMask rock;

    /// <summary>Where the character is put back; follows the last checkpoint volume entered.</summary>
    public Vector3 checkPoint;

    public Vector3 moveDirection;
    public Vector3 rotateDirection;
    public float inmortalAfterDamage = 3f;
    public float secondJumpTimer;

    /// <summary>Extra share of attack damage while strength power is on (×1.4).</summary>
    public float strenghtPowerEffect = 0.4f;

    internal bool dañoActivo = true;
    internal bool isGrounded;
    internal bool isGroundedRock;
    internal bool secondAnimationCloser;
    internal bool isOnSpawnedPlatform;
    internal bool firstSpawnPointReached;

    private Joystick? MoveJoystick;
    private CharacterBody? charactercontroller;
    private GameObject? deathPanel;
    private GameObject? jumpParticlesPoint;
    private Transform? secondAnimationPoint;
    private GameObject? healingEffect;
    private GameObject? powerEffect;
    private GameObject? deathDialog;
    private AudioSource? runSound, runSoundRock, jumpSound;
    private CameraManager? cam;

    /// <summary>The level controller of the scene, found when the scene starts.</summary>
    private protected LevelManager? levelmanager;

    /// <summary>The audio holder, found when the scene starts.</summary>
    protected GameObject? Audiomanager { get; private set; }

    /// <summary>Where this character's effect and probe children sit.</summary>
    protected abstract CharacterChildLayout Children { get; }

    /// <summary>The class-wide vital fields of the character's own class.</summary>
    protected abstract ClassWideVitals Vitals { get; }

    /// <summary>Below this height the fall test puts the character back.</summary>
    protected abstract float FallsOutBelow { get; }

    /// <summary>The attack-in-progress flag: it slows the run and refuses ground jumps.</summary>
    protected abstract bool AttackInProgress { get; }

    /// <summary>Starts an attack unless one is running.</summary>
    public abstract void Atack();

    /// <summary>Slot 8 of the physics step: the character's own attack.</summary>
    protected abstract void AttackStep(float dt);

    /// <summary>
    /// The shooters keep facing the last stick direction read before their attack began and leave
    /// the walk pose to the walk fix when the stick is released.
    /// </summary>
    protected virtual bool HoldsStickDirectionWhileAttacking => false;

    /// <summary>While this holds, a physics step neither moves the character nor lets it fall.</summary>
    protected virtual bool IsHeldByHubStory() => false;

    protected override void OnSceneStart()
    {
        secondJumpTimer = 0f;
        checkPoint = Transform.Position;
        jumpParticlesPoint = GameObject.Part(Children.JumpParticlesPoint);
        deathPanel = World.FindWithTag(Tags.DeathPanel);
        cam = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraManager>();
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        runSound = Audiomanager.SoundAt(SoundTable.Run);
        runSoundRock = Audiomanager.SoundAt(SoundTable.RunRock);
        jumpSound = Audiomanager.SoundAt(SoundTable.Jump);
        MoveJoystick = World.FindWithTag(Tags.Joystick)?.GetComponent<Joystick>();
        charactercontroller = GetComponent<CharacterBody>();
        anim?.SetLayerWeight(AttackLayer, 0f);
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        secondAnimationPoint = GameObject.Part(Children.SecondAnimationPoint).Transform;
        healingEffect = GameObject.Part(Children.HealingEffect);
        powerEffect = GameObject.Part(Children.PowerEffect);
        deathDialog = deathPanel?.Part("DeathDialog", 0);
    }

    protected override void OnPhysicsStep()
    {
        // Steps still due in the frame in which the death dialog froze the game stay frozen.
        if (Time.TimeScale == 0f)
        {
            return;
        }
        var dt = Time.DeltaTime;
        healthParticles(dt);
        poweredTimer(dt);
        CheckPoint();
        jumpCountReset(dt);
        checkGround();
        moveFunction(dt);
        invulnerabilityTimer(dt);
        AttackStep(dt);
        lifeSistem();
        checkGround();
        TrackGround(dt);
        walkFixer();
        TakeBufferedJump(dt);
        // Space jumps here for every character, from the level's first step on; the HUD leaves the
        // key alone, so one press is one jump (a second call in the same frame spent the air jump).
        // While the keys drive a focus over the screen's buttons they are the interface's, not the character's.
        var keysForCharacter = !World.Ui.Focus.HoldsStick;
        if (keysForCharacter && Input.WentDown(Key.Space) && !World.Ui.Focus.TookConfirm)
        {
            jump();
        }
        if (keysForCharacter && Input.WentDown(Key.W) && !AttackInProgress)
        {
            Atack();
        }
    }

    /// <summary>Ground jump, or the one air jump while it is available.</summary>
    public void jump()
    {
        if ((TouchesGround || JustWalkedOff) && !AttackInProgress)
        {
            leftGroundByJump = true;
            bufferedJumpSeconds = 0f;
            canDoubleJump = true;
            anim?.SetBool("Jump", true);
            jumpSound?.PlayOneShot();
            directionY = jumpSpeed;
        }
        else if (canDoubleJump)
        {
            anim?.SetBool("Jump2", true);
            jumpSound?.PlayOneShot();
            directionY = jumpSpeed * doubleJumpMultiplier;
            jumpParticlesPoint?.SetActive(true);
            jumpParticleGenerator.justOneParticle = true;
            canDoubleJump = false;
        }
        else if (!TouchesGround)
        {
            bufferedJumpSeconds = JumpBufferSeconds;
        }
    }

    public void checkGround()
    {
        var feet = groundPoint?.Position ?? Transform.Position;
        isGrounded = World.Physics.CheckSphere(feet, GroundProbeRadius, ground);
        isGroundedRock = World.Physics.CheckSphere(feet, GroundProbeRadius, rock);
        var secondProbe = secondAnimationPoint?.Position ?? feet;
        secondAnimationCloser = World.Physics.CheckSphere(secondProbe, SecondProbeRadius, ground);
        // Standing characters are pressed into the floor with a small constant instead of an
        // ever-growing fall speed.
        if ((isGrounded || isGroundedRock) && directionY < 0f)
        {
            directionY = StandingDirectionY;
        }
    }

    public void moveFunction(float dt)
    {
        if (IsHeldByHubStory())
        {
            return;
        }
        var stick = MoveJoystick?.Value ?? Vector2.Zero;
        var h = stick.X;
        var v = stick.Y;
        if (!(HoldsStickDirectionWhileAttacking && AttackInProgress))
        {
            rotateDirection = new Vector3(h, 0f, v);
        }
        directionY -= gravity * dt;
        moveDirection = new Vector3(h, directionY, v);
        // A switched-off body does not move.
        charactercontroller?.Move(moveDirection * speed * dt);
        if (h != 0f || v != 0f)
        {
            SteerWithStick();
            return;
        }
        if (!HoldsStickDirectionWhileAttacking)
        {
            anim?.SetBool("walk", false);
        }
        anim?.SetBool("run", false);
        SwitchFootsteps(false, false);
    }

    private void SteerWithStick()
    {
        if (isGrounded || isGroundedRock)
        {
            if (AttackInProgress)
            {
                anim?.SetBool("walk", true);
                speed = AttackWalkSpeed;
            }
            else
            {
                speed = RunSpeed;
                anim?.SetBool("walk", false);
                anim?.SetBool("run", true);
            }
        }
        else if (AttackInProgress)
        {
            anim?.SetBool("walk", true);
            speed = RunSpeed;
        }
        Transform.Rotation = MathUtil.LookRotation(rotateDirection, Vector3.UnitY, Transform.Rotation);
        var alive = Vitals.Life >= 0f;
        SwitchFootsteps(isGrounded && alive, isGroundedRock && alive);
    }

    private void SwitchFootsteps(bool onGround, bool onRock)
    {
        if (runSound is not null)
        {
            runSound.Enabled = onGround;
        }
        if (runSoundRock is not null)
        {
            runSoundRock.Enabled = onRock;
        }
    }

    public void jumpCountReset(float dt)
    {
        if (isGrounded || isGroundedRock)
        {
            secondJumpTimer = 0f;
            jumpParticlesPoint?.SetActive(false);
            anim?.SetBool("Jump", false);
            anim?.SetBool("Jump2", false);
        }
        else if ((canDoubleJump || secondJumpTimer > SecondJumpPoseSeconds) && !secondAnimationCloser)
        {
            anim?.SetBool("Jump", true);
        }
        if (anim is not null && anim.GetBool("Jump2"))
        {
            secondJumpTimer += dt;
            if (secondJumpTimer >= SecondJumpPoseSeconds)
            {
                anim.SetBool("Jump2", false);
                anim.SetBool("Jump", true);
            }
        }
        else
        {
            secondJumpTimer = 0f;
        }
    }

    public void walkFixer()
    {
        if (!AttackInProgress)
        {
            anim?.SetBool("walk", false);
        }
    }

    /// <summary>The fall test: below the level the character is put back at its checkpoint.</summary>
    public void CheckPoint()
    {
        if (Vitals.NeededManualCheckPoint || Transform.Position.Y >= FallsOutBelow)
        {
            return;
        }
        SwitchBody(false);
        sistemaDaño(FallOutDamage);
        jumpParticleGenerator.justOneParticle = false;
        Transform.Position = checkPoint;
        if (firstSpawnPointReached)
        {
            Vitals.Respawned = true;
        }
        SwitchBody(true);
    }

    private void SwitchBody(bool on)
    {
        if (charactercontroller is not null)
        {
            charactercontroller.Enabled = on;
        }
    }
}
