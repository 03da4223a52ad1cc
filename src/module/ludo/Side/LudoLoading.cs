/*
 * Shows or hides a loading screen by scaling its object between one and zero, so it stays active
 * and keeps animating while hidden.
 */
using System.Numerics;
using Platform.Core;
using Platform.Tweening;

/// <summary>A loading screen with a turning spinner and a pulsing logo; either part may be absent.</summary>
public class LudoLoading : Component
{
    public static LudoLoading? Inst;

    public SceneObject? LoaderImage;
    public SceneObject? morVaneLogo;

    protected override void Awake() => Singleton.TakeOver(ref Inst, this);

    protected override void Start()
    {
        morVaneLogo?.ScaleTo(0.85f, 0.3).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDestroy() => Singleton.Release(ref Inst, this);

    protected override void Update()
    {
        // Turns 5 degrees per update, so a full circle takes 72 frames.
        if (LoaderImage is { } spinner) spinner.LocalEulerAngles += new Vector3(0, 0, -5);
    }

    public void OpenLoadingScreen()
    {
        // Compares the squared length with a tiny limit, so a screen already visible is left
        // alone.
        if (Owner.LocalScale.LengthSquared() >= 1e-10f) return;
        Log.Info("<<<<< Open Loading Screen >>>>>");
        Owner.LocalScale = Vector3.One;
    }

    public void CloseL()
    {
        Log.Info("<<<<< Close Loading Screen >>>>>");
        Owner.LocalScale = Vector3.Zero;
    }
}
