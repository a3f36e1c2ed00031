/*
 * Each frame the coin steps towards the end its GoTo flags name, and the flags swap once it is
 * within 0.2 of that end, so it shuttles between p1 and p2 at a pace independent of frame rate.
 * Take counts the coin before destroying the object.
 */
using System.Numerics;
using Cogblade.Audio;
using Cogblade.Engine;

namespace Cogblade.Level;

/// <summary>A coin lying in the level that shuttles between two points; the character takes it by touch.</summary>
public sealed class BaseCoin : TouchPickup
{
    public float speed;
    public Vector3 p1, p2;
    public bool GoTo1 = true;
    public bool GoTo2;

    public BaseCoin()
        : base(SoundTable.Coin)
    {
    }

    protected override void OnFrame() => coinMove();

    public void coinMove()
    {
        var step = speed * Time.DeltaTime;
        if (GoTo1)
        {
            Transform.Position = MoveTowards(Transform.Position, p1, step);
        }
        if (GoTo2)
        {
            Transform.Position = MoveTowards(Transform.Position, p2, step);
        }
        if (Vector3.Distance(Transform.Position, p1) < 0.2f)
        {
            GoTo1 = false;
            GoTo2 = true;
        }
        if (Vector3.Distance(Transform.Position, p2) < 0.2f)
        {
            GoTo1 = true;
            GoTo2 = false;
        }
    }

    protected override void Take()
    {
        CoinTaking.CountCoin();
        Flourish();
        Destroy(GameObject);
    }

    /// <summary>
    /// Lands on the target rather than overshooting: with a step of 3 towards 10, 0 gives 3 and 9
    /// gives 10. The zero-length test avoids dividing by zero.
    /// </summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + gap / length * maxStep;
    }
}
