using System.IO;
using System.Text;
using Platform.Core;
using Platform.Services;

namespace LudoClassic
{
    /// <summary>
    /// Copies every logged line of the run into "QuilloLogs.txt" in the app's data folder, from whatever thread
    /// logs it; each run starts the file afresh. Lines reach it already masked by the log sink, so no token is
    /// written. Appends hold the saver's lock, so two threads never interleave their entries.
    /// </summary>
    public class LudoClassic_Log_Saver : Component
    {
        /// <summary>When the saver starts after waking, in seconds.</summary>
        public const double StartDelay = 0.2;

        public string _fileName = "QuilloLogs.txt";

        private readonly object _gate = new();
        private string _filePath = "";
        private bool _subscribed;

        /// <summary>The file written, once the saver has started.</summary>
        public string FilePath => _filePath;

        protected override void Awake() => Invoke(nameof(LogFileSaver), StartDelay);

        public void LogFileSaver()
        {
            string folder = Device.PersistentDataPath;
            _filePath = Path.Combine(folder, _fileName);
            try
            {
                Directory.CreateDirectory(folder);
                lock (_gate)
                {
                    if (File.Exists(_filePath)) File.Delete(_filePath);
                    File.WriteAllText(_filePath, "");
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Warning("LudoClassic_Log_Saver: the log file cannot be made: " + ex.Message);
                return;
            }
            if (_subscribed) return;
            Log.LineLogged += OnLogMessageReceived;
            _subscribed = true;
        }

        // A scene that goes stops writing: a later run's saver owns the file.
        protected override void OnDestroy()
        {
            if (_subscribed) Log.LineLogged -= OnLogMessageReceived;
            _subscribed = false;
        }

        public void OnLogMessageReceived(LogLine line)
        {
            // An engine that ends without destroying its scene never calls OnDestroy: the saver lets go itself,
            // or every later run would keep writing through it.
            if (IsDestroyed)
            {
                Log.LineLogged -= OnLogMessageReceived;
                _subscribed = false;
                return;
            }
            string entry = Entry(line);
            lock (_gate)
            {
                try
                {
                    File.AppendAllText(_filePath, entry, Encoding.UTF8);
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    // A line that cannot be kept is lost; logging about it here would call back into this writer.
                }
            }
        }

        /// <summary>"## HH:MM:SS.mmm Type", the text whole, a blank line.</summary>
        public static string Entry(LogLine line)
        {
            var t = DateTimeOffset.FromUnixTimeMilliseconds(line.UnixMs).ToLocalTime();
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, "## {0:D2}:{1:D2}:{2:D2}.{3:D3} {4}\n{5}\n\n",
                t.Hour, t.Minute, t.Second, t.Millisecond, line.Type, line.Text);
        }
    }
}
