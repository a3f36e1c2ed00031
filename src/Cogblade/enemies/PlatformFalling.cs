using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Enemies;

/// <summary>
/// A platform that gives way: 0.5 s after the character lands it shakes with a rumble, at 3 s it
/// drops, at 4.5 s it holds nothing any more and at 6 s it is back in place, still and solid,
/// ready for the next landing. A landing while the sequence runs changes nothing.
/// </summary>
public sealed class PlatformFalling : Component
{
    public const float ShakeStart = 0.5f;
    public const float DropStart = 3f;
    public const float PassableStart = 4.5f;
    public const float BackInPlace = 6f;

    public Vector3 startPos;
    public GameObject? Audiomanager;
    public AudioSource? earthQuake;
    public Collider? col;
    public Animator? anim;
    public Rigidbody? rb;
    public bool counterOn;
    public float counter;

    protected override void OnSceneStart()
    {
        anim = FindAnimatorHereOrAbove();
        startPos = Transform.Position;
        rb = GetComponent<Rigidbody>();
        col ??= SolidCollider();
        Audiomanager = World.FindWithTag(Tags.AudioManager);
        earthQuake = Audiomanager.SoundAt(SoundTable.EarthQuake);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(Tags.Player))
        {
            counterOn = true;
        }
    }

    protected override void OnFrame() => fallingAction();

    public void fallingAction()
    {
        if (!counterOn)
        {
            counter = 0f;
            return;
        }
        counter += Time.DeltaTime;
        var t = counter;
        if (t >= ShakeStart && t < DropStart)
        {
            anim?.SetBool("Fall", true);
            if (earthQuake is { IsPlaying: false })
            {
                earthQuake.Play();
            }
        }
        if (t >= DropStart)
        {
            SetFalling(true);
            anim?.SetBool("Fall", false);
        }
        if (t >= PassableStart && col is not null)
        {
            col.Enabled = false;
        }
        if (t >= BackInPlace)
        {
            PutBack();
        }
    }

    private void PutBack()
    {
        SetFalling(false);
        Transform.Position = startPos;
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
        }
        if (col is not null)
        {
            col.Enabled = true;
        }
        counterOn = false;
    }

    /// <summary>The platform hangs as a kinematic body and only falls as a dynamic one.</summary>
    private void SetFalling(bool falling)
    {
        if (rb is null)
        {
            return;
        }
        rb.isKinematic = !falling;
        rb.useGravity = falling;
    }

    private Animator? FindAnimatorHereOrAbove()
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if (node.GameObject.GetComponent<Animator>() is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private Collider? SolidCollider()
    {
        foreach (var component in GameObject.Components)
        {
            if (component is Collider { isTrigger: false } solid)
            {
                return solid;
            }
        }
        return null;
    }
}
