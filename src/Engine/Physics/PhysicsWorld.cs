using System.Runtime.InteropServices;

namespace Quenmar.Engine.Physics;

/// <summary>
/// The physics step, run once a frame in the physics phase: rigid bodies move, then every pair of world colliders
/// that may trigger is tested by the shapes' current placement, and trigger contacts that begin, last or end are
/// reported. Colliders are sorted by the west edge of their world box and swept along x; only pairs with at least
/// one collider on a body are ever compared, so many still colliders cost one sort and a pass, not a pair each.
/// Messages go out after every contact of the step is known, so a handler that moves, disables or destroys
/// objects changes only what the next step sees.
/// </summary>
internal static class PhysicsWorld
{
    private struct Entry
    {
        public Collider collider;
        public Rigidbody? body;
        public WorldShape shape;
        public int layer;
        public bool trigger;
    }

    private struct Contact
    {
        public Collider a;
        public Collider b;
        public Rigidbody? bodyA;
        public Rigidbody? bodyB;
        public int stamp;
    }

    private readonly record struct Event(TriggerPhase phase, Collider a, Collider b, Rigidbody? bodyA, Rigidbody? bodyB);

    private static readonly Dictionary<long, Contact> Contacts = [];
    private static readonly List<long> Ended = [];
    private static readonly List<Event> Exits = [];
    private static readonly List<Event> Events = [];
    private static readonly List<int> ActiveBodies = [];
    private static readonly List<int> ActiveOthers = [];
    private static Entry[] _entries = new Entry[64];
    private static float[] _keys = new float[64];
    private static int[] _order = new int[64];
    private static int _count;
    private static int _stamp;

    static PhysicsWorld() => EngineReset.Register(Reset);

    /// <summary>Makes sure the reset is registered (the first physics type to be used calls this).</summary>
    internal static void EnsureRegistered()
    {
    }

    /// <summary>Trigger contacts now in progress.</summary>
    internal static int contactCount => Contacts.Count;

    internal static void Step()
    {
        _stamp++;
        MoveBodies(Time.deltaTime);
        Gather();
        Sweep();
        foreach (var (key, c) in Contacts)
        {
            if (c.stamp != _stamp)
            {
                Ended.Add(key);
                Exits.Add(new Event(TriggerPhase.Exit, c.a, c.b, c.bodyA, c.bodyB));
            }
        }
        foreach (var key in Ended)
        {
            Contacts.Remove(key);
        }
        Ended.Clear();
        // Drop the step's references before calling out, so nothing is kept alive by a stale entry.
        Array.Clear(_entries, 0, _count);
        _count = 0;
        try
        {
            Dispatch(Exits, "OnTriggerExit");
            Dispatch(Events, null);
        }
        finally
        {
            Exits.Clear();
            Events.Clear();
        }
    }

    private static void MoveBodies(float dt)
    {
        var bodies = Rigidbody.bodies;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (!b._destroyed && b.gameObject.activeInHierarchy)
            {
                b.Step(dt);
            }
        }
    }

    private static void Gather()
    {
        var colliders = Collider.enabledColliders;
        if (_entries.Length < colliders.Count)
        {
            var size = Math.Max(colliders.Count, _entries.Length * 2);
            _entries = new Entry[size];
            _keys = new float[size];
            _order = new int[size];
        }
        var n = 0;
        foreach (var c in colliders)
        {
            if (c.isUi || c._destroyed || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            ref var e = ref _entries[n];
            e.collider = c;
            e.body = c.attachedRigidbody;
            e.layer = c.gameObject.layer;
            e.trigger = c.isTrigger;
            c.GetWorldShape(out e.shape);
            _keys[n] = e.shape.min.X;
            _order[n] = n;
            n++;
        }
        _count = n;
        Array.Sort(_keys, _order, 0, n);
    }

    private static void Sweep()
    {
        ActiveBodies.Clear();
        ActiveOthers.Clear();
        for (var k = 0; k < _count; k++)
        {
            var i = _order[k];
            var west = _entries[i].shape.min.X;
            Against(ActiveBodies, i, west);
            if (_entries[i].body is not null)
            {
                // Still colliders only ever meet bodies, so they are checked (and dropped when passed) only here.
                Against(ActiveOthers, i, west);
                ActiveBodies.Add(i);
            }
            else
            {
                ActiveOthers.Add(i);
            }
        }
    }

    /// <summary>Tests entry <paramref name="i"/> against the open entries of <paramref name="open"/>, dropping those
    /// whose east edge lies west of <paramref name="west"/> (they can meet nothing later in the sweep).</summary>
    private static void Against(List<int> open, int i, float west)
    {
        for (var k = open.Count - 1; k >= 0; k--)
        {
            var j = open[k];
            if (_entries[j].shape.max.X < west)
            {
                open[k] = open[^1];
                open.RemoveAt(open.Count - 1);
                continue;
            }
            TestPair(ref _entries[i], ref _entries[j]);
        }
    }

    private static void TestPair(ref Entry x, ref Entry y)
    {
        if (!(x.trigger || y.trigger) || (x.body is null && y.body is null)
            || (x.body is not null && ReferenceEquals(x.body, y.body)))
        {
            return;
        }
        if (Physics.GetIgnoreLayerCollision(x.layer, y.layer) || !x.shape.BoundsOverlap(y.shape) || !ShapeOverlap.Test(x.shape, y.shape))
        {
            return;
        }
        ref var a = ref x;
        ref var b = ref y;
        if (x.collider.GetInstanceID() > y.collider.GetInstanceID())
        {
            a = ref y;
            b = ref x;
        }
        var key = ((long)a.collider.GetInstanceID() << 32) | (uint)b.collider.GetInstanceID();
        ref var contact = ref CollectionsMarshal.GetValueRefOrAddDefault(Contacts, key, out var existed);
        contact.a = a.collider;
        contact.b = b.collider;
        contact.bodyA = a.body;
        contact.bodyB = b.body;
        contact.stamp = _stamp;
        Events.Add(new Event(existed ? TriggerPhase.Stay : TriggerPhase.Enter, a.collider, b.collider, a.body, b.body));
    }

    private static void Dispatch(List<Event> events, string? method)
    {
        foreach (var e in events)
        {
            var name = method ?? (e.phase == TriggerPhase.Enter ? "OnTriggerEnter" : "OnTriggerStay");
            Tell(e.phase, name, e.a, e.bodyA, e.b);
            Tell(e.phase, name, e.b, e.bodyB, e.a);
        }
    }

    /// <summary>Reports a contact to one side: the components of the collider's object and of its body's object
    /// (when that is another), as messages, while those objects are active; and the collider's own events unless it is
    /// destroyed.</summary>
    private static void Tell(TriggerPhase phase, string name, Collider self, Rigidbody? body, Collider other)
    {
        var go = self.gameObject;
        if (!go._destroyed && go.activeInHierarchy)
        {
            Messages.Send(go, name, other, requireReceiver: false);
        }
        if (body is not null && !body._destroyed && !ReferenceEquals(body.gameObject, go) && body.gameObject.activeInHierarchy)
        {
            Messages.Send(body.gameObject, name, other, requireReceiver: false);
        }
        if (!self._destroyed)
        {
            self.RaiseTrigger(phase, other);
        }
    }

    private static void Reset()
    {
        Contacts.Clear();
        Ended.Clear();
        Exits.Clear();
        Events.Clear();
        ActiveBodies.Clear();
        ActiveOthers.Clear();
        Array.Clear(_entries);
        _count = 0;
        _stamp = 0;
    }
}
