namespace Engine;

/// <summary>
/// Runs the behaviour callbacks: activation and deactivation through the hierarchy, enable and disable, deferred
/// and delayed destruction, pending first runs and the per-frame steps. Awake and OnEnable run at once when a
/// behaviour lands on an active object (or its object becomes active); Start runs before its first step.
/// <c>Destroy</c> takes effect at the end of the current phase (between frames: at the start of the next one),
/// <c>DestroyImmediate</c> at once, a delayed destroy after scaled time. Every callback is wrapped: an exception is
/// logged with the behaviour and step, and the frame goes on. Registrations live in slot lists, so iterating while
/// objects come and go is safe and allocates nothing.
/// </summary>
[ProcessState(ResetBy = nameof(Clear))]
internal static class Lifecycle
{
    static readonly SlotList<Behaviour> Behaviours = new();
    // PERF: the behaviours of each step apart, in the order they woke, so a step visits only the types that have
    // it and not every pooled object switched off between uses.
    static readonly StepList UpdateList = new(StepList.Update), FixedList = new(StepList.Fixed), LateList = new(StepList.Late);
    static readonly List<Behaviour> PendingStarts = new(64);
    static readonly List<EngineObject> PendingDestroys = new(32);
    static readonly List<EngineObject> DestroyBatch = new(32);
    static readonly List<(EngineObject target, double at)> DelayedDestroys = new(16);
    static readonly Stack<List<GameObject>> Buffers = new();

    public static int BehaviourCount => Behaviours.Count;

    // ---- activation ----

    /// <summary>Wakes and enables a behaviour that just arrived on an active object.</summary>
    public static void Activate(Behaviour b)
    {
        if (!b.awoken) Wake(b);
        if (!b.destroyed && b.enabled && !b.enabledState && b.gameObject.activeInHierarchy) Enable(b);
    }

    static void Wake(Behaviour b)
    {
        b.awoken = true;
        b.stepFlags = Behaviour.StepsOf(b.GetType());
        Behaviours.Add(b);
        if ((b.stepFlags & Behaviour.StepFlags.Update) != 0) UpdateList.Add(b);
        if ((b.stepFlags & Behaviour.StepFlags.FixedUpdate) != 0) FixedList.Add(b);
        if ((b.stepFlags & Behaviour.StepFlags.LateUpdate) != 0) LateList.Add(b);
        try
        {
            b.Awake();
        }
        catch (Exception e)
        {
            Report(b, "Awake", e);
        }
    }

    public static void Enable(Behaviour b)
    {
        if (b.enabledState || b.destroyed) return;
        b.enabledState = true;
        MarkLive(b, true);
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            PendingStarts.Add(b);
        }
        try
        {
            b.EngineEnable();
            b.OnEnable();
        }
        catch (Exception e)
        {
            Report(b, "OnEnable", e);
        }
    }

    static void MarkLive(Behaviour b, bool on)
    {
        UpdateList.SetLive(b, on);
        FixedList.SetLive(b, on);
        LateList.SetLive(b, on);
    }

    public static void Disable(Behaviour b)
    {
        if (!b.enabledState) return;
        b.enabledState = false;
        MarkLive(b, false);
        try
        {
            b.OnDisable();
        }
        catch (Exception e)
        {
            Report(b, "OnDisable", e);
        }
        b.EngineDisable();
    }

    /// <summary>
    /// Brings an object and its subtree in line with their active flags: objects that became active wake and enable
    /// their behaviours (parents first); objects that became inactive disable theirs and stop their routines.
    /// </summary>
    public static void RefreshActive(GameObject go)
    {
        if (go.isTemplate || go.destroyed) return;
        var parent = go.transform.parent;
        var shouldBe = go.activeSelfFlag && (parent == null || parent.gameObject.activeInHierarchyFlag);
        if (shouldBe == go.activeInHierarchyFlag) return;
        var changed = RentBuffer();
        try
        {
            // Set every flag first, so callbacks see a consistent hierarchy.
            CollectFlips(go, shouldBe, changed);
            for (var i = 0; i < changed.Count; i++)
            {
                var obj = changed[i];
                if (obj.destroyed || obj.activeInHierarchyFlag != shouldBe) continue;
                if (shouldBe) ActivateObject(obj);
                else DeactivateObject(obj);
            }
        }
        finally
        {
            ReturnBuffer(changed);
        }
    }

    static void CollectFlips(GameObject go, bool state, List<GameObject> changed)
    {
        go.activeInHierarchyFlag = state;
        changed.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelfFlag || child.activeInHierarchyFlag == state) continue;
            CollectFlips(child, state, changed);
        }
    }

    /// <summary>Wakes and enables the behaviours of an object that is now active (used after a copy is made live).</summary>
    public static void ActivateObject(GameObject obj)
    {
        var comps = obj.components;
        for (var c = 0; c < comps.Count; c++)
        {
            if (!obj.activeInHierarchyFlag || obj.destroyed) return;
            if (comps[c] is Behaviour b && !b.destroyed) Activate(b);
        }
    }

    static void DeactivateObject(GameObject obj)
    {
        var comps = obj.components;
        for (var c = 0; c < comps.Count; c++)
        {
            if (comps[c] is not Behaviour b || b.destroyed) continue;
            b.StopAllRoutines();
            Disable(b);
        }
    }

    // ---- destruction ----

    public static void QueueDestroy(EngineObject obj)
    {
        obj.pendingDestroy = true;
        PendingDestroys.Add(obj);
    }

    public static void QueueDelayedDestroy(EngineObject obj, float delay) => DelayedDestroys.Add((obj, Time.timeAsDouble + delay));

    /// <summary>Destroys what was queued; objects queued by these destructions go too.</summary>
    public static void FlushDestroys()
    {
        if (DelayedDestroys.Count > 0)
        {
            var now = Time.timeAsDouble;
            for (var i = DelayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, at) = DelayedDestroys[i];
                if (target.destroyed)
                {
                    DelayedDestroys.RemoveAt(i);
                }
                else if (at <= now)
                {
                    DelayedDestroys.RemoveAt(i);
                    EngineObject.Destroy(target);
                }
            }
        }
        while (PendingDestroys.Count > 0)
        {
            DestroyBatch.AddRange(PendingDestroys);
            PendingDestroys.Clear();
            for (var i = 0; i < DestroyBatch.Count; i++)
            {
                var obj = DestroyBatch[i];
                if (!obj.destroyed) DestroyNow(obj);
            }
            DestroyBatch.Clear();
        }
    }

    public static void DestroyNow(EngineObject obj)
    {
        switch (obj)
        {
            case GameObject go:
                DestroyObject(go);
                break;
            case Transform t:
                Log.Error($"a Transform cannot be destroyed on its own; destroy '{t.name}' instead");
                t.pendingDestroy = false;
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        var all = RentBuffer();
        try
        {
            CollectTree(go, all);
            // Disable everything that was running, then destroy, parents before children.
            for (var i = 0; i < all.Count; i++)
            {
                var obj = all[i];
                var comps = obj.components;
                for (var c = 0; c < comps.Count; c++)
                    if (comps[c] is Behaviour b && !b.destroyed)
                    {
                        b.StopAllRoutines();
                        Disable(b);
                    }
            }
            for (var i = 0; i < all.Count; i++)
            {
                var obj = all[i];
                obj.activeInHierarchyFlag = false;
                var comps = obj.components;
                for (var c = 0; c < comps.Count; c++)
                {
                    var comp = comps[c];
                    if (comp.destroyed) continue;
                    if (comp is Behaviour b) FinishBehaviour(b);
                    comp.destroyed = true;
                    if (comp.holdsSingleton) SceneSingletons.Destroyed(comp);
                }
                obj.destroyed = true;
                Scene.Unregister(obj);
            }
            go.transform.RemoveFromParent();
        }
        finally
        {
            ReturnBuffer(all);
        }
    }

    static void CollectTree(GameObject go, List<GameObject> all)
    {
        all.Add(go);
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++) CollectTree(children[i].gameObject, all);
    }

    static void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            b.StopAllRoutines();
            Disable(b);
            FinishBehaviour(b);
        }
        c.destroyed = true;
        if (c.holdsSingleton) SceneSingletons.Destroyed(c);
        if (c.IsAttached) c.gameObject.components.Remove(c);
    }

    static void FinishBehaviour(Behaviour b)
    {
        b.StopAllRoutines();
        if (b.awoken)
        {
            try
            {
                b.OnDestroy();
            }
            catch (Exception e)
            {
                Report(b, "OnDestroy", e);
            }
            Behaviours.Remove(b);
            UpdateList.Remove(b);
            FixedList.Remove(b);
            LateList.Remove(b);
        }
    }

    // ---- per-frame steps ----

    public static void RunPendingStarts()
    {
        // Starts may enable more behaviours; those are appended and started in the same pass.
        for (var i = 0; i < PendingStarts.Count; i++)
        {
            var b = PendingStarts[i];
            b.startQueued = false;
            if (b.destroyed || b.started || !b.enabledState) continue;
            b.started = true;
            try
            {
                b.Start();
            }
            catch (Exception e)
            {
                Report(b, "Start", e);
            }
        }
        PendingStarts.Clear();
    }

    public static void RunFixedUpdate() => RunStep(Behaviour.StepFlags.FixedUpdate);

    public static void RunUpdate() => RunStep(Behaviour.StepFlags.Update);

    public static void RunLateUpdate() => RunStep(Behaviour.StepFlags.LateUpdate);

    // PERF: one loop for the three per-frame steps, dispatching by a switch rather than a delegate, so a step
    // allocates nothing.
    static void RunStep(Behaviour.StepFlags step)
    {
        Behaviours.Compact();
        var list = step == Behaviour.StepFlags.FixedUpdate ? FixedList : step == Behaviour.StepFlags.Update ? UpdateList : LateList;
        list.Compact();
        var n = list.Count;
        for (var i = 0; i < n; i++)
        {
            // The flag first: a pool's switched-off objects are never read.
            if (!list.IsLive(i)) continue;
            var b = list[i];
            if (b == null || !b.enabledState || !b.started) continue;
            try
            {
                switch (step)
                {
                    case Behaviour.StepFlags.FixedUpdate: b.FixedUpdate(); break;
                    case Behaviour.StepFlags.Update: b.Update(); break;
                    default: b.LateUpdate(); break;
                }
            }
            catch (Exception e)
            {
                Report(b, step == Behaviour.StepFlags.FixedUpdate ? "FixedUpdate" : step == Behaviour.StepFlags.Update ? "Update" : "LateUpdate", e);
            }
        }
    }

    public static void SendApplicationPause(bool paused)
    {
        Behaviours.Compact();
        var n = Behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Behaviours[i];
            if (b == null || !b.enabledState) continue;
            try
            {
                b.OnApplicationPause(paused);
            }
            catch (Exception e)
            {
                Report(b, "OnApplicationPause", e);
            }
        }
    }

    public static void SendApplicationFocus(bool focused)
    {
        Behaviours.Compact();
        var n = Behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Behaviours[i];
            if (b == null || !b.enabledState) continue;
            try
            {
                b.OnApplicationFocus(focused);
            }
            catch (Exception e)
            {
                Report(b, "OnApplicationFocus", e);
            }
        }
    }

    public static void SendApplicationQuit()
    {
        Behaviours.Compact();
        var n = Behaviours.Count;
        for (var i = 0; i < n; i++)
        {
            var b = Behaviours[i];
            if (b == null || b.destroyed) continue;
            try
            {
                b.OnApplicationQuit();
            }
            catch (Exception e)
            {
                Report(b, "OnApplicationQuit", e);
            }
        }
    }

    public static void Clear()
    {
        Behaviours.Clear();
        UpdateList.Clear();
        FixedList.Clear();
        LateList.Clear();
        PendingStarts.Clear();
        PendingDestroys.Clear();
        DelayedDestroys.Clear();
    }

    static void Report(Behaviour b, string step, Exception e)
        => Log.Error($"{b.GetType().Name}.{step} on '{(b.IsAttached ? b.gameObject.name : "?")}' failed", e);

    static List<GameObject> RentBuffer() => Buffers.Count > 0 ? Buffers.Pop() : new List<GameObject>(16);

    static void ReturnBuffer(List<GameObject> list)
    {
        list.Clear();
        Buffers.Push(list);
    }

    /// <summary>
    /// The behaviours of one step in the order they woke; a removal leaves a hole, closed between phases, so a phase
    /// that counts its items first may add and remove while it runs.
    /// </summary>
    sealed class StepList(int which)
    {
        public const int Update = 0, Fixed = 1, Late = 2;

        Behaviour?[] items = new Behaviour?[64];
        // PERF: whether each entry is enabled, side by side, so a step skips the switched-off ones (half the list in
        // a fight with full pools) without a cache miss on each.
        bool[] live = new bool[64];
        int holes;

        public int Count { get; private set; }

        public Behaviour? this[int index] => items[index];

        public bool IsLive(int index) => live[index];

        public void SetLive(Behaviour b, bool on)
        {
            var slot = SlotOf(b, which);
            if (slot >= 0 && slot < Count && ReferenceEquals(items[slot], b)) live[slot] = on;
        }

        static ref int SlotOf(Behaviour b, int which)
        {
            if (which == Update) return ref b.updateSlot;
            if (which == Fixed) return ref b.fixedSlot;
            return ref b.lateSlot;
        }

        public void Add(Behaviour b)
        {
            if (Count == items.Length)
            {
                Array.Resize(ref items, items.Length * 2);
                Array.Resize(ref live, items.Length);
            }
            SlotOf(b, which) = Count;
            live[Count] = b.enabledState;
            items[Count++] = b;
        }

        public void Remove(Behaviour b)
        {
            ref var slot = ref SlotOf(b, which);
            if (slot < 0 || slot >= Count || !ReferenceEquals(items[slot], b)) return;
            items[slot] = null;
            live[slot] = false;
            slot = -1;
            holes++;
        }

        public void Compact()
        {
            if (holes == 0) return;
            var write = 0;
            for (var read = 0; read < Count; read++)
            {
                var b = items[read];
                if (b == null) continue;
                SlotOf(b, which) = write;
                live[write] = live[read];
                items[write++] = b;
            }
            Array.Clear(items, write, Count - write);
            Array.Clear(live, write, Count - write);
            Count = write;
            holes = 0;
        }

        public void Clear()
        {
            for (var i = 0; i < Count; i++)
                if (items[i] is { } b) SlotOf(b, which) = -1;
            Array.Clear(items, 0, Count);
            Array.Clear(live, 0, Count);
            Count = 0;
            holes = 0;
        }
    }
}
