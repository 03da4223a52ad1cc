using Platform.Core;

namespace Rummy
{
    /// <summary>What every rummy screen shares, as <see cref="RummyParts"/> finds it: looks, overlays, the popup, sounds.</summary>
    public sealed class OverlayParts(RummyParts parts)
    {
        public GameModeManager? Modes => parts.Of(GameModeManager.Inst);
        public PreLoader? Loader => parts.Of(PreLoader.Inst);
        public ErrorMessage? Popup => parts.Of(ErrorMessage.Inst);
        public RummySoundManager? Sounds => parts.Of(RummySoundManager.Inst);

        /// <summary>The sign-in cover of the look registry is in sight (pings and the offline band wait behind it).</summary>
        public bool OnSignInScreen => Modes is { } modes && modes.TempSignInScreen.IsAlive() && modes.TempSignInScreen!.ActiveInHierarchy;
    }
}
