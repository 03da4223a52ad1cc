using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Input;

/// <summary>
/// Pointer dispatch, once a frame in the input phase. A press goes to the nearest pointer-down (or click) handler
/// at or above the topmost hit graphic; moving more than <see cref="DragThreshold"/> pixels while held begins a
/// drag on the nearest drag handler, which then gets every drag and the end-drag even when the pointer has left
/// it; a release sends pointer-up to the pressed object, a click when the release is over the same object (and the
/// drag did not move to another object), and a drop to the drop handler under the pointer. Typed text and keys go
/// to the focused field.
/// </summary>
public static class InputSystem
{
    /// <summary>Pixels (canvas) the pointer moves while held before a drag begins.</summary>
    public const float DragThreshold = 10f;

    internal sealed class PointerState
    {
        public IInputSource? Source;
        public readonly InjectedInput Injected = new();
        public InputSnapshot Snapshot = InputSnapshot.Idle;
        public ITextEntryTarget? Focused;
        public SceneObject? Press;
        public SceneObject? ClickCandidate;
        public SceneObject? DragHandler;
        public bool Dragging;
        public bool EligibleForClick;
        public Vector2 PressPosition;
        public Vector2 LastPosition;
        public PointerEventData Data = new();
        public Action<PointerTrace, SceneObject>? Trace;
    }

    /// <summary>What <see cref="Trace"/> reports.</summary>
    public enum PointerTrace { Press, Click }

    /// <summary>
    /// Told of every press that lands on a handler and every click sent, with the object that takes it (the host's
    /// input trace; tests); the current engine's, main thread. A click is reported whether or not the control acts on it.
    /// </summary>
    public static Action<PointerTrace, SceneObject>? Trace
    {
        get => State.Trace;
        set => State.Trace = value;
    }

    private static readonly EngineLocal<PointerState> Current = new(_ => new PointerState());

    internal static PointerState State => Current.Get();

    internal static void Process()
    {
        var s = State;
        InputSnapshot snap;
        try { snap = (s.Source ?? Engine.Current.InputSource ?? s.Injected).Poll(); }
        catch (Exception ex)
        {
            Log.Exception(ex, "input source");
            snap = s.Snapshot with { PointerWentDown = false, PointerWentUp = false, KeysWentDown = Array.Empty<Key>(), TypedText = string.Empty, Wheel = 0 };
        }
        snap = snap with { KeysWentDown = snap.KeysWentDown ?? Array.Empty<Key>(), TypedText = snap.TypedText ?? string.Empty };
        s.Snapshot = snap;
        // Guarded in place rather than through closures, which would be allocated every frame.
        try { DispatchPointer(s, snap); }
        catch (Exception ex) { Log.Exception(ex, "pointer dispatch"); }
        try { DispatchText(s, snap); }
        catch (Exception ex) { Log.Exception(ex, "text entry"); }
    }

    private static void DispatchPointer(PointerState s, InputSnapshot snap)
    {
        var pos = snap.PointerPosition;
        var data = s.Data;
        if (snap.PointerWentDown)
        {
            data = s.Data = new PointerEventData();
            var hit = HitObject(pos);
            data.Position = pos;
            data.PressPosition = pos;
            data.PointerCurrentRaycast = hit;
            s.PressPosition = s.LastPosition = pos;
            s.Dragging = false;
            s.EligibleForClick = true;
            UpdateFocus(s, hit);
            var downHandler = FindHandler<IPointerDownHandler>(hit);
            s.ClickCandidate = FindHandler<IPointerClickHandler>(hit);
            s.Press = downHandler ?? s.ClickCandidate;
            s.DragHandler = FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
            data.PointerPress = s.Press;
            data.PointerDrag = s.DragHandler;
            if (downHandler is not null) Send<IPointerDownHandler>(downHandler, data, static (h, d) => h.OnPointerDown(d));
            if (s.Press is not null) s.Trace?.Invoke(PointerTrace.Press, s.Press);
        }

        bool held = snap.PointerDown || snap.PointerWentUp;
        if (held && s.DragHandler.IsAlive() && pos != s.LastPosition)
        {
            data.Position = pos;
            data.Delta = pos - s.LastPosition;
            if (!s.Dragging && Vector2.Distance(pos, s.PressPosition) >= DragThreshold)
            {
                s.Dragging = true;
                data.Dragging = true;
                Send<IBeginDragHandler>(s.DragHandler!, data, static (h, d) => h.OnBeginDrag(d));
                if (s.Press != s.DragHandler)
                {
                    // The drag belongs to another object (a list under a button): the button is let go, no click.
                    if (s.Press.IsAlive()) Send<IPointerUpHandler>(s.Press!, data, static (h, d) => h.OnPointerUp(d));
                    s.Press = null;
                    s.EligibleForClick = false;
                }
            }
            if (s.Dragging && s.DragHandler.IsAlive()) Send<IDragHandler>(s.DragHandler!, data, static (h, d) => h.OnDrag(d));
        }
        if (snap.PointerDown) s.LastPosition = pos;

        if (snap.PointerWentUp)
        {
            data.Position = pos;
            var hit = HitObject(pos);
            data.PointerCurrentRaycast = hit;
            if (s.Press.IsAlive()) Send<IPointerUpHandler>(s.Press!, data, static (h, d) => h.OnPointerUp(d));
            var clickHere = FindHandler<IPointerClickHandler>(hit);
            if (s.EligibleForClick && clickHere is not null && clickHere == s.ClickCandidate && clickHere.IsAlive())
            {
                s.Trace?.Invoke(PointerTrace.Click, clickHere);
                Send<IPointerClickHandler>(clickHere, data, static (h, d) => h.OnPointerClick(d));
            }
            if (s.Dragging)
            {
                var drop = FindHandler<IDropHandler>(hit);
                if (drop is not null) Send<IDropHandler>(drop, data, static (h, d) => h.OnDrop(d));
                if (s.DragHandler.IsAlive()) Send<IEndDragHandler>(s.DragHandler!, data, static (h, d) => h.OnEndDrag(d));
            }
            s.Press = null;
            s.ClickCandidate = null;
            s.DragHandler = null;
            s.Dragging = false;
            data.Dragging = false;
        }
    }

    private static SceneObject? HitObject(Vector2 pos) => UiSystem.Raycast(pos)?.Owner;

    /// <summary>The nearest object at or above <paramref name="start"/> with a live component implementing T.</summary>
    internal static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is T && c.IsActiveAndEnabled) return o;
        return null;
    }

    // The event data is passed in, not captured, so that a frame without pointer events allocates nothing.
    private static void Send<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        foreach (var c in target.Components.ToArray())
            if (c is T h && c.IsActiveAndEnabled) ErrorBoundary.Run($"{c}.{typeof(T).Name}", () => call(h, data));
    }

    private static void UpdateFocus(PointerState s, SceneObject? hit)
    {
        ITextEntryTarget? target = null;
        for (var o = hit; o is not null && target is null; o = o.Parent)
            foreach (var c in o.Components)
                if (c is ITextEntryTarget t && c.IsActiveAndEnabled) { target = t; break; }
        if (target is not null && !target.CanFocus) target = null;
        SetFocus(target);
    }

    internal static void SetFocus(ITextEntryTarget? target)
    {
        var s = State;
        if (ReferenceEquals(s.Focused, target)) return;
        var old = s.Focused;
        s.Focused = target;
        if (old is not null) ErrorBoundary.Run("field blur", old.OnBlur);
        if (target is not null) ErrorBoundary.Run("field focus", target.OnFocus);
    }

    private static void DispatchText(PointerState s, InputSnapshot snap)
    {
        var f = s.Focused;
        if (f is null) return;
        if (f is Component c && !c.IsActiveAndEnabled) { SetFocus(null); return; }
        if (snap.TypedText.Length > 0) f.OnText(snap.TypedText);
        foreach (var k in snap.KeysWentDown)
        {
            if (!ReferenceEquals(s.Focused, f)) break;
            f.OnKey(k);
        }
    }
}
