/*
 * Turns the contact pairs of the last step into enter, stay and exit callbacks on behaviours.
 * DispatchContacts hands the previous and current pair lists to Compare, which picks the event for
 * each pair; Raise then passes it through both sides and their objects down to the behaviours that
 * asked for it. The receiver list and the Collision object are reused from call to call, so what
 * they hold counts only for the callback in progress.
 */
namespace Engine;

public sealed partial class PhysicsWorld
{
    private enum Contact { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    private readonly List<Behaviour> _receivers = new();
    private readonly Collision _collision = new();

    /// <summary>
    /// Raises the contacts of the last step: trigger pairs, then collision pairs, each in pair order
    /// (by the colliders' registration), first on the lower collider's side, then on the other's.
    /// </summary>
    internal void DispatchContacts()
    {
        if (!_contactsFound) return;
        // Cleared before the callbacks run, so calling again before new contacts are found raises
        // nothing.
        _contactsFound = false;
        Compare(_lastTriggerPairs, _triggerPairs, Contact.TriggerEnter, Contact.TriggerStay, Contact.TriggerExit);
        Compare(_lastCollisionPairs, _collisionPairs, Contact.CollisionEnter, null, Contact.CollisionExit);
    }

    /// <summary>
    /// Merges two lists that must both be sorted by ascending Key. A key only in before is an exit,
    /// only in now an enter, in both a stay. With before 1, 3 and now 2, 3 it raises exit for 1,
    /// enter for 2, then stay for 3.
    /// </summary>
    private void Compare(List<ContactPair> before, List<ContactPair> now, Contact enter, Contact? stay, Contact exit)
    {
        int i = 0, j = 0;
        while (i < before.Count || j < now.Count)
        {
            if (j == now.Count || (i < before.Count && before[i].Key < now[j].Key)) Raise(before[i++], exit);
            else if (i == before.Count || now[j].Key < before[i].Key) Raise(now[j++], enter);
            else
            {
                // Collision pairs pass null here, so a collision that lasts raises nothing between
                // its enter and its exit.
                if (stay is { } s) Raise(now[j], s);
                i++;
                j++;
            }
        }
    }

    private void Raise(in ContactPair pair, Contact contact)
    {
        RaiseSide(pair.A, pair.BodyA, pair.B, pair.BodyB, contact);
        RaiseSide(pair.B, pair.BodyB, pair.A, pair.BodyA, contact);
    }

    // The collider's own object hears it, and so does its rigid body's object when that is another one.
    private void RaiseSide(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Contact contact)
    {
        RaiseOn(self.gameObject, other, otherBody, contact);
        if (selfBody is not null && selfBody.gameObject != self.gameObject) RaiseOn(selfBody.gameObject, other, otherBody, contact);
    }

    private void RaiseOn(GameObject target, Collider other, Rigidbody? otherBody, Contact contact)
    {
        var flag = contact switch
        {
            Contact.TriggerEnter => CallbackMask.TriggerEnter,
            Contact.TriggerStay => CallbackMask.TriggerStay,
            Contact.TriggerExit => CallbackMask.TriggerExit,
            Contact.CollisionEnter => CallbackMask.CollisionEnter,
            _ => CallbackMask.CollisionExit,
        };
        target.GetComponents(_receivers);
        foreach (var b in _receivers)
        {
            // Checked one by one: an earlier receiver may have disabled a later one.
            if ((b.Callbacks & flag) == 0 || !b.isActiveAndEnabled) continue;
            try
            {
                Call(b, other, otherBody, contact);
            }
            catch (Exception e)
            {
                // Logged rather than passed on, so one failing receiver does not keep the others
                // from their call.
                Debug.LogException(e);
            }
        }
        _receivers.Clear();
    }

    private void Call(Behaviour b, Collider other, Rigidbody? otherBody, Contact contact)
    {
        switch (contact)
        {
            case Contact.TriggerEnter: b.OnTriggerEnter(other); break;
            case Contact.TriggerStay: b.OnTriggerStay(other); break;
            case Contact.TriggerExit: b.OnTriggerExit(other); break;
            case Contact.CollisionEnter: b.OnCollisionEnter(Describe(other, otherBody)); break;
            case Contact.CollisionExit: b.OnCollisionExit(Describe(other, otherBody)); break;
        }
    }

    /// <summary>
    /// Refills one shared object instead of allocating per callback; a receiver that keeps the
    /// reference sees it change with the next collision.
    /// </summary>
    private Collision Describe(Collider other, Rigidbody? otherBody)
    {
        _collision.collider = other;
        _collision.rigidbody = otherBody;
        return _collision;
    }
}
