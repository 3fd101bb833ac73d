/*
 * Sense takes one trigger through a step: it splits the old contacts into stayed and left, sweeps
 * the way from the trail for new ones, and stores the outcome in the trigger's Contacts before any
 * listener runs. Exits are told first, then enters, then stays. The lists are scratch shared
 * between triggers, so a listener must not start another Sense.
 */
namespace LuckyVolley.Platform.Physics;

/// <summary>Finds the solids that a trigger has touched since the last step, and tells both sides.</summary>
internal sealed class TriggerSensor(SolidIndex solids, LayerMatrix layers)
{
    private readonly List<Proxy> _near = [];
    private readonly List<Contact> _entered = [];
    private readonly List<Contact> _stayed = [];
    private readonly List<Contact> _left = [];
    private long _mark;

    public void Sense(Proxy trigger)
    {
        // Old contacts are tested by their stored volumes, which must be current. Triggers are not
        // queued in the index, so this one is measured separately.
        solids.Refresh();
        trigger.Refresh();
        ReviewOldContacts(trigger);
        FindNewContacts(trigger);

        long ticket = trigger.Ticket;
        foreach (var contact in _left)
            contact.Announce<ITriggerExit>(trigger, ticket, static (hearer, other) => hearer.OnTriggerExit(other));
        foreach (var contact in _entered)
            contact.Announce<ITriggerEnter>(trigger, ticket, static (hearer, other) => hearer.OnTriggerEnter(other));
        foreach (var contact in _stayed)
        {
            if (trigger.HearsStay || contact.Other.HearsStay)
                contact.Announce<ITriggerStay>(trigger, ticket, static (hearer, other) => hearer.OnTriggerStay(other));
        }
    }

    private void ReviewOldContacts(Proxy trigger)
    {
        _mark++;
        _stayed.Clear();
        _left.Clear();
        foreach (var contact in trigger.Contacts)
        {
            if (!contact.IsCurrent)
                continue;

            // Solids that have just left are marked too, so none can leave and enter in one step.
            contact.Other.Mark = _mark;
            (trigger.Volume.Overlaps(contact.Other.Volume) ? _stayed : _left).Add(contact);
        }
    }

    private void FindNewContacts(Proxy trigger)
    {
        // With the trail at x = 0 and the centre at 3, the sweep starts at 0 and moves by 3; a
        // touch at 1.5 gives a share of 0.5. Without a trail the move is zero, and only present
        // overlaps count.
        var move = trigger.Volume.Center - (trigger.Trail ?? trigger.Volume.Center);
        var start = trigger.Volume.Shifted(-move);
        trigger.Trail = trigger.Volume.Center;

        _entered.Clear();
        solids.Find(trigger.Bounds.Swept(-move), layers.MaskOf(trigger.Collider.Layer), _near);
        foreach (var solid in _near)
        {
            if (solid.Mark == _mark || !(trigger.HearsTriggers || solid.HearsTriggers)
                || solid.Collider.Node == trigger.Collider.Node || !start.Hits(solid.Volume, move, out float share))
                continue;

            // Of those that it overlapped from the start, the deepest counts as the nearest.
            _entered.Add(new Contact(solid, share > 0 ? share : start.GapTo(solid.Volume, out _)));
        }

        _entered.Sort(Contact.NearestFirst);
        trigger.Contacts.Clear();
        trigger.Contacts.AddRange(_stayed);
        trigger.Contacts.AddRange(_entered);
    }
}
