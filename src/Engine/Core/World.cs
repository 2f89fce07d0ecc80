/*
 * Tracks the root objects and drives the components below them through waking, enabling, starting,
 * updating and destruction. Objects made during a build are registered first and woken together
 * afterwards, while a component added outside a build is refreshed at once. Refreshing compares an
 * object's active state with what each component has already been told, runs the missing
 * callbacks, and puts enabled behaviours into the start and update lists. The start pass has to
 * come before the update passes, which skip whatever has not started. Destruction is normally
 * queued and carried out by a separate call, and the lookups walk the same tree from the roots.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Quenmar.Engine;

/// <summary>
/// The live objects of the running host: root objects in order, the lifecycle bookkeeping (wake, enable,
/// start, update lists), deferred destruction and lookups. Everything here runs on the main thread.
/// </summary>
internal static class World
{
    private static readonly List<GameObject> Roots = [];
    /// <summary>
    /// A behaviour's _updateSlot is its index here. Removal leaves a null behind, so the other
    /// indexes stay valid even while a pass is running.
    /// </summary>
    private static readonly List<Behaviour?> Updaters = [];
    private static readonly List<Behaviour?> LateUpdaters = [];
    /// <summary>
    /// May hold a behaviour twice if it was disabled and enabled again before its Start; the
    /// _started check in RunStarts skips the second entry.
    /// </summary>
    private static readonly List<Behaviour> PendingStart = [];
    private static readonly List<EngineObject> DestroyQueue = [];
    /// <summary>
    /// Caches the reflection lookup per type. The answer depends on the type alone, so Reset leaves
    /// it in place.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, (bool update, bool lateUpdate)> Overrides = new();
    private static int _updaterHoles;
    private static int _lateUpdaterHoles;
    /// <summary>
    /// Reset does not rewind this, so creation numbers keep rising across resets.
    /// </summary>
    private static int _sequence;

    /// <summary>Build index given to objects made from now on (the scene being built or running).</summary>
    internal static int currentSceneIndex { get; set; } = -1;

    /// <summary>
    /// This is the list itself, not a copy: a caller that makes or destroys roots while looping
    /// must copy it first, as the loops below do.
    /// </summary>
    internal static IReadOnlyList<GameObject> roots => Roots;

    /// <summary>
    /// Only forgets references; no OnDisable or OnDestroy runs here. DestroyAll is the call that
    /// runs them.
    /// </summary>
    internal static void Reset()
    {
        Roots.Clear();
        Updaters.Clear();
        LateUpdaters.Clear();
        PendingStart.Clear();
        DestroyQueue.Clear();
        _updaterHoles = 0;
        _lateUpdaterHoles = 0;
        currentSceneIndex = -1;
        BuildContext.Clear();
    }

    /// <summary>
    /// A new object starts as the last root and is noted in the current build so that Wake can find
    /// it. In a dormant build it gets a creation number but stays out of Roots and keeps its scene
    /// index untouched.
    /// </summary>
    internal static void Register(GameObject go)
    {
        go._creationSequence = ++_sequence;
        var ctx = BuildContext.current;
        if (ctx is { dormant: true })
        {
            go._dormant = true;
            return;
        }
        go.sceneBuildIndex = currentSceneIndex;
        Roots.Add(go);
        ctx?.objects.Add(go);
    }

    internal static void AddRoot(GameObject go)
    {
        if (!go._dormant)
        {
            Roots.Add(go);
        }
    }

    internal static void RemoveRoot(GameObject go)
    {
        if (go._dormant)
        {
            return;
        }
        // Builders make an object (a new root, at the end) and parent it at once: search from the end.
        var i = Roots.LastIndexOf(go);
        if (i >= 0)
        {
            Roots.RemoveAt(i);
        }
    }

    internal static int RootIndex(GameObject go) => Roots.IndexOf(go);

    /// <summary>
    /// The object is taken out before the index is clamped, so the index counts the remaining
    /// roots. With A, B, C, moving A to 5 clamps to 2 and gives B, C, A.
    /// </summary>
    internal static void MoveRoot(GameObject go, int index)
    {
        if (go._dormant || !Roots.Remove(go))
        {
            return;
        }
        Roots.Insert(Math.Clamp(index, 0, Roots.Count), go);
    }

    internal static void OnComponentAdded(Component c)
    {
        var go = c.gameObject;
        if (go._dormant)
        {
            return;
        }
        var ctx = BuildContext.current;
        if (ctx is not null)
        {
            // While this flag is set Refresh returns at once, so activation changes during the
            // build cannot wake a half-built object.
            c._pendingWake = true;
            // Wake walks the objects of this build itself. Only a component added to some other
            // object needs recording, and recording the rest would list them twice.
            if (!ctx.objects.Contains(go))
            {
                ctx.lateComponents.Add(c);
            }
            return;
        }
        Refresh(c);
    }

    /// <summary>Wakes what a builder made: objects in creation order, each object's components in order.</summary>
    internal static void Wake(BuildContext ctx)
    {
        // An Awake may build again, so each nested wake takes a list of its own from the spares.
        _wakeLists ??= new Stack<List<Component>>();
        var pending = _wakeLists.Count > 0 ? _wakeLists.Pop() : [];
        try
        {
            WakeAll(ctx, pending);
        }
        finally
        {
            pending.Clear();
            // Clear keeps the capacity, so a list that grew past 256 is dropped rather than held
            // for the rest of the run.
            if (pending.Capacity <= 256)
            {
                _wakeLists.Push(pending);
            }
        }
    }

    /// <summary>
    /// A field initializer would run for one thread only, hence the creation on first use in Wake.
    /// </summary>
    [ThreadStatic] private static Stack<List<Component>>? _wakeLists;

    private static void WakeAll(BuildContext ctx, List<Component> pending)
    {
        // Components are gathered before any is woken, because an Awake may add objects or
        // components to the collections being walked.
        foreach (var go in ctx.objects)
        {
            foreach (var c in go.componentList)
            {
                if (c._pendingWake)
                {
                    pending.Add(c);
                }
            }
        }
        pending.AddRange(ctx.lateComponents);
        // All flags are cleared before the first Refresh. If an Awake then activates a later
        // component, that one can wake right there, and _awoken stops a second Awake when the loop
        // reaches it.
        foreach (var c in pending)
        {
            c._pendingWake = false;
        }
        foreach (var c in pending)
        {
            Refresh(c);
        }
    }

    /// <summary>Recomputes "active in hierarchy" below <paramref name="top"/> and runs the Awake/OnEnable/OnDisable that follow.</summary>
    internal static void RecomputeActivation(GameObject top)
    {
        // A root has no parent and counts as having an active one, so its own activeSelf decides.
        var parentActive = top.transform.parent?.gameObject.activeInHierarchy ?? true;
        if (top.transform.childList.Count == 0)
        {
            // A lone object (most objects a level makes): no walk, nothing allocated.
            var alone = parentActive && top.activeSelf;
            if (alone != top._activeInHierarchy)
            {
                top._activeInHierarchy = alone;
                RefreshAll(top);
            }
            return;
        }
        // OnEnable may activate other objects, so each nested walk takes its own lists from the pool.
        _walks ??= [];
        var (stack, changed) = _walks.Count > 0 ? _walks.Pop() : (new Stack<(Transform, bool)>(), new List<GameObject>());
        try
        {
            Walk(top, parentActive, stack, changed);
        }
        finally
        {
            stack.Clear();
            changed.Clear();
            _walks.Push((stack, changed));
        }
    }

    [ThreadStatic] private static Stack<(Stack<(Transform t, bool parentActive)> stack, List<GameObject> changed)>? _walks;

    private static void Walk(GameObject top, bool parentActive, Stack<(Transform t, bool parentActive)> stack, List<GameObject> changed)
    {
        stack.Push((top.transform, parentActive));
        while (stack.Count > 0)
        {
            var (t, pa) = stack.Pop();
            var go = t.gameObject;
            var active = pa && go.activeSelf;
            if (active != go._activeInHierarchy)
            {
                go._activeInHierarchy = active;
                changed.Add(go);
            }
            // Pushed last to first, so the first child is popped first and the changed list comes
            // out in hierarchy order, parents before children.
            for (var i = t.childList.Count - 1; i >= 0; i--)
            {
                stack.Push((t.childList[i], active));
            }
        }
        // Callbacks start only after the whole tree has its new flags, so an OnEnable never sees a
        // half-updated hierarchy. If a callback flips an object again, Refresh goes by the state
        // at that moment.
        foreach (var go in changed)
        {
            RefreshAll(go);
        }
    }

    /// <summary>Refreshes every component the object has now, in order, even if one of them adds or destroys others.</summary>
    private static void RefreshAll(GameObject go)
    {
        var components = go.componentList;
        var count = components.Count;
        // The rented array can be longer than asked for, so the loop and the clearing are bounded
        // by count, not by its length.
        var snapshot = System.Buffers.ArrayPool<Component>.Shared.Rent(count);
        components.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                Refresh(snapshot[i]);
            }
        }
        finally
        {
            // Without this the shared pool would keep destroyed components reachable.
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(snapshot);
        }
    }

    /// <summary>Brings a component's Awake / OnEnable / OnDisable state in line with its object and flag.</summary>
    internal static void Refresh(Component c)
    {
        if (c._pendingWake || c._destroyed)
        {
            return;
        }
        var go = c.gameObject;
        if (go._dormant || go._destroyed)
        {
            return;
        }
        if (go.activeInHierarchy && !c._awoken)
        {
            // Set before the call, so a Refresh reached from inside Awake does not run it again.
            // An Awake that throws is logged and not retried.
            c._awoken = true;
            Call(c, "Awake", static x => x.Awake());
            // Awake may have destroyed its own component, in which case OnEnable must not follow.
            if (c._destroyed || !ReferenceEquals(c.gameObject, go))
            {
                return;
            }
        }
        if (c is not Behaviour b)
        {
            return;
        }
        // Read after Awake, so a behaviour that clears enabled there gets no OnEnable. A behaviour
        // on an active object gets its Awake even when disabled.
        var shouldRun = go.activeInHierarchy && b.enabled && b._awoken;
        if (shouldRun && !b._enabledState)
        {
            // State and lists change before the callback, so a nested Refresh sees the new state
            // and does not repeat OnEnable.
            b._enabledState = true;
            AddToLists(b);
            if (!b._started)
            {
                PendingStart.Add(b);
            }
            Call(b, "OnEnable", static x => ((Behaviour)x).OnEnable());
        }
        else if (!shouldRun && b._enabledState)
        {
            b._enabledState = false;
            RemoveFromLists(b);
            Call(b, "OnDisable", static x => ((Behaviour)x).OnDisable());
        }
        // Applies when the object is inactive; clearing enabled on an active object does not reach
        // this.
        if (!go.activeInHierarchy)
        {
            Scheduler.StopAll(b);
        }
    }

    private static void AddToLists(Behaviour b)
    {
        // Only types with their own Update or LateUpdate take a slot, which spares the passes
        // empty calls. A slot below zero means not listed.
        var (update, late) = Overrides.GetOrAdd(b.GetType(), static t => (IsOverridden(t, "Update"), IsOverridden(t, "LateUpdate")));
        if (update && b._updateSlot < 0)
        {
            b._updateSlot = Updaters.Count;
            Updaters.Add(b);
        }
        if (late && b._lateUpdateSlot < 0)
        {
            b._lateUpdateSlot = LateUpdaters.Count;
            LateUpdaters.Add(b);
        }

        // Reflection returns the most derived parameterless method, so a type that overrides
        // nothing reports Behaviour as the declaring type.
        static bool IsOverridden(Type t, string method) =>
            t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
    }

    /// <summary>
    /// Harmless to call twice, since a slot of -1 is skipped and the hole is counted once.
    /// </summary>
    private static void RemoveFromLists(Behaviour b)
    {
        if (b._updateSlot >= 0)
        {
            Updaters[b._updateSlot] = null;
            b._updateSlot = -1;
            _updaterHoles++;
        }
        if (b._lateUpdateSlot >= 0)
        {
            LateUpdaters[b._lateUpdateSlot] = null;
            b._lateUpdateSlot = -1;
            _lateUpdaterHoles++;
        }
    }

    /// <summary>Runs Start for every enabled behaviour that has not started yet.</summary>
    internal static void RunStarts()
    {
        // Start may enable further behaviours; they start in the same pass.
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var b = PendingStart[i];
            if (b._started || b._destroyed || !b._enabledState)
            {
                continue;
            }
            // Set before the call, so a Start that throws is not run again in the next pass.
            b._started = true;
            Call(b, "Start", static x => ((Behaviour)x).Start());
        }
        // A behaviour disabled before its Start stays listed and is started by a later pass once
        // it is enabled.
        PendingStart.RemoveAll(b => b._started || b._destroyed);
    }

    internal static void RunUpdates()
    {
        // The count is fixed up front: behaviours enabled by an Update are appended beyond it and
        // wait for the next pass.
        var count = Updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = Updaters[i];
            // A null is a hole left by a removal. One enabled since the last RunStarts waits, so
            // Start comes before its first Update.
            if (b is null || !b._started)
            {
                continue;
            }
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.Update on '{b.name}'");
            }
        }
        // Compaction moves entries, so it has to wait until the loop is done.
        Compact(Updaters, ref _updaterHoles, static (b, i) => b._updateSlot = i);
    }

    /// <summary>
    /// Works as RunUpdates does, on its own list and holes; a behaviour disabled during the updates
    /// is already a hole here.
    /// </summary>
    internal static void RunLateUpdates()
    {
        var count = LateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var b = LateUpdaters[i];
            if (b is null || !b._started)
            {
                continue;
            }
            try
            {
                b.LateUpdate();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name}.LateUpdate on '{b.name}'");
            }
        }
        Compact(LateUpdaters, ref _lateUpdaterHoles, static (b, i) => b._lateUpdateSlot = i);
    }

    private static void Compact(List<Behaviour?> list, ref int holes, Action<Behaviour, int> setSlot)
    {
        // Packs once a quarter of the list is holes: with 40 entries, 9 holes are left and 10 are
        // packed. Below 4 entries the limit is 0, so a single hole is enough.
        if (holes == 0 || holes < list.Count / 4)
        {
            return;
        }
        var w = 0;
        for (var r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b is null)
            {
                continue;
            }
            // The write index never passes the read index, so packing in place keeps the order and
            // loses nothing.
            list[w] = b;
            setSlot(b, w);
            w++;
        }
        list.RemoveRange(w, list.Count - w);
        holes = 0;
    }

    /// <summary>Calls a lifecycle method, logging (not propagating) what it throws.</summary>
    internal static void Call(Component c, string what, Action<Component> action)
    {
        try
        {
            action(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name}.{what} on '{c.name}'");
        }
    }

    /// <summary>Every behaviour of every live object, in hierarchy order.</summary>
    internal static List<Behaviour> AllBehaviours(bool activeOnly)
    {
        var result = new List<Behaviour>();
        foreach (var root in Roots.ToArray())
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                if (activeOnly && !go.activeInHierarchy)
                {
                    continue;
                }
                foreach (var c in go.componentList)
                {
                    // With activeOnly the test is whether OnEnable has been run, not the enabled
                    // flag.
                    if (c is Behaviour b && !b._destroyed && (!activeOnly || b._enabledState))
                    {
                        result.Add(b);
                    }
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The list is complete before the first call, so callbacks may create or destroy objects
    /// freely; behaviours they add are not called this time.
    /// </summary>
    internal static void Broadcast(string what, Action<Behaviour> action)
    {
        foreach (var b in AllBehaviours(activeOnly: true))
        {
            Call(b, what, x => action((Behaviour)x));
        }
    }

    // ---- destruction -------------------------------------------------------------------------

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj._destroyed)
        {
            return;
        }
        if (delay > 0f)
        {
            Scheduler.AddDelayedDestroy(obj, delay);
            return;
        }
        // The object is not marked destroyed until the queue is processed, so repeated requests
        // within a frame are caught here.
        if (!DestroyQueue.Contains(obj))
        {
            DestroyQueue.Add(obj);
        }
    }

    /// <summary>Carries out the destructions asked for during the frame.</summary>
    internal static void ProcessDestroyQueue()
    {
        // Destroying may queue more (OnDestroy destroying others); keep going until the queue is empty.
        while (DestroyQueue.Count > 0)
        {
            // Taken as a copy because callbacks add to the queue. If a parent and its child are
            // both in the batch, the child is already marked when its turn comes and DestroyNow
            // skips it.
            var batch = DestroyQueue.ToArray();
            DestroyQueue.Clear();
            foreach (var obj in batch)
            {
                DestroyNow(obj);
            }
        }
    }

    internal static void DestroyNow(EngineObject? obj)
    {
        // Case order matters: null and already destroyed objects leave first, and a transform is
        // caught before the general component case.
        switch (obj)
        {
            case null:
                return;
            case { _destroyed: true }:
                return;
            case GameObject go:
                DestroyGameObject(go);
                break;
            case Transform t:
                Log.Warning($"The transform of '{t.name}' cannot be destroyed on its own; destroy the object instead.");
                break;
            case Component c:
                DestroyComponent(c);
                break;
            default:
                obj.OnAssetDestroyed();
                obj._destroyed = true;
                break;
        }
    }

    /// <summary>
    /// Works in passes over the whole tree: every OnDisable, then every OnDestroy, then detaching
    /// and marking. An OnDestroy can therefore still reach the other objects of the tree, which are
    /// not marked destroyed yet.
    /// </summary>
    private static void DestroyGameObject(GameObject go)
    {
        var all = go.transform.SelfAndDescendants().ToList();
        foreach (var o in all)
        {
            foreach (var c in o.componentList.ToArray())
            {
                if (c is Behaviour { _enabledState: true } b)
                {
                    b._enabledState = false;
                    RemoveFromLists(b);
                    Call(b, "OnDisable", static x => ((Behaviour)x).OnDisable());
                }
            }
        }
        foreach (var o in all)
        {
            foreach (var c in o.componentList.ToArray())
            {
                // A component that never woke, such as one on an object that was never active,
                // gets no OnDestroy.
                if (c._awoken)
                {
                    Call(c, "OnDestroy", static x => x.OnDestroy());
                }
            }
        }
        go.transform.DetachForDestroy();
        foreach (var o in all)
        {
            foreach (var c in o.componentList)
            {
                // Clears the lists again, which catches a behaviour that a callback enabled after
                // the first pass.
                Forget(c);
            }
            o._destroyed = true;
            o._activeInHierarchy = false;
        }
    }

    private static void DestroyComponent(Component c)
    {
        if (c is Behaviour { _enabledState: true } b)
        {
            b._enabledState = false;
            RemoveFromLists(b);
            Call(b, "OnDisable", static x => ((Behaviour)x).OnDisable());
        }
        if (c._awoken)
        {
            Call(c, "OnDestroy", static x => x.OnDestroy());
        }
        // Removed after the callbacks, so they still find the component on its object.
        c.gameObject.RemoveComponent(c);
        Forget(c);
    }

    private static void Forget(Component c)
    {
        if (c is Behaviour b)
        {
            RemoveFromLists(b);
            Scheduler.Forget(b);
        }
        c._destroyed = true;
    }

    internal static void KeepAcrossLoads(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go is null || go._destroyed)
        {
            return;
        }
        var root = go.transform.root.gameObject;
        if (!ReferenceEquals(root, go))
        {
            Log.Warning($"Only root objects are kept across scene loads; keeping '{root.name}', the root of '{go.name}'.");
        }
        // UnloadScene tests this flag on roots alone, so the mark goes on the root and the whole
        // tree is kept.
        root._keepAcrossLoads = true;
        foreach (var o in root.transform.SelfAndDescendants())
        {
            o.sceneBuildIndex = -1;
        }
    }

    /// <summary>Destroys every root object that is not kept across loads, at once.</summary>
    internal static void UnloadScene()
    {
        // Loops over a copy because destruction changes Roots. A root made by a callback during
        // the unload is not in the copy and survives this call.
        foreach (var root in Roots.ToArray())
        {
            if (!root._keepAcrossLoads)
            {
                DestroyNow(root);
            }
        }
    }

    /// <summary>Destroys everything (the host is shutting down).</summary>
    internal static void DestroyAll()
    {
        foreach (var root in Roots.ToArray())
        {
            DestroyNow(root);
        }
        // Carries out what the OnDestroy callbacks queued meanwhile.
        ProcessDestroyQueue();
    }

    // ---- lookups -------------------------------------------------------------------------------

    internal static GameObject? FindByName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var slash = name.IndexOf('/', StringComparison.Ordinal);
        if (slash >= 0)
        {
            // For "A/B/C" the root must be named "A" and "B/C" is searched below it. If that
            // fails, the next active root named "A" is tried.
            var first = name[..slash];
            foreach (var root in Roots)
            {
                if (root.name == first && root.activeInHierarchy)
                {
                    var found = root.transform.Find(name[(slash + 1)..]);
                    if (found is not null && found.gameObject.activeInHierarchy)
                    {
                        return found.gameObject;
                    }
                }
            }
            return null;
        }
        foreach (var root in Roots)
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                if (go.activeInHierarchy && go.name == name)
                {
                    return go;
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Runs lazily: roots are copied when enumeration starts, not at the call, and each object is
    /// tested as it is reached. The caller may therefore change Roots inside its loop.
    /// </summary>
    internal static IEnumerable<GameObject> FindWithTag(string tag)
    {
        foreach (var root in Roots.ToArray())
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                if (go.activeInHierarchy && go.CompareTag(tag))
                {
                    yield return go;
                }
            }
        }
    }

    internal static IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var root in Roots.ToArray())
        {
            foreach (var go in root.transform.SelfAndDescendants())
            {
                if (!includeInactive && !go.activeInHierarchy)
                {
                    continue;
                }
                foreach (var c in go.componentList)
                {
                    // Without includeInactive a disabled behaviour is left out, while a component
                    // that is not a Behaviour has no such flag and needs only an active object.
                    if (c is T t && !c._destroyed && (includeInactive || c is not Behaviour { enabled: false }))
                    {
                        yield return t;
                    }
                }
            }
        }
    }
}
