using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;
using Cogblade.Level;
using Cogblade.Profile;

namespace Cogblade.Characters;

/// <summary>
/// Vad's controller: moves the character with the on-screen stick, keeps it on the ground, jumps
/// and double-jumps, sets the animator flags, returns it to its checkpoint when it falls out of
/// the level, reacts to the volumes it touches, applies damage with a short invulnerability and
/// stops the game when life runs out. The swing and aiming are in the combat half of this class.
/// </summary>
public sealed partial class PlayerController : Component
{
    public static bool isHealing;
    public static float healthParticlesTimer;
    public static float speedAtack;
    public static bool isPowered;
    public static float poweredTimerCount = 10f;
    public static bool neededManualCheckPoint;
    public static bool respawned;
    public static bool videoWached;
    public static float life = 100f;

    public const float RunSpeed = 25f;
    public const float SwingWalkSpeed = 10f;
    public const float GroundProbeRadius = 1f;
    public const float SecondProbeRadius = 0.9f;
    public const float StandingDirectionY = -2f;
    public const float FallOutHeight = -8f;
    public const int FallOutDamage = 20;
    public const float SecondJumpPoseSeconds = 0.6f;
    public const float InvulnerableSeconds = 2f;
    public const float LifeCap = 100f;
    public const int Enemy2Damage = 50;
    public const float MovTrapDamage = 500f;
    public const int SurvivalLevelNumber = 999;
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
    private GameObject? Audiomanager;
    private AudioSource? runSound, runSoundRock, jumpSound, SlashSound1, SlashSound2;
    private CameraManager? cam;
    private LevelManager? levelmanager;

    internal static void ResetClassWide()
    {
        isHealing = false;
        healthParticlesTimer = 0f;
        speedAtack = 0f;
        isPowered = false;
        poweredTimerCount = 10f;
        neededManualCheckPoint = false;
        respawned = false;
        videoWached = false;
        life = 100f;
    }

    private static CharacterChildLayout Children => CharacterChildren.Vad;

    protected override void OnSceneStart()
    {
        secondJumpTimer = 0f;
        checkPoint = Transform.Position;
        jumpParticlesPoint = GameObject.Child(Children.JumpParticlesPoint);
        deathPanel = World.FindWithTag(Tags.DeathPanel);
        cam = World.FindWithTag(Tags.MainCamera)?.GetComponent<CameraManager>();
        FindSounds();
        MoveJoystick = World.FindWithTag(Tags.Joystick)?.GetComponent<Joystick>();
        charactercontroller = GetComponent<CharacterBody>();
        anim?.SetLayerWeight(AttackLayer, 0f);
        levelmanager = World.FindWithTag(Tags.LevelManager)?.GetComponent<LevelManager>();
        secondAnimationPoint = GameObject.Child(Children.SecondAnimationPoint)?.Transform;
        ClearCarriedOverState();
    }

    private void FindSounds()
    {
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        runSound = Audiomanager.SoundAt(SoundTable.Run);
        runSoundRock = Audiomanager.SoundAt(SoundTable.RunRock);
        jumpSound = Audiomanager.SoundAt(SoundTable.Jump);
        SlashSound1 = Audiomanager.SoundAt(SoundTable.Slash1);
        SlashSound2 = Audiomanager.SoundAt(SoundTable.Slash2);
    }

    /// <summary>
    /// A level left in the middle of a swing (a retry from the frozen death dialog) would carry a
    /// running swing clock into this scene and keep the attack button blocked, so it starts at 0.
    /// The checkpoint flags are cleared by the level controller when the level starts.
    /// </summary>
    private static void ClearCarriedOverState() => speedAtack = 0f;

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
        SpeedAtackCounter(dt);
        lifeSistem();
        checkGround();
        walkFixer();
        if (Input.WentDown(Key.W) && !speedAtackBool)
        {
            speedAtackBool = true;
        }
    }

    /// <summary>Ground jump, or the one air jump while it is available.</summary>
    public void jump()
    {
        if ((isGrounded || isGroundedRock) && !speedAtackBool)
        {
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
    }

    /// <summary>The damage rule: a hit counts only while the character is vulnerable.</summary>
    public void sistemaDaño(int daño)
    {
        if (!dañoActivo)
        {
            return;
        }
        if (Manager.manager?.vibration == true)
        {
            World.Device.Vibrate();
        }
        life -= daño;
        dañoActivo = false;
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
        rotateDirection = new Vector3(h, 0f, v);
        directionY -= gravity * dt;
        moveDirection = new Vector3(h, directionY, v);
        if (charactercontroller is { Enabled: true })
        {
            charactercontroller.Move(moveDirection * speed * dt);
        }
        if (h != 0f || v != 0f)
        {
            SteerWithStick();
        }
        else
        {
            anim?.SetBool("walk", false);
            anim?.SetBool("run", false);
            SwitchFootsteps(false, false);
        }
    }

    /// <summary>In the hub the character waits until the companion has introduced the hub.</summary>
    private bool IsHeldByHubStory() =>
        Manager.manager is { vividHistoryShowed: false } && levelmanager is { levelNumber: 0 };

    private void SteerWithStick()
    {
        if (isGrounded || isGroundedRock)
        {
            if (speedAtackBool)
            {
                anim?.SetBool("walk", true);
                speed = SwingWalkSpeed;
            }
            else
            {
                speed = RunSpeed;
                anim?.SetBool("walk", false);
                anim?.SetBool("run", true);
            }
        }
        else if (speedAtackBool)
        {
            anim?.SetBool("walk", true);
            speed = RunSpeed;
        }
        Transform.Rotation = MathUtil.LookRotation(rotateDirection, Vector3.UnitY, Transform.Rotation);
        SwitchFootsteps(isGrounded && life >= 0f, isGroundedRock && life >= 0f);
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
        if (!speedAtackBool)
        {
            anim?.SetBool("walk", false);
        }
    }

    /// <summary>The fall test: below the level the character is put back at its checkpoint.</summary>
    public void CheckPoint()
    {
        if (neededManualCheckPoint || Transform.Position.Y >= FallOutHeight)
        {
            return;
        }
        SwitchBody(false);
        sistemaDaño(FallOutDamage);
        jumpParticleGenerator.justOneParticle = false;
        Transform.Position = checkPoint;
        if (firstSpawnPointReached)
        {
            respawned = true;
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

    public void invulnerabilityTimer(float dt)
    {
        if (!dañoActivo)
        {
            anim?.SetLayerWeight(DamageLayer, 1f);
            anim?.SetBool("Damaged", true);
            inmortalAfterDamage += dt;
            if (inmortalAfterDamage < InvulnerableSeconds)
            {
                return;
            }
            dañoActivo = true;
        }
        anim?.SetLayerWeight(DamageLayer, 0f);
        anim?.SetBool("Damaged", false);
        inmortalAfterDamage = 0f;
    }

    public void lifeSistem()
    {
        if (life >= LifeCap)
        {
            life = LifeCap;
        }
        if (life <= 0f)
        {
            if (firstSpawnPointReached)
            {
                respawned = true;
            }
            Time.TimeScale = 0f;
            deathPanel.Child(0)?.SetActive(true);
        }
        if (videoWached)
        {
            Transform.Position = checkPoint;
            videoWached = false;
        }
    }

    public void healthParticles(float dt)
    {
        var effect = GameObject.Child(Children.HealingEffect);
        if (isHealing)
        {
            healthParticlesTimer += dt;
            effect?.SetActive(true);
        }
        if (healthParticlesTimer >= 2f)
        {
            isHealing = false;
            effect?.SetActive(false);
            healthParticlesTimer = 0f;
        }
    }

    public void poweredTimer(float dt)
    {
        var effect = GameObject.Child(Children.PowerEffect);
        if (!isPowered)
        {
            effect?.SetActive(false);
            return;
        }
        effect?.SetActive(true);
        poweredTimerCount -= dt;
        if (poweredTimerCount <= 0f)
        {
            poweredTimerCount = 10f;
            isPowered = false;
        }
    }
}
