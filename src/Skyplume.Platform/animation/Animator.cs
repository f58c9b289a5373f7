using System.Numerics;

namespace Skyplume.Platform;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object in the late-frame slot, on game time
/// (or real time with <see cref="UnscaledTime"/>).
/// <para>Parameters: one slot per name, whatever the setter. <see cref="SetBool(string, bool)"/> writes the slot;
/// <see cref="SetTrigger(string)"/> sets it until a transition with a <see cref="ConditionKind.Trigger"/>
/// condition on that name fires and clears it. So a name used both ways ("move", "Running") is a single
/// flag: a pending trigger reads as true to bool conditions, which do not consume it, and
/// <c>SetBool(name, false)</c> also cancels a pending trigger.</para>
/// <para>Each frame the state's time advances, its clip's events in the elapsed span fire (once per pass
/// through a looping clip), the pose is applied, then at most one transition is taken.
/// Deactivating the object puts it back at rest; activating it again starts over from the default state.</para>
/// </summary>
public sealed class Animator : Behaviour
{
    // Room up front for a few parameters that no transition tests (set only to be read back); the ones
    // the controller tests get their slots when it is set. So a first setting in play grows nothing.
    private const int SpareSlots = 4;
    private readonly Dictionary<int, int> slotOf = new(SpareSlots);
    private float[] values = new float[SpareSlots];
    private int slotCount;

    private AnimatorController? controller;
    private AnimatorState? state;
    private float time;

    private SpriteRenderer? spriteTarget;
    private Image? imageTarget;
    private UiGraphic? tintTarget;
    private RectTransform? layout;
    private Vector3 restScale = Vector3.One;
    private Color32 restTint = Color32.White;
    private Vector2 appliedOffset;
    private float appliedRotation;
    private bool scaleDriven, tintDriven, bound;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            if (value is not null) MakeSlots(value);
            if (bound) Rebind();
        }
    }

    public bool UnscaledTime { get; set; }

    /// <summary>
    /// Motion for looks alone (a pulse, a turning glow, a title's drop): with the reduced-motion option it
    /// holds its clip's resting pose, a loop's start or a one-shot's end, while its time and events go on as ever.
    /// </summary>
    public bool Decorative { get; set; }
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => state;
    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds into the current state.</summary>
    public float StateTime => time;

    /// <summary>Passes through the current clip (1 = once through).</summary>
    public float NormalizedTime => state?.Clip is { } clip ? time / clip.Duration : 0f;

    /// <summary>A name's stable id (FNV-1a over its characters); hash names once and pass the id on hot paths.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name) hash = (hash ^ c) * 16777619u;
        return (int)hash;
    }

    public bool IsInState(string name) => state is not null && state.Name == name;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);
    public void SetBool(int id, bool value) => values[Slot(id)] = value ? 1f : 0f;
    public bool GetBool(string name) => GetBool(StringToHash(name));
    public bool GetBool(int id) => Value(id) != 0f;

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));
    public void SetTrigger(int id) => values[Slot(id)] = 1f;
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));
    public void ResetTrigger(int id) => values[Slot(id)] = 0f;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);
    public void SetFloat(int id, float value) => values[Slot(id)] = value;
    public float GetFloat(string name) => Value(StringToHash(name));
    public float GetFloat(int id) => Value(id);

    public void SetInteger(string name, int value) => SetFloat(StringToHash(name), value);
    public int GetInteger(string name) => (int)Value(StringToHash(name));

    /// <summary>Switches to the named state from its start, leaving the parameters as they are.</summary>
    public void Play(string stateName)
    {
        if (controller is null) throw new InvalidOperationException($"Animator on '{SceneObject.Name}' has no controller.");
        Enter(controller.State(stateName));
    }

    /// <summary>Back to rest, every parameter cleared, the default state from its start.</summary>
    public void Rebind()
    {
        Array.Clear(values, 0, slotCount);
        Rest();
        state = null;
        if (controller?.DefaultState is { } first) Enter(first);
    }

    protected override void OnCreated()
    {
        spriteTarget = GetBehaviour<SpriteRenderer>();
        imageTarget = GetBehaviour<Image>();
        tintTarget = GetBehaviour<UiGraphic>();
        layout = GetBehaviour<RectTransform>();
        restScale = Transform.LocalScale;
        restTint = spriteTarget?.Color ?? tintTarget?.color ?? Color32.White;
        bound = true;
    }

    protected override void OnActivated() => Rebind();

    protected override void OnDeactivated() => Rest();

    protected override void OnLateFrame()
    {
        if (state is null) return;
        var dt = (UnscaledTime ? World.Time.UnscaledDeltaTime : World.Time.DeltaTime) * Speed * state.Speed;
        if (dt > 0f)
        {
            var from = time;
            time += dt;
            if (state.Clip is { } clip) FireEvents(clip, from, time);
        }
        if (state is null) return;
        Apply();
        TakeTransition();
    }

    private void Enter(AnimatorState next)
    {
        state = next;
        time = 0f;
        Apply();
    }

    private void TakeTransition()
    {
        var current = state!;
        var any = controller!.AnyState.TransitionList;
        for (var i = 0; i < any.Count; i++)
            if (any[i].To != current.Name && TryTake(any[i])) return;
        var own = current.TransitionList;
        for (var i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    private bool TryTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is { } exit && NormalizedTime < exit) return false;
        var conditions = transition.ConditionArray;
        foreach (var c in conditions)
            if (!c.Holds(Value(c.Parameter))) return false;
        foreach (var c in conditions)
            if (c.Kind == ConditionKind.Trigger) values[Slot(c.Parameter)] = 0f;
        Enter(controller!.State(transition.To));
        return true;
    }

    // Events whose time falls in [from, to) of the unwrapped timeline: once per pass when looping.
    private void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.Events;
        if (events.Count == 0) return;
        var entered = state;
        var duration = clip.Duration;
        var pass = clip.Loop ? MathF.Floor(from / duration) : 0f;
        var lastPass = clip.Loop ? MathF.Floor(to / duration) : 0f;
        for (; pass <= lastPass; pass++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var at = pass * duration + events[i].Time;
                if (at < from || at >= to) continue;
                ClipEventMethods.Send(SceneObject, events[i].Method);
                // A handler may switch state or deactivate the object; the rest of this clip's events lapse.
                if (state != entered || !IsLive) return;
            }
        }
    }

    private void Apply()
    {
        var clip = state?.Clip;
        var local = clip is null ? 0f
            : Decorative && World.Options.ReducedMotion ? (clip.Loop ? 0f : clip.Duration)
            : clip.LocalTime(time);

        var offset = clip is not null && clip.Animates(AnimatedProperty.Position)
            ? AsVector2(clip.Sample(AnimatedProperty.Position, local)) : Vector2.Zero;
        MoveBy(offset - appliedOffset);
        appliedOffset = offset;

        var rotation = clip is not null && clip.Animates(AnimatedProperty.Rotation) ? clip.Sample(AnimatedProperty.Rotation, local).X : 0f;
        Transform.LocalRotation += rotation - appliedRotation;
        appliedRotation = rotation;

        if (clip is not null && clip.Animates(AnimatedProperty.Scale))
        {
            var s = clip.Sample(AnimatedProperty.Scale, local);
            Transform.LocalScale = restScale * new Vector3(s.X, s.Y, 1f);
            scaleDriven = true;
        }
        else if (scaleDriven) RestScale();

        var colour = clip is not null && clip.Animates(AnimatedProperty.Color);
        var fade = clip is not null && clip.Animates(AnimatedProperty.Alpha);
        if (colour || fade)
        {
            var tint = restTint;
            if (colour) tint *= UnitColor.From(clip!.Sample(AnimatedProperty.Color, local));
            if (fade) tint = tint with { A = UnitColor.ToByte(tint.A / 255f * clip!.Sample(AnimatedProperty.Alpha, local).X) };
            SetTint(tint);
            tintDriven = true;
        }
        else if (tintDriven) RestTint();

        if (clip?.FrameAt(local) is { } frame)
        {
            if (spriteTarget is not null) spriteTarget.Sprite = frame;
            else if (imageTarget is not null) imageTarget.sprite = frame;
        }
    }

    private void Rest()
    {
        MoveBy(-appliedOffset);
        appliedOffset = Vector2.Zero;
        Transform.LocalRotation -= appliedRotation;
        appliedRotation = 0f;
        if (scaleDriven) RestScale();
        if (tintDriven) RestTint();
    }

    private void RestScale()
    {
        Transform.LocalScale = restScale;
        scaleDriven = false;
    }

    private void RestTint()
    {
        SetTint(restTint);
        tintDriven = false;
    }

    private void MoveBy(Vector2 delta)
    {
        if (delta == Vector2.Zero) return;
        if (layout is not null) layout.AnchoredPosition += delta;
        else Transform.LocalPosition += new Vector3(delta, 0f);
    }

    private void SetTint(Color32 tint)
    {
        if (spriteTarget is not null) spriteTarget.Color = tint;
        else if (tintTarget is not null) tintTarget.color = tint;
    }

    // Slots for every parameter the controller tests, made when it is set (at build time), so the first
    // trigger in play finds its slot instead of growing the table.
    private void MakeSlots(AnimatorController with)
    {
        MakeSlots(with.AnyState);
        foreach (var s in with.StateList) MakeSlots(s);
    }

    private void MakeSlots(AnimatorState from)
    {
        foreach (var transition in from.TransitionList)
            foreach (var condition in transition.ConditionArray)
                Slot(condition.Parameter);
    }

    private float Value(int id) => slotOf.TryGetValue(id, out var slot) ? values[slot] : 0f;

    private int Slot(int id)
    {
        if (slotOf.TryGetValue(id, out var slot)) return slot;
        if (slotCount == values.Length) Array.Resize(ref values, values.Length * 2);
        slotOf[id] = slotCount;
        return slotCount++;
    }

    private static Vector2 AsVector2(Vector4 v) => new(v.X, v.Y);
}
