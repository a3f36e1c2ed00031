using System.Runtime.InteropServices;

namespace Cogblade.Engine;

/// <summary>
/// Keeps the trigger pairs from step to step and tells both sides what changed (order: see
/// <see cref="PhysicsWorld"/>). A pair of two volumes that neither moved nor changed since the last
/// step still overlaps, so it is carried over as it was; only the volumes that did are looked up
/// again in the broad phase, and their pairs are sorted in among the carried ones.
/// </summary>
internal sealed class TriggerContacts(PhysicsWorld physics)
{
    private static readonly Predicate<TriggerPair> IsDropped = static pair => pair.IsDropped;

    private readonly List<TriggerPair> exits = [];
    private readonly List<Collider> partners = [];
    private readonly List<TriggerPair> found = [];
    private List<TriggerPair> previous = [];
    private List<TriggerPair> current = [];
    private List<TriggerPair> merged = [];
    private long[] orderKeys = [];

    /// <param name="changed">The volumes registered, moved or changed since the last report.</param>
    public void Report(IReadOnlyList<Collider> changed)
    {
        FindPairs(changed);
        Classify();
        foreach (var pair in exits)
        {
            DeliverExit(pair);
        }
        DeliverEnters();
        DeliverStays();
        current.RemoveAll(IsDropped);
        (previous, current) = (current, previous);
    }

    private void FindPairs(IReadOnlyList<Collider> changed)
    {
        current.Clear();
        foreach (var pair in previous)
        {
            // An unchanged volume under the same registration still takes part: switching off
            // unregisters it and destroying it counts as a change.
            if (!pair.First.ChangedSinceContacts && !pair.Second.ChangedSinceContacts
                && pair.First.Serial == pair.FirstSerial && pair.Second.Serial == pair.SecondSerial)
            {
                current.Add(new TriggerPair(pair.First, pair.Second, pair.FirstSerial, pair.SecondSerial));
            }
        }
        found.Clear();
        for (var i = 0; i < changed.Count; i++)
        {
            if (changed[i].Participates)
            {
                AddPairsOf(changed[i]);
            }
        }
        if (found.Count > 0)
        {
            SortByOrder(found);
            MergeFound();
        }
    }

    /// <summary>Sorts the pairs found again in among the carried ones, both lists being in order already.</summary>
    private void MergeFound()
    {
        merged.Clear();
        var i = 0;
        var j = 0;
        while (i < current.Count || j < found.Count)
        {
            var takeCarried = j >= found.Count || (i < current.Count && TriggerPair.CompareOrder(current[i], found[j]) < 0);
            merged.Add(takeCarried ? current[i++] : found[j++]);
        }
        (current, merged) = (merged, current);
    }

    /// <summary>Sorts pairs as <see cref="TriggerPair.CompareOrder"/> does, by one number per pair (serials are never negative).</summary>
    private void SortByOrder(List<TriggerPair> pairs)
    {
        if (orderKeys.Length < pairs.Count)
        {
            orderKeys = new long[Math.Max(pairs.Count, orderKeys.Length * 2)];
        }
        var items = CollectionsMarshal.AsSpan(pairs);
        var keys = orderKeys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            keys[i] = ((long)items[i].FirstSerial << 32) | (uint)items[i].SecondSerial;
        }
        keys.Sort(items);
    }

    /// <summary>
    /// The pairs of a changed volume. A pair of two changed volumes is taken from the later
    /// registered one, so it is found once; the exact test always takes the trigger first (the
    /// later registered of two triggers), as the pair is tested whichever side is looked up.
    /// </summary>
    private void AddPairsOf(Collider volume)
    {
        partners.Clear();
        // A solid pairs with triggers alone, and every trigger's box is in the trigger tree once
        // shapes have caught up, so a solid's look-up skips the library's tree of solids.
        physics.CollectCandidates(volume.Volume, partners, triggersOnly: !volume.isTrigger);
        foreach (var partner in partners)
        {
            var takenFromPartner = partner.ChangedSinceContacts && partner.Serial > volume.Serial;
            if (takenFromPartner || !(volume.isTrigger || partner.isTrigger) || partner.GameObject == volume.GameObject
                || !partner.Participates)
            {
                continue;
            }
            var (trigger, other) = TestOrder(volume, partner);
            if (VolumeOverlap.Overlaps(trigger.Volume, other.Volume))
            {
                found.Add(TriggerPair.Of(volume, partner));
            }
        }
        partners.Clear();
    }

    private static (Collider Trigger, Collider Other) TestOrder(Collider a, Collider b)
    {
        if (a.isTrigger && b.isTrigger)
        {
            return a.Serial > b.Serial ? (a, b) : (b, a);
        }
        return a.isTrigger ? (a, b) : (b, a);
    }

    /// <summary>Walks the sorted pairs of the last and this step: gone ones exit, new ones enter, the rest stay.</summary>
    private void Classify()
    {
        exits.Clear();
        var i = 0;
        var j = 0;
        while (i < previous.Count || j < current.Count)
        {
            var order = i >= previous.Count ? 1 : j >= current.Count ? -1 : TriggerPair.CompareOrder(previous[i], current[j]);
            if (order < 0)
            {
                exits.Add(previous[i++]);
                continue;
            }
            var missed = order == 0 && previous[i].SecondMissedEnter;
            current[j] = current[j] with { IsNew = order > 0, SecondMissedEnter = missed };
            j++;
            if (order == 0)
            {
                i++;
            }
        }
    }

    private void DeliverEnters()
    {
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!pair.IsNew)
            {
                continue;
            }
            if (!pair.IsValid)
            {
                current[i] = pair with { IsDropped = true };
                continue;
            }
            Notify(pair.First, pair.Second, TriggerEvent.Enter, pair);
            if (!pair.IsValid)
            {
                current[i] = pair with { SecondMissedEnter = true };
                continue;
            }
            Notify(pair.Second, pair.First, TriggerEvent.Enter, pair);
        }
    }

    private void DeliverStays()
    {
        for (var i = 0; i < current.Count; i++)
        {
            var pair = current[i];
            if (!pair.IsNew && pair.IsValid)
            {
                Notify(pair.First, pair.Second, TriggerEvent.Stay, pair);
                Notify(pair.Second, pair.First, TriggerEvent.Stay, pair);
            }
        }
    }

    /// <summary>A side hears of the parting while its object is live, whatever became of the other side.</summary>
    private static void DeliverExit(TriggerPair pair)
    {
        Notify(pair.First, pair.Second, TriggerEvent.Exit, pair);
        if (!pair.SecondMissedEnter)
        {
            Notify(pair.Second, pair.First, TriggerEvent.Exit, pair);
        }
    }

    /// <summary>
    /// Calls every started, enabled component of a side's object that has the callback. An enter
    /// or stay stops as soon as a callback withdrew either volume (switched off, destroyed).
    /// </summary>
    private static void Notify(Collider side, Collider other, TriggerEvent kind, TriggerPair pair)
    {
        var components = side.Listeners.For(side.GameObject, kind);
        for (var i = 0; i < components.Count; i++)
        {
            if (kind != TriggerEvent.Exit && !pair.IsValid)
            {
                return;
            }
            var component = components[i];
            if (!component.IsStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }
            switch (kind)
            {
                case TriggerEvent.Enter: component.RunTriggerEnter(other); break;
                case TriggerEvent.Stay: component.RunTriggerStay(other); break;
                default: component.RunTriggerExit(other); break;
            }
        }
    }
}
