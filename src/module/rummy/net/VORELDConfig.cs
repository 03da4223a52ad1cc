using System.Numerics;
using System.Text;
using Platform.Core;
using Platform.Services;

namespace Rummy
{
    /// <summary>
    /// The rummy scene's configuration: the server base address from the launch data, the device's id and kind,
    /// the quote set every reader trims with, the picture base address of the server's configuration answer, and
    /// the values a deployment supplies (the answer key, the upload base, the sign-up members, the developer
    /// endpoint). Those come from the engine's deployment settings each time the scene wakes, are empty when not
    /// supplied, and are never logged, shown or stored. Its start opens the connection. Main thread only.
    /// </summary>
    public class VORELDConfig : Component
    {
        /// <summary>The peers this part talks to: the scene's live ones, unless a test hands in parts of its own.</summary>
        public RummyParts Parts = RummyParts.Shared;

        public static VORELDConfig? Inst;

        /// <summary>The one character every rummy reader trims from both ends of a received value.</summary>
        public static readonly char[] trim_char_arry = { '"' };

        /// <summary>The chunk length of <see cref="decode"/>.</summary>
        public static int nxtPos = 10;

        /// <summary>Setting names, as a deployment's settings file spells them.</summary>
        public const string PayloadKeySetting = "PayloadKey";
        public const string UploadBaseURLSetting = "UploadBaseURL";
        public const string SignUpEmailSetting = "SignUpEmail";
        public const string SignUpPasswordHashSetting = "SignUpPasswordHash";
        public const string SignUpReferralCodeSetting = "SignUpReferralCode";
        public const string CreateGameApiBaseSetting = "CreateGameApiBase";

        public string BaseURL = "";
        public string DEVICE_ID = "";
        public string DEVICE_TYPE = "";

        /// <summary>Picture base address: "RABU" of the server's configuration answer; empty until then.</summary>
        public string S3URL = "";

        public ServerConfig _serverConfig = new();

        /// <summary>The answer key's 32 ASCII characters (AES-256); empty unless the deployment supplies it.</summary>
        public string PayloadKey { get; private set; } = "";
        public string UploadBaseURL { get; private set; } = "";
        public string SignUpEmail { get; private set; } = "";
        public string SignUpPasswordHash { get; private set; } = "";
        public string SignUpReferralCode { get; private set; } = "";
        public string CreateGameApiBase { get; private set; } = "";

        protected override void Awake()
        {
            if (!Singleton.KeepFirstDestroyObject(ref Inst, this)) return;
            BaseURL = Parts.Link.Bridge is not null ? Parts.Link.Bridge!.signUpData?.socketURL ?? "" : "";
            DEVICE_TYPE = Device.Platform switch
            {
                PlatformKind.Android => "android",
                PlatformKind.IPhone => "ios",
                _ => "Android",
            };
            DEVICE_ID = Device.DeviceId;
            ReadSettings();
        }

        protected override void OnDestroy() => Singleton.Release(ref Inst, this);

        protected override void Start()
        {
            if (!ReferenceEquals(Inst, this)) return;
            if (Parts.Link.Session is not null && Parts.Link.Session!.isUnderMaintenance)
            {
                // The maintenance notice opens the connection when maintenance ends.
                Parts.Link.Socket?.SocketInitiated();
                return;
            }
            bool online = IsInternetConnection();
            Log.Info("Is interNet Available>>>>>>>>>>>>" + (online ? "True" : "False") + " " + BaseURL);
            if (online)
            {
                if (Parts.Link.Socket is { } part) part.SocketConnectionStart(BaseURL);
                else Log.Error("VORELDConfig: the scene has no rummy socket handler; no connection is opened.");
                return;
            }
            SocketHendler.ShowNoInternet(true);
            // Started offline: the checks are armed anyway, so the connection opens once the device is online.
            Parts.Link.Socket?.SocketInitiated();
        }

        /// <summary>Takes the deployment's values as they stand now (each start of the module reads them afresh).</summary>
        public void ReadSettings()
        {
            PayloadKey = DeploymentSettings.Get(PayloadKeySetting);
            UploadBaseURL = DeploymentSettings.Get(UploadBaseURLSetting);
            SignUpEmail = DeploymentSettings.Get(SignUpEmailSetting);
            SignUpPasswordHash = DeploymentSettings.Get(SignUpPasswordHashSetting);
            SignUpReferralCode = DeploymentSettings.Get(SignUpReferralCodeSetting);
            CreateGameApiBase = DeploymentSettings.Get(CreateGameApiBaseSetting);
        }

        /// <summary>True unless the device reports that the internet cannot be reached.</summary>
        public bool IsInternetConnection() => Device.NetworkReachable;

        /// <summary>Opens a new connection to <see cref="BaseURL"/> (used when maintenance ends).</summary>
        public void CheckHTTPCall()
        {
            Parts.Link.Socket?.SocketConnectionStart(BaseURL);
        }

        /// <summary>
        /// Unscrambles a text: every eleventh character (positions 0, 11, 22, ...) is dropped, and the rest is read
        /// as Base64 of UTF-8 text. Nothing when the rest is not Base64.
        /// </summary>
        public static string? decode(string stringToDecode)
        {
            try
            {
                var kept = new StringBuilder();
                for (int position = 1; position < stringToDecode.Length; position += nxtPos + 1)
                    kept.Append(stringToDecode, position, Math.Min(nxtPos, stringToDecode.Length - position));
                return Encoding.UTF8.GetString(Convert.FromBase64String(kept.ToString()));
            }
            catch (Exception ex) when (ex is FormatException or ArgumentException or NullReferenceException)
            {
                return null;
            }
        }

        /// <summary>Shows or hides an object of the scene by scale (the rummy way of showing).</summary>
        internal static void Show(SceneObject? obj, bool shown)
        {
            if (obj.IsAlive()) obj!.LocalScale = shown ? Vector3.One : Vector3.Zero;
        }
    }
}
