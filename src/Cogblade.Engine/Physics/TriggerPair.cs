namespace Cogblade.Engine;

/// <summary>
/// Two overlapping volumes, at least one a trigger, the earlier registered first. The serials pin
/// the registrations: a volume switched off and on again forms a new pair. A second side withdrawn
/// before it heard the enter hears no exit either.
/// </summary>
internal readonly record struct TriggerPair(Collider First, Collider Second, int FirstSerial, int SecondSerial, bool IsNew = false, bool IsDropped = false, bool SecondMissedEnter = false)
{
    public static TriggerPair Of(Collider a, Collider b) =>
        a.Serial < b.Serial ? new(a, b, a.Serial, b.Serial) : new(b, a, b.Serial, a.Serial);

    /// <summary>Both volumes still take part under the registrations the pair was found with.</summary>
    public bool IsValid =>
        First.Participates && Second.Participates && First.Serial == FirstSerial && Second.Serial == SecondSerial;

    public static int CompareOrder(TriggerPair x, TriggerPair y)
    {
        var first = x.FirstSerial.CompareTo(y.FirstSerial);
        return first != 0 ? first : x.SecondSerial.CompareTo(y.SecondSerial);
    }
}
