using Platform.Core;

namespace LudoClassic
{
    /// <summary>The launch record as the Ludo game reads it: the bridge's, or an empty one when there is no bridge.</summary>
    public static class LudoLaunch
    {
        private static readonly SignUpData Empty = new();

        public static SignUpData Data =>
            CallbackTarget.Instance.IsAlive() && CallbackTarget.Instance!.signUpData is { } data ? data : Empty;

        /// <summary>The powers of the classic game are on: the launch game mode is exactly "power".</summary>
        public static bool IsPowerMode => Data.game_mode == "power";
    }
}
