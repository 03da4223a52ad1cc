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
        public static GlobalClass? Inst;

        public static readonly char[] trim_char_arry = { '"' };

        public static string PrefabFolder = "_Prefab/";
        public static string SpriteFolder = "_Sprite/";
        public static string DailyCoinFloder = "_Sprite/DailyCoinIcon/";
        public static string SettingFolder = "_Sprite/Setting/";
        public static string SplashFolder = "_Sprite/Splash/";
        public static string VerifyFolder = "_Sprite/VerifyFolder/";

        public TypeOfRummy typeOfRummy;
        public GameMode gameMode;
        public bool isMute;
        public bool isVibrate;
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
            if (!Singleton.KeepFirstDestroyObject(ref Inst, this)) return;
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

        public static bool IsValidPass(string pass) => Matches(pass, "^(?=.*[a-zA-Z])(?=.*[0-9])(?=.*[!@#$%^&*])(?=.{8,})");

        public static bool IsMobileNumberAlso(string number) => Matches(number, "^[0-9]{10}$");

        public static bool IsValidOtp(string number) => Matches(number, "^[0-9]{6}$");

        public static bool IsValidPanCardNumer(string pannumber) => Matches(pannumber, "^([a-zA-Z]){5}([0-9]){4}([a-zA-Z]){1}?$");

        public static bool IsOneAlpha(string alpha) => Matches(alpha, "[a-zA-Z]");

        public static bool IsValidIFSCCode(string IFSC) => Matches(IFSC, "^[A-Za-z]{4}[a-zA-Z0-9]{7}$");

        public static bool IsValidBankAccoutNo(string bankAccoutNumber) => Matches(bankAccoutNumber, "^[0-9]{9,18}$");

        private static bool Matches(string? text, string pattern) =>
            text is not null && Regex.IsMatch(text, pattern, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

        /// <summary>Destroys every child of <paramref name="Parent"/>.</summary>
        public static void DestroyPreviousData(SceneObject Parent)
        {
            for (int i = Parent.ChildCount - 1; i >= 0; i--) SceneObject.Destroy(Parent.GetChild(i));
        }
    }
}
