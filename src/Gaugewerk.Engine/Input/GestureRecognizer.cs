/*
 * Follows up to ten pointers from down to up and raises presses, releases, taps, long presses,
 * flicks and transforms on the target each went down on. Down picks the target and joins the
 * pointer to the cluster sharing it, Move steps that cluster's transform, Up decides between tap
 * and flick, and Tick fires long presses. Wheel keeps no pointer and sends a whole transform at
 * once. Pointer and Cluster objects are made once and reused, and nothing locks them, so calls
 * must come one at a time.
 */
using System.Numerics;
using Gaugewerk.Engine.Scene;

namespace Gaugewerk.Engine.Input;

/// <summary>A pointer that is down, as the recogniser tracks it.</summary>
public readonly struct PointerInfo
{
    public PointerInfo(int id, PointerKind kind, Vector2 position, Vector2 startPosition, double downTime)
    {
        Id = id;
        Kind = kind;
        Position = position;
        StartPosition = startPosition;
        DownTime = downTime;
    }

    public int Id { get; }
    public PointerKind Kind { get; }
    public Vector2 Position { get; }
    public Vector2 StartPosition { get; }
    public double DownTime { get; }
}

/// <summary>
/// Turns pointer and wheel events into gestures for <see cref="GestureTarget"/>s. The target of a pointer is
/// picked once, when it goes down; all timing comes from the event times and the frame's tick, never a wall clock.
/// </summary>
public sealed class GestureRecognizer
{
    /// <summary>Movement up to this far from the down point still counts as holding still.</summary>
    public const float MoveSlopPixels = 12f;

    public const double LongPressSeconds = 0.5;

    /// <summary>A flick is judged by the movement of this last stretch of time before the release.</summary>
    public const double FlickWindowSeconds = 0.15;

    /// <summary>
    /// Measured over the flick window, not from the down point, so a long drag that comes to rest
    /// before the release is no flick.
    /// </summary>
    public const float FlickMinDistancePixels = 40f;

    /// <summary>
    /// Raised to the power of the notches, so scrolling back undoes the zoom: 1 notch gives 1.1, -1
    /// gives 1/1.1.
    /// </summary>
    public const float WheelScalePerNotch = 1.1f;

    public const float WheelDegreesPerNotch = 15f;

    public const int MaxPointers = 10;

    public const int WheelPointerId = -1;

    // Enough move samples to reach back over the flick window at high event rates.
    private const int SampleCount = 32;

    private const float RadiansToDegrees = 180f / MathF.PI;

    private readonly SceneManager _scenes;
    private readonly Pointer[] _pointers = new Pointer[MaxPointers];
    private readonly Cluster[] _clusters = new Cluster[MaxPointers];
    private readonly List<ColliderHit> _hits = new();
    /// <summary>
    /// Carries the result out of CollectFullScreen's recursion; null outside FindFullScreenTarget,
    /// so no target is held between events.
    /// </summary>
    private GestureTarget? _lastFullScreen;

    public GestureRecognizer(SceneManager scenes)
    {
        _scenes = scenes;
        for (int i = 0; i < MaxPointers; i++)
        {
            _pointers[i] = new Pointer();
            _clusters[i] = new Cluster();
        }
    }

    /// <summary>The camera whose view the pointers touch; without one only full-screen targets get gestures.</summary>
    public IScreenToWorld? Camera { get; set; }

    public int ActivePointerCount
    {
        get
        {
            int n = 0;
            foreach (Pointer p in _pointers) if (p.Active) n++;
            return n;
        }
    }

    /// <summary>The index-th pointer that is down (in no particular order).</summary>
    public PointerInfo GetActivePointer(int index)
    {
        // The index drops only on active slots, because && skips the decrement for free ones: with
        // slots 0 and 2 down, index 1 gives slot 2.
        foreach (Pointer p in _pointers)
            if (p.Active && index-- == 0) return p.Info;
        throw new ArgumentOutOfRangeException(nameof(index));
    }

    public bool TryGetPointer(int pointerId, out PointerInfo info)
    {
        Pointer? p = Find(pointerId);
        info = p?.Info ?? default;
        return p != null;
    }

    internal void Down(int id, PointerKind kind, Vector2 position, double time)
    {
        // A down for a pointer that is still down means its up was lost; end it cleanly first.
        if (Find(id) != null) Up(id, position, time, cancelled: true);
        Pointer? p = null;
        foreach (Pointer candidate in _pointers)
            if (!candidate.Active) { p = candidate; break; }
        // With ten pointers down the new one is dropped; Find then does not know its id, so its
        // moves and its up do nothing.
        if (p == null) return;

        // The pointer keeps this target until it goes up, even when it slides off. Without a
        // target it still takes a slot and is tracked, but its gestures reach nobody.
        GestureTarget? owner = FindHitTarget(position, out Collider2D? hitCollider, out Vector3 hitPoint);
        owner ??= FindFullScreenTarget();

        p.Begin(id, kind, position, time, owner, hitCollider, hitPoint);
        if (owner != null)
        {
            Cluster cluster = FindCluster(owner) ?? NewCluster(owner);
            cluster.Add(p);
            // A finger at x = 100 joined by one at x = 300 moves the centre to 200; without this
            // the next step would report a jump of 100.
            Rebase(cluster);
        }
        Deliver(owner, Make(GestureKind.Press, p, time));
    }

    internal void Move(int id, Vector2 position, double time)
    {
        Pointer? p = Find(id);
        // A repeated position adds no sample, so after a rest the newest sample is old, PositionAt
        // returns the resting place and no flick results.
        if (p == null || p.Position == position) return;
        p.Position = position;
        p.AddSample(time, position);
        // Stays set for the rest of the touch, so going back to the start brings back neither tap
        // nor long press.
        if (!p.Moved && Vector2.Distance(position, p.Start) > MoveSlopPixels) p.Moved = true;
        if (p.Cluster != null) Step(p.Cluster, time);
    }

    internal void Up(int id, Vector2 position, double time, bool cancelled)
    {
        Pointer? p = Find(id);
        if (p == null) return;
        // The final position must enter the samples and the transform before tap or flick is
        // judged; a cancelled pointer keeps its last known one.
        if (!cancelled) Move(id, position, time);
        GestureTarget? owner = p.Owner;
        Deliver(owner, Make(GestureKind.Release, p, time));
        // A finger that was ever part of a pinch gives no tap or flick, even when it is the last
        // one left.
        if (!cancelled && !p.Multi)
        {
            if (!p.Moved)
            {
                if (!p.LongPressed) Deliver(owner, Make(GestureKind.Tap, p, time));
            }
            else
            {
                // Example: down at 0 s with x = 0, moves to 30 at 0.08 s and 100 at 0.20 s,
                // release at 0.25 s. The position at 0.10 s is 30, so the vector is 70 and the
                // velocity 70 / 0.15, about 467 pixels per second.
                Vector2 vector = p.Position - p.PositionAt(time - FlickWindowSeconds);
                if (vector.Length() >= FlickMinDistancePixels)
                {
                    // A touch shorter than the window is divided by its own duration; the floor of
                    // 1 ms avoids dividing by zero when down and up share a time.
                    double span = Math.Max(Math.Min(FlickWindowSeconds, time - p.DownTime), 1e-3);
                    Deliver(owner, Make(GestureKind.Flick, p, time) with { FlickVector = vector, Velocity = vector / (float)span });
                }
            }
        }
        if (p.Cluster is { } cluster)
        {
            cluster.Remove(p);
            // While fingers remain the transform goes on with Started still set, so a pinch turns
            // into a drag without an end and a new start.
            if (cluster.Count == 0)
            {
                // Built by Make from the leaving pointer, because MakeTransform reads the first
                // member and the cluster has none left.
                if (cluster.Started) Deliver(owner, Make(GestureKind.TransformEnded, p, time) with { PointerCount = 0 });
                cluster.Reset();
            }
            else Rebase(cluster);
        }
        // Freed last, so handlers of the gestures above still find the pointer among those that
        // are down.
        p.End();
    }

    internal void Wheel(Vector2 position, float notches, KeyModifiers modifiers, double time)
    {
        GestureTarget? owner = FindHitTarget(position, out Collider2D? hitCollider, out Vector3 hitPoint) ?? FindFullScreenTarget();
        if (owner == null || notches == 0 || !float.IsFinite(notches)) return;
        bool turn = (modifiers & KeyModifiers.Control) != 0;
        var g = new Gesture
        {
            Kind = GestureKind.TransformStarted,
            PointerId = WheelPointerId,
            PointerKind = PointerKind.Mouse,
            Time = time,
            ScreenPosition = position,
            StartScreenPosition = position,
            WorldPosition = ToWorld(position),
            DeltaScale = 1f,
            PointerCount = 1,
            HitCollider = hitCollider,
            HitPoint = hitPoint,
        };
        Deliver(owner, g);
        // Two notches send scale 1.21 and no turn; with Control held they send scale 1 and a turn
        // of 30 degrees.
        Deliver(owner, g with
        {
            Kind = GestureKind.Transformed,
            DeltaScale = turn ? 1f : MathF.Pow(WheelScalePerNotch, notches),
            DeltaRotation = turn ? notches * WheelDegreesPerNotch : 0f,
        });
        Deliver(owner, g with { Kind = GestureKind.TransformEnded });
    }

    /// <summary>Fires the long presses that are due by <paramref name="time"/>.</summary>
    internal void Tick(double time)
    {
        foreach (Pointer p in _pointers)
        {
            if (!p.Active || p.Moved || p.LongPressed || p.Multi) continue;
            // The tiny allowance keeps rounding in the subtraction from putting off a press that
            // is due exactly now.
            if (time - p.DownTime < LongPressSeconds - 1e-9) continue;
            // Set before delivery, so it fires once per touch and Up sends no tap. Only Tick sets
            // it: a finger lifted before the next tick still taps.
            p.LongPressed = true;
            Deliver(p.Owner, Make(GestureKind.LongPress, p, time));
        }
    }

    private void Step(Cluster cluster, double time)
    {
        if (!cluster.Started)
        {
            bool moved = false;
            for (int i = 0; i < cluster.Count; i++) moved |= cluster.Members[i].Moved;
            // The base is left alone until a finger passes the slop, so the first step includes
            // it: a drag first seen 15 pixels from its start reports 15, not 3.
            if (!moved) return;
            cluster.Started = true;
            Deliver(cluster.Owner, MakeTransform(GestureKind.TransformStarted, cluster, time, cluster.BaseCentroid, Vector2.Zero, 1f, 0f));
        }
        Measure(cluster, out Vector2 centroid, out float distance, out float angle);
        float scale = 1f, turn = 0f;
        // One finger has no distance or angle, and two on the same spot would divide by zero; such
        // a step only moves.
        if (cluster.Count >= 2 && cluster.BaseDistance > 1e-3f)
        {
            scale = distance / cluster.BaseDistance;
            float d = angle - cluster.BaseAngle;
            // Takes the short way round where Atan2 jumps: from 3.1 to -3.1 radians d is -6.2,
            // which becomes about 0.083, a turn of about -4.8 degrees.
            if (d > MathF.PI) d -= 2f * MathF.PI;
            else if (d <= -MathF.PI) d += 2f * MathF.PI;
            // Screen y grows downwards, so a growing angle is a clockwise turn to the eye.
            turn = -d * RadiansToDegrees;
        }
        Vector2 delta = centroid - cluster.BaseCentroid;
        // Both centres are converted and then subtracted, since ScreenToWorld takes a position,
        // not a movement.
        Vector2 worldDelta = ToWorld(centroid) - ToWorld(cluster.BaseCentroid);
        Deliver(cluster.Owner, MakeTransform(GestureKind.Transformed, cluster, time, centroid, delta, scale, turn) with { WorldDelta = worldDelta });
        // Each gesture covers one step, so handlers must accumulate: distances 100, 110, 121 send
        // a scale of 1.1 twice.
        cluster.BaseCentroid = centroid;
        cluster.BaseDistance = distance;
        cluster.BaseAngle = angle;
    }

    // When the fingers of a cluster change, the next step measures from the new arrangement, not across the jump.
    private static void Rebase(Cluster cluster)
    {
        Measure(cluster, out cluster.BaseCentroid, out cluster.BaseDistance, out cluster.BaseAngle);
    }

    /// <summary>
    /// Needs at least one member. Only the two that joined first count, so a third finger changes
    /// nothing until one of them lifts.
    /// </summary>
    private static void Measure(Cluster cluster, out Vector2 centroid, out float distance, out float angle)
    {
        Pointer a = cluster.Members[0];
        if (cluster.Count < 2)
        {
            centroid = a.Position;
            distance = 0f;
            angle = 0f;
            return;
        }
        Pointer b = cluster.Members[1];
        centroid = (a.Position + b.Position) * 0.5f;
        Vector2 span = b.Position - a.Position;
        distance = span.Length();
        angle = MathF.Atan2(span.Y, span.X);
    }

    /// <summary>
    /// DeltaScale is set to 1 because the struct's default of 0 would not mean an unchanged size.
    /// </summary>
    private Gesture Make(GestureKind kind, Pointer p, double time) => new()
    {
        Kind = kind,
        PointerId = p.Id,
        PointerKind = p.Kind,
        Time = time,
        ScreenPosition = p.Position,
        StartScreenPosition = p.Start,
        WorldPosition = ToWorld(p.Position),
        DeltaScale = 1f,
        PointerCount = 1,
        HitCollider = p.HitCollider,
        HitPoint = p.HitPoint,
    };

    private Gesture MakeTransform(GestureKind kind, Cluster c, double time, Vector2 centroid, Vector2 delta, float scale, float turn)
    {
        // When the first finger lifts, the next takes its place, so id, start and hit can change
        // during one transform.
        Pointer first = c.Members[0];
        return new Gesture
        {
            Kind = kind,
            PointerId = first.Id,
            PointerKind = first.Kind,
            Time = time,
            ScreenPosition = centroid,
            StartScreenPosition = first.Start,
            ScreenDelta = delta,
            WorldPosition = ToWorld(centroid),
            DeltaScale = scale,
            DeltaRotation = turn,
            PointerCount = Math.Min(c.Count, 2),
            HitCollider = first.HitCollider,
            HitPoint = first.HitPoint,
        };
    }

    private Vector2 ToWorld(Vector2 screen) => Camera?.ScreenToWorld(screen) ?? Vector2.Zero;

    private static void Deliver(GestureTarget? target, in Gesture gesture)
    {
        // Checked at each delivery: a target disabled during a touch misses even Release and
        // TransformEnded.
        if (target is not { IsActiveAndEnabled: true }) return;
        // One failing handler must not leave the pointer bookkeeping half done.
        try { target.Raise(in gesture); }
        catch (Exception ex) { EngineLog.Exception(ex); }
    }

    private GestureTarget? FindHitTarget(Vector2 screen, out Collider2D? hitCollider, out Vector3 hitPoint)
    {
        hitCollider = null;
        hitPoint = default;
        if (Camera == null) return null;
        HitTest.RaycastAll(_scenes, screen, Camera, _hits);
        foreach (ColliderHit hit in _hits)
        {
            // Climbs from the touched object to the nearest usable target, so a collider on a
            // child serves its parent. A hit with none above it is passed over for the next hit.
            for (SceneObject? o = hit.SceneObject; o != null; o = o.Parent)
            {
                IReadOnlyList<Component> components = o.Components;
                for (int i = 0; i < components.Count; i++)
                {
                    if (components[i] is GestureTarget { FullScreen: false, IsActiveAndEnabled: true } target)
                    {
                        hitCollider = hit.Collider;
                        hitPoint = hit.Point;
                        // Clearing the list being enumerated works only because the return follows
                        // at once.
                        _hits.Clear();
                        return target;
                    }
                }
            }
        }
        _hits.Clear();
        return null;
    }

    private GestureTarget? FindFullScreenTarget()
    {
        _lastFullScreen = null;
        IReadOnlyList<Scene.Scene> loaded = _scenes.LoadedScenes;
        for (int s = 0; s < loaded.Count; s++)
        {
            IReadOnlyList<SceneObject> roots = loaded[s].RootObjects;
            for (int r = 0; r < roots.Count; r++) CollectFullScreen(roots[r]);
        }
        GestureTarget? found = _lastFullScreen;
        _lastFullScreen = null;
        return found;
    }

    // The last in tree order is drawn in front, so it wins.
    private void CollectFullScreen(SceneObject o)
    {
        // Skips the whole subtree, so every ancestor of an object reached here is active and
        // checking Enabled on the component is enough.
        if (!o.ActiveSelf || o.IsDestroyed) return;
        IReadOnlyList<Component> components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is GestureTarget { FullScreen: true, Enabled: true } t) _lastFullScreen = t;
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectFullScreen(children[i]);
    }

    private Pointer? Find(int id)
    {
        // Active must be tested too, since a freed slot keeps its old id.
        foreach (Pointer p in _pointers)
            if (p.Active && p.Id == id) return p;
        return null;
    }

    private Cluster? FindCluster(GestureTarget owner)
    {
        foreach (Cluster c in _clusters)
            if (c.Count > 0 && c.Owner == owner) return c;
        return null;
    }

    private Cluster NewCluster(GestureTarget owner)
    {
        foreach (Cluster c in _clusters)
        {
            // Count alone marks a cluster as taken, so the caller must add a pointer before asking
            // for another.
            if (c.Count > 0) continue;
            c.Owner = owner;
            return c;
        }
        // Every pointer is in its own cluster at most, so a free one always exists.
        throw new InvalidOperationException("No free gesture cluster.");
    }

    private sealed class Pointer
    {
        private readonly double[] _sampleTimes = new double[SampleCount];
        private readonly Vector2[] _samplePositions = new Vector2[SampleCount];
        /// <summary>
        /// The samples form a ring: this is the slot written next, and _sampleFilled says how many
        /// are valid.
        /// </summary>
        private int _sampleNext;
        private int _sampleFilled;

        public bool Active;
        public int Id;
        public PointerKind Kind;
        public Vector2 Start;
        public Vector2 Position;
        public double DownTime;
        public bool Moved;
        public bool LongPressed;
        /// <summary>
        /// Set by Cluster.Add and cleared only by Begin, so it outlasts the pinch.
        /// </summary>
        public bool Multi;
        public GestureTarget? Owner;
        public Collider2D? HitCollider;
        public Vector3 HitPoint;
        public Cluster? Cluster;

        public PointerInfo Info => new(Id, Kind, Position, Start, DownTime);

        public void Begin(int id, PointerKind kind, Vector2 position, double time,
            GestureTarget? owner, Collider2D? hitCollider, Vector3 hitPoint)
        {
            Active = true;
            Id = id;
            Kind = kind;
            Start = position;
            Position = position;
            DownTime = time;
            Moved = false;
            LongPressed = false;
            Multi = false;
            Owner = owner;
            HitCollider = hitCollider;
            HitPoint = hitPoint;
            Cluster = null;
            _sampleNext = 0;
            _sampleFilled = 0;
            // The down point is the first sample, so PositionAt has one to return from the start.
            AddSample(time, position);
        }

        public void End()
        {
            Active = false;
            Owner = null;
            HitCollider = null;
            Cluster = null;
        }

        public void AddSample(double time, Vector2 position)
        {
            _sampleTimes[_sampleNext] = time;
            _samplePositions[_sampleNext] = position;
            _sampleNext = (_sampleNext + 1) % SampleCount;
            if (_sampleFilled < SampleCount) _sampleFilled++;
        }

        /// <summary>Where the pointer was at a time: the last sample not after it, else the oldest kept.</summary>
        public Vector2 PositionAt(double time)
        {
            // Adding SampleCount keeps the index from going negative: with _sampleNext at 0 the
            // newest is slot 31.
            int newest = (_sampleNext - 1 + SampleCount) % SampleCount;
            for (int k = 0; k < _sampleFilled; k++)
            {
                int i = (newest - k + SampleCount) % SampleCount;
                if (_sampleTimes[i] <= time) return _samplePositions[i];
            }
            // After 5 samples this is slot 0; once the ring is full it is _sampleNext, the one
            // overwritten next.
            return _samplePositions[(_sampleNext - _sampleFilled + SampleCount) % SampleCount];
        }
    }

    /// <summary>The pointers that share one target, which together make its transform.</summary>
    private sealed class Cluster
    {
        public readonly Pointer[] Members = new Pointer[MaxPointers];
        public int Count;
        public GestureTarget? Owner;
        public bool Started;
        public Vector2 BaseCentroid;
        public float BaseDistance;
        public float BaseAngle;

        public void Add(Pointer p)
        {
            Members[Count++] = p;
            p.Cluster = this;
            if (Count < 2) return;
            // Fingers of a pinch never tap, flick or long-press on their own.
            for (int i = 0; i < Count; i++) Members[i].Multi = true;
        }

        public void Remove(Pointer p)
        {
            int at = Array.IndexOf(Members, p, 0, Count);
            if (at < 0) return;
            // Closes the gap and keeps the joining order, on which Measure and MakeTransform rely.
            Array.Copy(Members, at + 1, Members, at, Count - at - 1);
            Members[--Count] = null!;
        }

        public void Reset()
        {
            // The base values may stay, as Down rebases a cluster right after adding a pointer.
            Count = 0;
            Owner = null;
            Started = false;
        }
    }
}
