/*
 * Turns the argument list into one immutable record that the host consults for the rest of its
 * run. TryParse walks the arguments once, from left to right, copying the record with one property
 * changed for each option, and stops at the first mistake. Checks on combinations come after the
 * walk, so the order of the options does not matter. HostProgram.Run uses the record only when
 * parsing succeeds; otherwise it prints the reason and the usage text and returns BadUsage.
 */
using System.Globalization;
using Platform.Core;
using Platform.Services;

namespace Host;

/// <summary>The host's command line.</summary>
internal sealed record HostOptions
{
    /// <summary>
    /// The demo names are written out here, while TryParse checks against LauncherGame.All, so a
    /// change to the games has to be made in both places.
    /// </summary>
    public const string Usage =
        "usage: host [--launch FILE|-] [--headless] [--quit-after SECONDS] [--screenshot FILE.png] " +
        "[--platform android|iphone|other] [--exit-on-return] [--demo poker|trikon|callbreak|rummy|rummy-lobby|rummy-tutorial|ludo|ludopower|snl] [--settings FILE] [--trace-startup] [--trace-pointer]";

    /// <summary>The launch file, "-" for standard input, or none for the launcher.</summary>
    public string? LaunchFile { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// Compared with the engine's RealTime when the module runs from a launch file; null sets no
    /// time limit, and zero is accepted.
    /// </summary>
    public double? QuitAfter { get; init; }
    public string? Screenshot { get; init; }
    public PlatformKind Platform { get; init; } = PlatformKind.Android;
    /// <summary>
    /// Matters only with a window: without one, the module's exit command ends the run anyway.
    /// </summary>
    public bool ExitOnReturn { get; init; }

    /// <summary>Print a line at each start-up milestone of the window (the start-up benchmark reads them).</summary>
    public bool TraceStartup { get; init; }

    /// <summary>Print a line for every press that lands on a control and every click sent (the window tests count them).</summary>
    public bool TracePointer { get; init; }

    /// <summary>A game's sample name: start its demo at once, as if it were chosen on the launcher.</summary>
    public string? Demo { get; init; }

    /// <summary>The deployment settings file (one flat JSON object), read afresh at each start of the module.</summary>
    public string? SettingsFile { get; init; }

    /// <summary>Reads the arguments; a mistake gives its one-line reason instead.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string problem)
    {
        // Both out values are set before the first return. After a failure the record still holds
        // the options read before the mistake, so use it only when the result is true.
        options = new HostOptions();
        problem = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Takes the next argument and moves the loop's index past it, so it is not read again
            // as an option. At the end of the list it gives null and leaves the index alone. The
            // text is not examined here, which lets "-" through for standard input.
            string? Value()
            {
                if (i + 1 >= args.Count) return null;
                return args[++i];
            }
            switch (arg)
            {
                case "--launch":
                    var file = Value();
                    if (string.IsNullOrEmpty(file)) { problem = "--launch needs a file (or - for standard input)"; return false; }
                    // A repeated option overwrites the earlier value, so the last one wins.
                    options = options with { LaunchFile = file };
                    break;
                case "--settings":
                    var settings = Value();
                    if (string.IsNullOrEmpty(settings)) { problem = "--settings needs a file"; return false; }
                    options = options with { SettingsFile = settings };
                    break;
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--trace-startup":
                    options = options with { TraceStartup = true };
                    break;
                case "--trace-pointer":
                    options = options with { TracePointer = true };
                    break;
                case "--exit-on-return":
                    options = options with { ExitOnReturn = true };
                    break;
                case "--quit-after":
                    var seconds = Value();
                    // A missing value is null, which fails to parse and ends here too. The
                    // invariant culture reads "1.5" alike under every locale, and the finite check
                    // is needed because "NaN" and "Infinity" parse as doubles.
                    if (!double.TryParse(seconds, NumberStyles.Float, CultureInfo.InvariantCulture, out double s) || !double.IsFinite(s) || s < 0)
                    {
                        problem = "--quit-after needs a number of seconds, not \"" + seconds + "\"";
                        return false;
                    }
                    options = options with { QuitAfter = s };
                    break;
                case "--screenshot":
                    var png = Value();
                    if (string.IsNullOrEmpty(png) || !png.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        problem = "--screenshot needs a file name ending in .png";
                        return false;
                    }
                    options = options with { Screenshot = png };
                    break;
                case "--demo":
                    var demo = Value();
                    // The match is exact, including case.
                    if (demo is null || !LauncherGame.All.Any(g => g.SampleName == demo))
                    {
                        problem = "--demo is one of " + string.Join(", ", LauncherGame.All.Select(g => g.SampleName)) + ", not \"" + demo + "\"";
                        return false;
                    }
                    options = options with { Demo = demo };
                    break;
                case "--platform":
                    var kind = Value();
                    PlatformKind? platform = kind switch
                    {
                        "android" => PlatformKind.Android,
                        "iphone" => PlatformKind.IPhone,
                        "other" => PlatformKind.Other,
                        _ => null,
                    };
                    // A missing value also falls to the switch's default and is reported here,
                    // with empty quotes.
                    if (platform is null) { problem = "--platform is android, iphone or other, not \"" + kind + "\""; return false; }
                    options = options with { Platform = platform.Value };
                    break;
                default:
                    problem = "unknown argument \"" + arg + "\"";
                    return false;
            }
        }
        if (options.Headless && options.Screenshot is not null)
        {
            problem = "--screenshot needs a window; leave out --headless";
            return false;
        }
        if (options.Demo is not null && options.LaunchFile is not null)
        {
            problem = "--demo and --launch each start the module; give one";
            return false;
        }
        // A demo satisfies this as well, because it starts without a choice on the launcher.
        if (options.Headless && options.LaunchFile is null && options.Demo is null)
        {
            problem = "--headless needs --launch (the launcher is a window)";
            return false;
        }
        return true;
    }
}
