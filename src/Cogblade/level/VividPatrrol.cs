using System.Numerics;
using Cogblade.Engine;
using Cogblade.Profile;

namespace Cogblade.Level;

/// <summary>
/// The companion's walk round the hub once he has introduced it: he goes from point to point of
/// <see cref="paths"/>, waits <see cref="startWaitTime"/> seconds at each, turns once to look at
/// one of the stalls, and can be talked to only while he waits (his own trigger volume is the talk
/// zone). While the character stands within <see cref="stayNearDistance"/> of him he stops
/// wherever he is, opens his talk zone and faces them, so a player who walks up to him can talk
/// before he leaves. Before the introduction is over he stands where he arrived.
/// </summary>
public sealed class VividPatrrol : Component
{
    /// <summary>How close to a point counts as being there.</summary>
    public const float ArrivedDistance = 0.2f;

    /// <summary>Seconds into a wait after which he turns to look at a stall.</summary>
    public const float LookAfterSeconds = 2f;

    public GameObject? Vivid;
    public GameObject[] paths = [];
    public GameObject[] rotationLookers = [];
    public GameObject? VividNormalText;
    public GameObject? talkButton;
    public float speed = 10f;
    public float startWaitTime;

    /// <summary>Across the floor, how near the character must stand for him to stop and turn to them (inside his talk zone).</summary>
    public float stayNearDistance = 2.6f;

    public float waitTime;
    public int randomSpot;
    public bool justOnetime = true;
    public Collider? TalkCollider;
    public Collider? VividCollider;

    private VividTextManager? chatter;

    private static bool Introduced => Manager.manager is { vividHistoryShowed: true };

    protected override void OnSceneStart()
    {
        if (Vivid is not null)
        {
            TalkCollider = Vivid.GetComponent<Collider>();
            VividCollider = Vivid.Part<Collider>("BodyCollider", 0);
        }
        SwitchTalkZone(false);
        chatter = VividNormalText?.GetComponent<VividTextManager>();
        if (!Introduced || Vivid is null || paths.Length == 0)
        {
            return;
        }
        Vivid.Transform.Position = paths[World.Random.Range(0, paths.Length)].Transform.Position;
        waitTime = startWaitTime;
        Vivid.SetActive(true);
        randomSpot = World.Random.Range(0, paths.Length);
    }

    protected override void OnFrame()
    {
        if (!Introduced || Vivid is null || paths.Length == 0)
        {
            return;
        }
        if (VividCollider is not null)
        {
            VividCollider.Enabled = false;
        }
        if (CharacterNearby() is { } character)
        {
            SwitchTalkZone(true);
            Face(character);
            return;
        }
        var body = Vivid.Transform;
        var destination = paths[Math.Clamp(randomSpot, 0, paths.Length - 1)].Transform.Position;
        body.Position = MathUtil.MoveTowards(body.Position, destination, speed * Time.DeltaTime);
        if (Vector3.Distance(body.Position, destination) >= ArrivedDistance)
        {
            Face(destination);
            return;
        }
        if (waitTime <= 0f)
        {
            LeavePoint();
            return;
        }
        SwitchTalkZone(true);
        waitTime -= Time.DeltaTime;
        if (waitTime <= startWaitTime - LookAfterSeconds && justOnetime && rotationLookers.Length > 0)
        {
            Face(rotationLookers[World.Random.Range(0, rotationLookers.Length)].Transform.Position);
            justOnetime = false;
        }
    }

    /// <summary>The talk button: the chatter bubble opens with a line, and he turns to whoever asked.</summary>
    public void VividCOnversation()
    {
        VividNormalText?.SetActive(true);
        if (Vivid is not null && World.FindWithTag(Tags.Player) is { } character)
        {
            Face(character.Transform.Position);
        }
    }

    private Vector3? CharacterNearby()
    {
        if (World.FindWithTag(Tags.Player) is not { IsLive: true } character)
        {
            return null;
        }
        var at = character.Transform.Position;
        var here = Vivid!.Transform.Position;
        var across = new Vector2(at.X - here.X, at.Z - here.Z);
        return across.LengthSquared() <= stayNearDistance * stayNearDistance ? at : null;
    }

    private void LeavePoint()
    {
        randomSpot = World.Random.Range(0, paths.Length);
        talkButton?.SetActive(false);
        SwitchTalkZone(false);
        justOnetime = true;
        waitTime = startWaitTime;
        chatter?.apagarTexto();
    }

    private void SwitchTalkZone(bool on)
    {
        if (TalkCollider is not null)
        {
            TalkCollider.Enabled = on;
        }
    }

    // He turns about the upright axis only: the points may lie a little above or below him.
    private void Face(Vector3 target)
    {
        var body = Vivid!.Transform;
        var level = new Vector3(target.X, body.Position.Y, target.Z);
        if (Vector3.DistanceSquared(level, body.Position) > 1e-6f)
        {
            body.LookAt(level);
        }
    }
}
