using System.Runtime.InteropServices;

namespace Cogblade.Engine;

/// <summary>Finds the trigger pairs after a step and tells both sides what changed (order: see <see cref="PhysicsWorld"/>).</summary>
internal sealed class TriggerContacts(PhysicsWorld physics)
{
    private static readonly Predicate<TriggerPair> IsDropped = static pair => pair.IsDropped;

    private readonly List<TriggerPair> exits = [];
    private readonly List<Collider> partners = [];
    private List<TriggerPair> previous = [];
    private List<TriggerPair> current = [];
    private long[] orderKeys = [];

    public void Report(IReadOnlyList<Collider> volumes)
    {
        FindPairs(volumes);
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

    private void FindPairs(IReadOnlyList<Collider> volumes)
    {
        current.Clear();
        for (var i = 0; i < volumes.Count; i++)
        {
            var trigger = volumes[i];
            if (trigger.isTrigger && trigger.Participates)
            {
                AddPairsOf(trigger);
            }
        }
        SortByOrder(current);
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

    private void AddPairsOf(Collider trigger)
    {
        partners.Clear();
        physics.CollectCandidates(trigger.Volume, partners);
        foreach (var partner in partners)
        {
            // A pair of two triggers is found from the later registered one.
            var counted = partner.isTrigger && partner.Serial < trigger.Serial;
            if (counted || partner.GameObject == trigger.GameObject || !partner.Participates)
            {
                continue;
            }
            if (VolumeOverlap.Overlaps(trigger.Volume, partner.Volume))
            {
                current.Add(TriggerPair.Of(trigger, partner));
            }
        }
        partners.Clear();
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
