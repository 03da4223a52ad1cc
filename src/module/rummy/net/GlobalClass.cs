/*
 * Keeps game-wide choices in one component and offers helpers around them. GameManager and
 * GameModeManager write the variant and money mode on the instance, while readers can use Variant
 * and Mode, which supply a default when no live instance exists. The form checks all end in
 * Matches. Sharing goes through StartChooser to the Android activity: the Facebook and WhatsApp
 * methods ask CheckIfAppInstalled first, while MsgShare and Share catch the failure. The
 * animations create copies under a parent and clear it with DestroyPreviousData, so that parent
 * should hold nothing else.
 */
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.Rendering;

namespace Rummy
{
    /// <summary>
    /// The rummy game's global state and toolbox: the variant and money mode being played, the sound and
    /// vibration flags, the lobby's locks and share links, the default avatar, and the text checks of the lobby's
    /// forms. The first instance stays; a later one removes its own object. Main thread only.
    /// </summary>
    public class GlobalClass : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static GlobalClass? Inst;

        public static readonly char[] trim_char_arry = { '"' };

        /// <summary>
        /// The folder names end in a slash because an asset name is appended directly: PrefabFolder
        /// + "ChipsPrefab" gives "_Prefab/ChipsPrefab".
        /// </summary>
        public static string PrefabFolder = "_Prefab/";
        public static string SpriteFolder = "_Sprite/";
        public static string DailyCoinFloder = "_Sprite/DailyCoinIcon/";
        public static string SettingFolder = "_Sprite/Setting/";
        public static string SplashFolder = "_Sprite/Splash/";
        public static string VerifyFolder = "_Sprite/VerifyFolder/";

        /// <summary>
        /// Written by GameManager.SetTableData and GameModeManager.SetGameMode, both of which leave
        /// it alone on a word they don't know.
        /// </summary>
        public TypeOfRummy typeOfRummy;
        public GameMode gameMode;
        public bool isMute;
        public bool isVibrate;
        /// <summary>
        /// This and lockPlayWithFrnds are copied as raw numbers from the sign-up answer's "unlock"
        /// member by GameManager.SetUserData.
        /// </summary>
        public int lockTournamnets;
        public int lockPlayWithFrnds;
        public string PlayWithFrndsJoinCode = "";
        public string WhatsappURL = "";
        public string FacebookURL = "";
        public string ReferAndEarnURL = "";
        public Template? ChipsPrefab;
        public Sprite? DefaultImg;

        protected override void Awake()
        {
            // A later instance stops here, before it looks up a template it would not need.
            if (!Singleton.KeepFirstDestroyObject(ref Inst, this)) return;
            // A missing template gives null, which CoinCollectBootAnimation tests for.
            ChipsPrefab = Templates.TryGet(PrefabFolder + "ChipsPrefab", out var chips) ? chips : null;
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        /// <summary>The variant being played; points rummy while the scene has no global state.</summary>
        public static TypeOfRummy Variant => Inst.IsAlive() ? Inst!.typeOfRummy : TypeOfRummy.POINTS_RUMMY;

        /// <summary>The money mode; none while the scene has no global state.</summary>
        public static GameMode Mode => Inst.IsAlive() ? Inst!.gameMode : GameMode.NONE;

        // ----- validators: each answers whether the text contains a match -----

        public static bool IsValidEmail(string email) =>
            Matches(email, @"[a-z0-9!#$%&'*+/=?^_`{|}~-]+(?:\.[a-z0-9!#$%&'*+/=?^_`{|}~-]+)*@(?:[a-z0-9](?:[a-z0-9-]*[a-z0-9])?\.)+[a-z0-9](?:[a-z0-9-]*[a-z0-9])?");

        /// <summary>
        /// The lookaheads each test from the start of the text: a letter, a digit, one of the
        /// listed symbols, and eight or more characters. "abc123!x" passes and "abc12345" fails for
        /// want of a symbol. Other characters are allowed beside these.
        /// </summary>
        public static bool IsValidPass(string pass) => Matches(pass, "^(?=.*[a-zA-Z])(?=.*[0-9])(?=.*[!@#$%^&*])(?=.{8,})");

        /// <summary>
        /// Ten digits without country prefix, spaces or dashes, so a caller has to strip those
        /// first.
        /// </summary>
        public static bool IsMobileNumberAlso(string number) => Matches(number, "^[0-9]{10}$");

        public static bool IsValidOtp(string number) => Matches(number, "^[0-9]{6}$");

        /// <summary>
        /// The ? after {1} makes the count lazy, not optional, so the closing letter is required:
        /// "ABCDE1234F" passes and "ABCDE1234" does not.
        /// </summary>
        public static bool IsValidPanCardNumer(string pannumber) => Matches(pannumber, "^([a-zA-Z]){5}([0-9]){4}([a-zA-Z]){1}?$");

        /// <summary>
        /// One letter anywhere is enough, as the pattern has no anchors: "12a4" passes.
        /// </summary>
        public static bool IsOneAlpha(string alpha) => Matches(alpha, "[a-zA-Z]");

        /// <summary>
        /// Eleven characters: four letters, then seven letters or digits, in either case.
        /// </summary>
        public static bool IsValidIFSCCode(string IFSC) => Matches(IFSC, "^[A-Za-z]{4}[a-zA-Z0-9]{7}$");

        public static bool IsValidBankAccoutNo(string bankAccoutNumber) => Matches(bankAccoutNumber, "^[0-9]{9,18}$");

        /// <summary>
        /// Null counts as no match. Case is significant, so a pattern that takes both cases has to
        /// list both. A match that runs over one second throws RegexMatchTimeoutException, which
        /// goes to the caller.
        /// </summary>
        private static bool Matches(string? text, string pattern) =>
            text is not null && Regex.IsMatch(text, pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

        // ----- sharing (through the host activity) -----

        public const string ChooserTitle = "invite Your Friend";

        /// <summary>
        /// Throws InvalidOperationException when there is no runtime or activity.
        /// CheckIfAppInstalled and Share catch that type, which is how they cope with a host that
        /// is not Android, so keep the type if this changes.
        /// </summary>
        private static IHostObject Activity =>
            AndroidJavaBridge.Runtime?.currentActivity ?? throw new InvalidOperationException("there is no host activity");

        /// <summary>Whether the host has the package installed; a host that cannot tell counts as not having it.</summary>
        public static bool CheckIfAppInstalled(string packageName)
        {
            try
            {
                var packages = Activity.CallObject("getPackageManager")?.CallObject("getInstalledPackages", "1");
                if (packages is null) return false;
                // The package list is a host object, so its size arrives as text and its entries
                // are fetched one by one with "get". A null size counts as 0, and text that is no
                // number ends in the catch below.
                int count = int.Parse(packages.CallString("size") ?? "0", System.Globalization.CultureInfo.InvariantCulture);
                for (int i = 0; i < count; i++)
                    if (packages.CallObject("get", i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.CallString("packageName") == packageName) return true;
                return false;
            }
            catch (Exception ex) when (ex is MissingMethodException or InvalidOperationException or FormatException)
            {
                Log.Info("Rummy: the host cannot list its apps (" + ex.Message + ")");
                return false;
            }
        }

        /// <summary>
        /// The popup is optional and skipped when absent; the log line is written either way.
        /// </summary>
        private static void NotInstalled(string message, string log)
        {
            RummyParts.Shared.Overlays.Popup?.OpenPopUp(message, "About Your Device", 1);
            Log.Info(log);
        }

        /// <summary>An ACTION_SEND text intent to <paramref name="package"/> (or any app), wrapped in the chooser.</summary>
        private static void StartChooser(string action, string type, string extra, string text, string? package)
        {
            // The arguments are positional, and the package is a sixth one added only when given.
            // Action, type and extra are the caller's: MsgShare passes ACTION_VIEW with its own
            // type.
            var args = package is null ? new[] { action, type, extra, text, ChooserTitle } : new[] { action, type, extra, text, ChooserTitle, package };
            Activity.Call("startActivity", args);
        }

        public void FaceBookShare(string msg, string URL)
        {
            Log.Info("<Color=blue><b>♥ FaceBookShare ♥</b></Color>");
            if (!CheckIfAppInstalled("com.facebook.katana"))
            {
                NotInstalled("Facebook is not install on Your Device", "<Color><b> Facebook is not install on Your Device◘◘◘◘◘◘◘ </Color></b>");
                return;
            }
            Log.Info("♥ • FaceBookShare BTN CALL • ♥");
            StartChooser("ACTION_SEND", "text/plain", "EXTRA_TEXT", URL, "com.facebook.katana");
        }

        public void WhatsAppShare(string msg, string URL)
        {
            Log.Info("<Color=blue><b>♥ WhatsAppShare ♥</b></Color>");
            if (!CheckIfAppInstalled("com.whatsapp"))
            {
                NotInstalled("Whatsapp is not install on Your Device", "<Color><b> Whatsapp is not install on Your Device ◘◘◘◘◘◘◘ </Color></b>");
                return;
            }
            Log.Info("♥ • WhatsAppShare BTN CALL • ♥");
            // Text and link are joined without a separator, so a space between them has to come
            // with msg.
            StartChooser("ACTION_SEND", "text/plain", "EXTRA_TEXT", msg + URL, "com.whatsapp");
        }

        public void MsgShare(string msg, string URL)
        {
            Log.Info("<Color=blue><b>♥ MsgShare ♥</b></Color>");
            // Any exception, a missing host activity included, leads to the SIM popup.
            try
            {
                StartChooser("ACTION_VIEW", "vnd.android-dir/mms-sms", "sms_body", msg + URL, null);
            }
            catch (Exception)
            {
                NotInstalled("SIM is not insert in your Device", "SIM is not insert in your Device ◘◘◘◘◘◘◘ ");
            }
        }

        public void Share(string msg, string URL)
        {
            Log.Info("<Color=blue><b>♥ Share ♥</b></Color>");
            Log.Info("♥ • SHARE BTN CALL • ♥");
            try
            {
                StartChooser("ACTION_SEND", "text/plain", "EXTRA_TEXT", msg + URL, null);
            }
            catch (Exception ex) when (ex is MissingMethodException or InvalidOperationException)
            {
                // A host with no share targets (the desktop): the text goes to the clipboard instead.
                Log.Info("Rummy: the host cannot share (" + ex.Message + ")");
                // The toast appears only when Copy reports success, so the player is not told of a
                // copy that did not happen.
                if (Platform.Services.Clipboard.Copy(msg + URL)) LobbyToast.Say(CopiedText);
            }
        }

        public const string CopiedText = "The invitation is copied: paste it to your friends.";

        // ----- animations -----

        /// <summary>The raise increment flies from <paramref name="pos"/> into the header's current value.</summary>
        public void AnimationMovetoTarget(SceneObject parent, System.Numerics.Vector3 pos, System.Numerics.Vector3 target)
        {
            // Clearing first keeps increments from piling up when raises follow quickly. It also
            // means the old copy is already gone if the template lookup below throws.
            DestroyPreviousData(parent);
            var template = Parts.Overlays.Modes?.GetPrefab("RaiseIncrement") ?? throw new InvalidOperationException("there is no \"RaiseIncrement\" template");
            var copy = SceneObject.Instantiate(template, parent);
            // Without a session a new TableInfo stands in, so the label shows that type's default
            // increment instead of failing.
            var table = Parts.Link.Session is not null ? Parts.Link.Session!._tableInfo : new TableInfo();
            if (copy.GetComponentInChildren<Platform.UI.Text>() is { } text)
                text.Content = "+ " + table.RaiseIncrementValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Position = pos;
            Platform.Tweening.TweenExtensions.MoveTo(copy, target, 1.0).SetEase(Platform.Tweening.Ease.Linear).OnComplete(OnAnimationComplete);
        }

        public void OnAnimationComplete()
        {
            // Looks the parent up by name, because the completion callback gets no argument.
            // AnimationMovetoTarget therefore needs that object as its parent for the copy to be
            // removed on arrival.
            if (SceneObject.Find("RaiseRummyAnimParent") is { } parent) DestroyPreviousData(parent);
        }

        /// <summary>Ten chips burst from <paramref name="pos"/> into <paramref name="target"/>, then <paramref name="Screen"/> hides.</summary>
        public System.Collections.IEnumerator CoinCollectBootAnimation(System.Numerics.Vector3 pos, System.Numerics.Vector3 target, SceneObject parent, SceneObject Screen)
        {
            // Ten waits of 0.1 seconds and the final 0.4 make about 1.4 seconds before the screen
            // hides. Without a chip template the waits still run, so the timing stays the same.
            for (int i = 0; i < 10; i++)
            {
                if (ChipsPrefab is not null)
                {
                    var chip = SceneObject.Instantiate(ChipsPrefab, parent);
                    chip.LocalScale = System.Numerics.Vector3.Zero;
                    Platform.Tweening.TweenExtensions.ScaleTo(chip, 1, 0.1).SetEase(Platform.Tweening.Ease.OutElastic);
                    chip.Position = pos;
                    Platform.Tweening.TweenExtensions.MoveTo(chip, target, 1.0).SetEase(Platform.Tweening.Ease.OutExpo);
                    // Shrinking starts at 0.5 and takes 0.2, so a chip vanishes at about 0.7
                    // seconds, before its 1.0 second flight is over.
                    Platform.Tweening.TweenExtensions.ScaleTo(chip, 0, 0.2).SetDelay(0.5);
                }
                yield return Wait.Seconds(0.1);
            }
            yield return Wait.Seconds(0.4);
            Screen.LocalScale = System.Numerics.Vector3.Zero;
            DestroyPreviousData(parent);
        }

        /// <summary>Destroys every child of <paramref name="Parent"/>.</summary>
        public static void DestroyPreviousData(SceneObject Parent)
        {
            // Counting down keeps the remaining indices valid whether or not Destroy detaches a
            // child at once. A loop on ChildCount > 0, as in GameModeManager.RemoveGroupType,
            // needs DestroyImmediate to end.
            for (int i = Parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Parent.GetChild(i));
        }
    }
}
