/*
 * Steers a character by setting its rigid body's velocity from the joystick, and keeps its swing,
 * life and checkpoint return in its own fields. Each frame runs movement, the swing clock, the
 * invulnerability clock and the life rule, in that order. Atack only raises a flag that Swing
 * works off over the following frames. sistemaDaño takes life and closes dañoActivo until
 * Invulnerability opens it again, and the solid contact methods keep isGrounded, which decides
 * whether footsteps may sound.
 */
using System.Numerics;
using Cogblade.Engine;
using Cogblade.Level;

namespace Cogblade.Characters;

/// <summary>
/// The first character controller, driven by a rigid body instead of the movement body. No other
/// component refers to it and it keeps its own life, apart from the characters' class-wide state;
/// a life that runs out puts it back at its checkpoint with full life.
/// </summary>
public sealed class PlayerControl : Component
{
    public const float SwingSeconds = 0.4f;
    public const float SlashLifetimeSeconds = 0.7f;
    public const float InvulnerableSeconds = 2f;
    public const float LifeCap = 100f;
    public const float MouseLifeBonus = 50f;
    public static readonly Vector3 BossFightOffset = new(0, 17, -17);
    public static readonly Vector3 AfterBossFightOffset = new(0, 12, -12);

    public CameraManager? cam;
    public Animator? anim;

    /// <summary>Its activity plays the footsteps.</summary>
    public GameObject? RunSound;

    /// <summary>Marks where the character is put back.</summary>
    public GameObject? checkPoint;

    public Template? slashAtack;
    public GameObject? damagePoint;

    /// <summary>
    /// Used as a speed: Move writes it into the velocity, so a stick at 0.5 gives 5 units per
    /// second.
    /// </summary>
    public float moveForce = 10f;
    public float jumpForce = 7f;
    public float life = 100f;
    public float KatanaDamage;
    /// <summary>
    /// Seconds into the current swing; Swing puts it back to 0 when the swing ends.
    /// </summary>
    public float speedAtack;
    public int jumpCount;
    /// <summary>
    /// Seconds counted since damage was last taken. Invulnerability holds it at 0 while damage is
    /// accepted, so the next count starts from there.
    /// </summary>
    public float inmortalAfterDamage = 3f;

    internal bool isGrounded;
    internal bool isCreated;
    internal bool speedAtackBool;
    internal bool dañoActivo = true;
    internal bool atack1 = true;

    private Joystick? MoveJoystick;
    private Rigidbody? rigid;

    protected override void OnSceneStart()
    {
        rigid = GetComponent<Rigidbody>();
        MoveJoystick = World.FindWithTag(Tags.Joystick)?.GetComponent<Joystick>();
        life = LifeCap;
        anim?.SetLayerWeight(PlayerController.AttackLayer, 0f);
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        Move();
        Swing(dt);
        Invulnerability(dt);
        LifeRule();
        // Move stops the footsteps only when the stick is at rest, so leaving the ground in
        // mid-run needs this to silence them.
        if (!isGrounded)
        {
            RunSound?.SetActive(false);
        }
        if (Input.WentDown(Key.SecondaryMouse))
        {
            // Added after LifeRule has run, so full life stands at 150 until the next frame's
            // LifeRule cuts it back to 100.
            life += MouseLifeBonus;
        }
    }

    public void Atack()
    {
        if (!speedAtackBool)
        {
            speedAtackBool = true;
        }
    }

    /// <summary>An upward push with no ground test.</summary>
    public void jump()
    {
        rigid?.AddForce(new Vector3(0f, jumpForce, 0f), ForceMode.Impulse);
        anim?.SetBool("Jump", true);
    }

    public void sistemaDaño(int daño)
    {
        // A hit inside the invulnerable time is dropped whole: spikes for 50 followed at once by
        // fire for 30 cost 50.
        if (dañoActivo)
        {
            life -= daño;
            dañoActivo = false;
        }
    }

    private void Move()
    {
        var stick = MoveJoystick?.Value ?? Vector2.Zero;
        if (rigid is not null)
        {
            // The vertical speed is carried over, since overwriting it would cancel falling and
            // the push from jump.
            rigid.Velocity = new Vector3(stick.X * moveForce, rigid.Velocity.Y, stick.Y * moveForce);
        }
        if (stick.X != 0f || stick.Y != 0f)
        {
            anim?.SetBool("run", true);
            // Turned only while the stick is deflected, so the character keeps its last facing at
            // rest.
            Transform.Rotation = MathUtil.LookRotation(new Vector3(stick.X, 0f, stick.Y), Vector3.UnitY, Transform.Rotation);
            if (isGrounded)
            {
                RunSound?.SetActive(true);
            }
        }
        else
        {
            anim?.SetBool("run", false);
            RunSound?.SetActive(false);
        }
    }

    private void Swing(float dt)
    {
        if (!speedAtackBool)
        {
            return;
        }
        // Redrawn in every step of the swing from fixed bounds, with no character level involved.
        KatanaDamage = World.Random.Range(40, 60);
        speedAtack += dt;
        anim?.SetLayerWeight(PlayerController.AttackLayer, 1f);
        // Chosen before atack1 flips below, so the flag cleared at the end is the one this swing
        // set.
        var flag = atack1 ? "Atack" : "Atack2";
        anim?.SetBool(flag, true);
        // Limits a swing to one slash, spawned in its first step.
        if (!isCreated)
        {
            SpawnSlash();
            isCreated = true;
        }
        // With steps of 0.15 s the clock reads 0.15, 0.30, 0.45, so the swing ends in its third
        // step.
        if (speedAtack >= SwingSeconds)
        {
            anim?.SetBool(flag, false);
            atack1 = !atack1;
            anim?.SetLayerWeight(PlayerController.AttackLayer, 0f);
            isCreated = false;
            speedAtackBool = false;
            speedAtack = 0f;
        }
    }

    private void SpawnSlash()
    {
        if (slashAtack is null || damagePoint is null)
        {
            return;
        }
        // The point's position is also taken as the direction the slash faces.
        var place = damagePoint.Transform.Position;
        var facing = MathUtil.LookRotation(place, Vector3.UnitY, Quaternion.Identity);
        Destroy(Spawn(slashAtack, place, facing), SlashLifetimeSeconds);
    }

    private void Invulnerability(float dt)
    {
        if (!dañoActivo)
        {
            inmortalAfterDamage += dt;
            if (inmortalAfterDamage >= InvulnerableSeconds)
            {
                dañoActivo = true;
            }
            return;
        }
        inmortalAfterDamage = 0f;
    }

    private void LifeRule()
    {
        if (life >= LifeCap)
        {
            life = LifeCap;
        }
        if (life <= 0f)
        {
            // Without a checkpoint the character stays where it is, but its life is still
            // refilled.
            if (checkPoint is not null)
            {
                Transform.Position = checkPoint.Transform.Position;
            }
            life = LifeCap;
        }
    }

    /// <summary>A solid contact began: ground and spikes underfoot end the jump.</summary>
    public void solidContactEnter(string tag)
    {
        if (tag is "Ground" or Tags.Spikes)
        {
            anim?.SetBool("Jump", false);
            isGrounded = true;
            if (tag == "Ground")
            {
                jumpCount = 0;
            }
        }
    }

    /// <summary>A solid contact ended.</summary>
    public void solidContactExit(string tag)
    {
        if (tag == "Ground")
        {
            isGrounded = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.GameObject.Tag;
        switch (tag)
        {
            // Falling into the void moves the character and costs no life.
            case Tags.Void when checkPoint is not null:
                Transform.Position = checkPoint.Transform.Position;
                break;
            case Tags.BossFight when cam is not null:
                cam.offset = BossFightOffset;
                break;
            case Tags.Spikes or Tags.Enemy2:
                sistemaDaño(50);
                break;
            case Tags.Fire:
                sistemaDaño(30);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Tag == Tags.BossFight && cam is not null)
        {
            // Sets a fixed offset; whatever the camera had before the fight is not remembered.
            cam.offset = AfterBossFightOffset;
        }
    }
}
