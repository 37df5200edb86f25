namespace Buzzlight.Engine;

/// <summary>
/// The set of touching collider pairs, compared from one physics step to the next: new pairs begin, kept
/// pairs stay, lost pairs end. A collider that leaves the simulation ends its contacts at once. Handlers
/// may enable, disable, create or destroy anything while contacts are delivered.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<ContactEvent> _stepEvents = new();
    private readonly List<ContactEvent> _endingNow = new();
    private Dictionary<ContactKey, ColliderPair> _touching = new();
    private Dictionary<ContactKey, ColliderPair> _found = new();

    public bool AreTouching(Collider2D a, Collider2D b) => _touching.ContainsKey(ContactKey.Of(a, b));

    /// <summary>Notes that two colliders overlap in the step being measured.</summary>
    public void Found(Collider2D a, Collider2D b)
    {
        var pair = a.Id < b.Id ? new ColliderPair(a, b) : new ColliderPair(b, a);
        _found[ContactKey.Of(a, b)] = pair;
    }

    /// <summary>Ends what was not found again, begins what is new, keeps the rest, then tells the colliders' objects.</summary>
    public void Publish()
    {
        foreach (var (key, pair) in _touching)
        {
            if (!_found.ContainsKey(key))
            {
                _stepEvents.Add(new ContactEvent(ContactPhase.End, key, pair.First, pair.Second));
            }
        }
        foreach (var (key, pair) in _found)
        {
            var phase = _touching.ContainsKey(key) ? ContactPhase.Stay : ContactPhase.Begin;
            _stepEvents.Add(new ContactEvent(phase, key, pair.First, pair.Second));
        }
        (_touching, _found) = (_found, _touching);
        _found.Clear();

        var count = _stepEvents.Count;
        for (var i = 0; i < count; i++)
        {
            Deliver(_stepEvents[i]);
        }
        _stepEvents.Clear();
    }

    /// <summary>Ends every contact of <paramref name="collider"/> now, as it leaves the simulation.</summary>
    public void EndAll(Collider2D collider)
    {
        var start = _endingNow.Count;
        foreach (var (key, pair) in _touching)
        {
            if (pair.Involves(collider))
            {
                _endingNow.Add(new ContactEvent(ContactPhase.End, key, pair.First, pair.Second));
            }
        }
        var end = _endingNow.Count;
        for (var i = start; i < end; i++)
        {
            _touching.Remove(_endingNow[i].Key);
        }
        for (var i = start; i < end; i++)
        {
            Deliver(_endingNow[i]);
        }
        _endingNow.RemoveRange(start, end - start);
    }

    private void Deliver(in ContactEvent contact)
    {
        DeliverTo(contact, contact.First, contact.Second);
        DeliverTo(contact, contact.Second, contact.First);
    }

    /// <summary>
    /// False for an object on its way out: while a subtree is deactivated or destroyed, objects lower
    /// down still look active until their turn comes, so the ancestors are asked too.
    /// </summary>
    private static bool IsStaying(GameObject obj)
    {
        if (!obj.ActiveInHierarchy)
        {
            return false;
        }
        for (var t = obj.Transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf || t.GameObject.IsDestroyed)
            {
                return false;
            }
        }
        return true;
    }

    private void DeliverTo(in ContactEvent contact, Collider2D self, Collider2D other)
    {
        var obj = self.GameObject;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (!IsStaying(obj))
            {
                return;
            }
            if (contact.Phase != ContactPhase.End && !_touching.ContainsKey(contact.Key))
            {
                return;
            }
            var component = components[i];
            if (!component.IsActiveAndEnabled || component.IsDestroyed)
            {
                continue;
            }
            switch (contact.Phase)
            {
                case ContactPhase.Begin when component is ITriggerEnter2D enter:
                    enter.OnTriggerEnter2D(other);
                    break;
                case ContactPhase.Stay when component is ITriggerStay2D stay:
                    stay.OnTriggerStay2D(other);
                    break;
                case ContactPhase.End when component is ITriggerExit2D exit:
                    exit.OnTriggerExit2D(other);
                    break;
            }
        }
    }
}
