using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Rummy
{
    /// <summary>
    /// A short note low on the screen that goes by itself (a copied share, for one): shown by scale, hidden
    /// <see cref="Seconds"/> of game time after the last note. The newest instance takes <see cref="Inst"/> over.
    /// </summary>
    public class LobbyToast : Component
    {
        public static LobbyToast? Inst;

        public const double Seconds = 2.5;
        private const string HideCall = "HideToast";

        public Text? Note;

        protected override void Awake()
        {
            Singleton.TakeOver(ref Inst, this);
            Owner.LocalScale = Vector3.Zero;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        public void Show(string text)
        {
            LobbyUi.Write(Note, text);
            LobbyUi.Show(Owner, true);
            CancelInvoke(HideCall);
            Invoke(HideCall, () => LobbyUi.Show(Owner, false), Seconds);
        }

        /// <summary>Shows the note where a toast exists; elsewhere the note is only logged.</summary>
        public static void Say(string text)
        {
            Log.Info("Rummy: " + text);
            if (Inst.IsAlive()) Inst!.Show(text);
        }
    }
}
