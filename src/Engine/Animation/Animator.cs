using Cordura.Engine.Core;

namespace Cordura.Engine.Animation;

/// <summary>
/// Drives its object (or children) through the states of an animator graph by named bool, float,
/// int and trigger parameters. The graph is evaluated once a frame after the behaviours' updates.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The graph; without one, parameters are still kept but nothing moves.</summary>
    public AnimatorController? Controller;

    /// <summary>Multiplies how fast every state plays.</summary>
    public float Speed = 1f;

    private struct Value
    {
        public AnimatorParameterKind Kind;
        public float Number;
        public float Velocity;
    }

    [NotCloned] private readonly Dictionary<string, Value> values = new();
    [NotCloned] private readonly List<AnimatorLayerState> layers = new();
    [NotCloned] private readonly Dictionary<Transform, MotionPose> applied = new();
    [NotCloned] private readonly HashSet<string> warned = new();
    [NotCloned] private readonly Dictionary<Transform, MotionPose> poses = new();
    [NotCloned] private AnimatorController? builtFor;

    /// <inheritdoc/>
    protected internal override void OnCreated() => Game.Animation.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => World?.Animation.Unregister(this);

    // ------------------------------------------------------------ parameters

    /// <summary>Sets the bool parameter of that name.</summary>
    public void SetBool(string name, bool value) => Set(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>The bool parameter of that name (false when unknown).</summary>
    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets the whole-number parameter of that name.</summary>
    public void SetInt(string name, int value) => Set(name, AnimatorParameterKind.Int, value);

    /// <summary>The whole-number parameter of that name (0 when unknown).</summary>
    public int GetInt(string name) => (int)Get(name);

    /// <summary>Sets the number parameter of that name at once.</summary>
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterKind.Float, value);

    /// <summary>
    /// Moves a float toward <paramref name="target"/> as a critically damped spring that would settle in
    /// about <paramref name="dampTime"/> seconds, by one step of <paramref name="deltaTime"/> seconds.
    /// </summary>
    public void SetFloat(string name, float target, float dampTime, float deltaTime)
    {
        Ensure();
        var v = Lookup(name, AnimatorParameterKind.Float);
        if (dampTime <= 0f || deltaTime <= 0f)
        {
            if (dampTime <= 0f) v.Number = target;
            v.Velocity = 0f;
        }
        else
        {
            float omega = 2f / dampTime;
            float x = omega * deltaTime;
            float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
            float change = v.Number - target;
            float temp = (v.Velocity + omega * change) * deltaTime;
            v.Velocity = (v.Velocity - omega * temp) * decay;
            float result = target + (change + temp) * decay;
            if ((change > 0f) == (result < target))
            {
                // Never overshoot the target.
                result = target;
                v.Velocity = 0f;
            }
            v.Number = result;
        }
        values[name] = v;
    }

    /// <summary>The number parameter of that name (0 when unknown).</summary>
    public float GetFloat(string name) => Get(name);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 1f);

    /// <summary>Clears the trigger of that name before a transition uses it.</summary>
    public void ResetTrigger(string name) => Set(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Whether the trigger of that name is set and not used yet.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    // ------------------------------------------------------------ states

    /// <summary>The state playing on the layer at <paramref name="layer"/>, or null.</summary>
    public string? CurrentState(int layer = 0)
    {
        Ensure();
        return layer >= 0 && layer < layers.Count ? layers[layer].Current?.Name : null;
    }

    /// <summary>Seconds the current state of a layer has played.</summary>
    public float StateTime(int layer = 0)
    {
        Ensure();
        return layer >= 0 && layer < layers.Count ? layers[layer].Time : 0f;
    }

    /// <summary>Plays the state <paramref name="stateName"/> on the first layer that has it (or on <paramref name="layer"/>); a state already playing goes on.</summary>
    public void Play(string stateName, int layer = -1)
    {
        Ensure();
        for (int i = 0; i < layers.Count; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var ls = layers[i];
            var state = ls.Layer.Find(stateName);
            if (state == null) continue;
            if (ls.Current == state) return;
            ls.Previous = null;
            ls.Current = state;
            ls.Time = 0f;
            return;
        }
        WarnOnce("state " + stateName, $"The animator on '{Owner.Name}' has no state '{stateName}'.");
    }

    /// <summary>One frame: take at most one transition per layer, advance the states, move the objects.</summary>
    internal void Evaluate(float dt)
    {
        Ensure();
        if (layers.Count == 0) return;
        foreach (var ls in layers)
        {
            TryTransition(ls);
            float step = dt * Speed * (ls.Current?.Speed ?? 1f);
            ls.Time += step;
            if (ls.Previous != null)
            {
                ls.PreviousTime += step;
                ls.Fade += dt;
                if (ls.Fade >= ls.FadeDuration) ls.Previous = null;
            }
        }
        ApplyPoses();
    }

    private void TryTransition(AnimatorLayerState ls)
    {
        foreach (var t in ls.Layer.Transitions)
        {
            if (t.From != null && t.From != ls.Current?.Name) continue;
            if (t.From == null && t.To == ls.Current?.Name) continue;
            if (t.ExitTime is { } exit && (ls.Current == null || ls.Time / MathF.Max(1e-4f, ls.Current.Length) < exit)) continue;
            if (!t.Conditions.TrueForAll(Holds)) continue;
            var to = ls.Layer.Find(t.To);
            if (to == null)
            {
                WarnOnce("state " + t.To, $"The animator on '{Owner.Name}' has a transition to a missing state '{t.To}'.");
                continue;
            }
            foreach (var c in t.Conditions)
                if (values.TryGetValue(c.Parameter, out var v) && v.Kind == AnimatorParameterKind.Trigger)
                    values[c.Parameter] = v with { Number = 0f };
            ls.Previous = ls.Current;
            ls.PreviousTime = ls.Time;
            ls.Fade = 0f;
            ls.FadeDuration = MathF.Max(0f, t.Duration);
            if (ls.FadeDuration <= 0f) ls.Previous = null;
            ls.Current = to;
            ls.Time = 0f;
            return;
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        float v = values.TryGetValue(c.Parameter, out var x) ? x.Number : 0f;
        return c.Mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.Threshold,
            AnimatorConditionMode.Less => v < c.Threshold,
            AnimatorConditionMode.Equals => v == c.Threshold,
            _ => v != c.Threshold,
        };
    }

    private void ApplyPoses()
    {
        // Each target gets the change from the pose applied last frame, so other code moving it is kept.
        poses.Clear();
        foreach (var ls in layers)
        {
            var cur = ls.Current?.Motion;
            var prev = ls.Previous?.Motion;
            float w = ls.Previous == null || ls.FadeDuration <= 0f ? 1f : Math.Clamp(ls.Fade / ls.FadeDuration, 0f, 1f);
            Accumulate(prev, prev?.Evaluate(ls.PreviousTime) ?? MotionPose.Identity, 1f - w, ls.Previous != null);
            Accumulate(cur, cur?.Evaluate(ls.Time) ?? MotionPose.Identity, w, true);
        }
        foreach (var t in applied.Keys) poses.TryAdd(t, MotionPose.Identity);
        foreach (var (t, pose) in poses)
        {
            var last = applied.TryGetValue(t, out var l) ? l : MotionPose.Identity;
            t.LocalPosition += pose.Offset - last.Offset;
            t.LocalRotation = System.Numerics.Quaternion.Normalize(t.LocalRotation * System.Numerics.Quaternion.Inverse(last.Turn) * pose.Turn);
            var s = t.LocalScale;
            t.LocalScale = new System.Numerics.Vector3(
                s.X / NonZero(last.Scale.X) * pose.Scale.X, s.Y / NonZero(last.Scale.Y) * pose.Scale.Y, s.Z / NonZero(last.Scale.Z) * pose.Scale.Z);
            applied[t] = pose;
        }
    }

    private static float NonZero(float v) => MathF.Abs(v) < 1e-5f ? 1e-5f : v;

    private void Accumulate(ProceduralMotion? motion, MotionPose pose, float weight, bool active)
    {
        if (motion == null || !active || weight <= 0f) return;
        var target = motion.Target == null ? Transform : Transform.Find(motion.Target);
        if (target == null)
        {
            WarnOnce("target " + motion.Target, $"The animator on '{Owner.Name}' has no child '{motion.Target}' to move.");
            return;
        }
        var weighted = MotionPose.Blend(MotionPose.Identity, pose, weight);
        poses[target] = poses.TryGetValue(target, out var had) ? had.Then(weighted) : weighted;
    }

    // ------------------------------------------------------------ internals

    private void Ensure()
    {
        if (builtFor == Controller && (Controller == null || layers.Count == Controller.Layers.Count)) return;
        builtFor = Controller;
        layers.Clear();
        if (Controller == null) return;
        foreach (var p in Controller.Parameters)
            if (!values.ContainsKey(p.Name)) values[p.Name] = new Value { Kind = p.Kind, Number = p.DefaultValue };
        foreach (var layer in Controller.Layers)
        {
            var start = layer.DefaultState != null ? layer.Find(layer.DefaultState) : layer.States.FirstOrDefault();
            layers.Add(new AnimatorLayerState(layer) { Current = start });
        }
    }

    private void Set(string name, AnimatorParameterKind kind, float number)
    {
        Ensure();
        var v = Lookup(name, kind);
        v.Number = number;
        v.Velocity = 0f;
        values[name] = v;
    }

    private float Get(string name)
    {
        Ensure();
        if (values.TryGetValue(name, out var v)) return v.Number;
        if (Controller != null) WarnOnce("param " + name, $"The animator on '{Owner.Name}' has no parameter '{name}'.");
        return 0f;
    }

    private Value Lookup(string name, AnimatorParameterKind kind)
    {
        if (values.TryGetValue(name, out var v)) return v;
        if (Controller != null) WarnOnce("param " + name, $"The animator on '{Owner.Name}' has no parameter '{name}'; it is kept but no state tests it.");
        return new Value { Kind = kind };
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) World?.Log.Warning(message);
    }
}
