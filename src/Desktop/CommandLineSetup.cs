/*
 * Turns the command line into a checked DesktopOptions and passes it to the run function given to
 * Build. Custom parsers first convert the number options, then each option's validator judges its
 * value, and last a validator on the root command checks options against one another. Errors are
 * collected on the parse result, so one run can report several. MayOpenWindow stands apart: it
 * looks at the raw arguments before any of this happens.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using Korvane.Engine.Logging;
using Korvane.Engine.Services;
using Korvane.Platform.Ads.Networks;

namespace Korvane.Desktop;

/// <summary>The program's options: their names, help texts and checks.</summary>
internal static class CommandLineSetup
{
    /// <summary>
    /// The --scene validator checks against this list and prints it in its error, in this order.
    /// The help text of --scene repeats the names by hand, so a new scene has to be added in both
    /// places, and the default, game, has to stay listed.
    /// </summary>
    public static readonly string[] Scenes = ["game", "testcard", "gallery", "popups", "battle", "shop", "meta", "adboards", "promo"];

    private static readonly Option<string?> DataDir = new("--data-dir")
    {
        Description = "The app's data folder (preferences, caches, logs). Default: $XDG_DATA_HOME/korvane or ~/.local/share/korvane.",
    };

    private static readonly Option<bool> Headless = new("--headless")
    {
        Description = "Run without a window: frames are stepped as fast as possible at 1/60 s each.",
    };

    /// <summary>
    /// Zero and negative counts are refused by the parser's minimum of 1, so no separate validator
    /// is needed. Left out, the option yields null, meaning no frame limit was given.
    /// </summary>
    private static readonly Option<int?> Frames = new("--frames")
    {
        Description = "Stop after N frames.",
        CustomParser = r => ParseWhole(r, "--frames", 1),
    };

    /// <summary>
    /// The invariant culture makes 0.5 mean one half whatever the machine's locale.
    /// NumberStyles.Float also takes exponents, and double.TryParse accepts NaN and turns 1e999
    /// into infinity, so the range is left to the validator in Build.
    /// </summary>
    private static readonly Option<double?> Seconds = new("--seconds")
    {
        Description = "Stop after S seconds of frame time.",
        CustomParser = r => ParseNumber<double>(r, "--seconds", "a number", (string t, out double v) =>
            double.TryParse(t, NumberStyles.Float, CultureInfo.InvariantCulture, out v)),
    };

    private static readonly Option<string?> Screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the last frame to PATH (window mode; needs --frames or --seconds).",
    };

    private static readonly Option<int?> Seed = new("--seed")
    {
        Description = "Seed of the runtime's random source.",
        CustomParser = r => ParseWhole(r, "--seed", int.MinValue),
    };

    private static readonly Option<string?> Clock = new("--clock")
    {
        Description = "Start the wall clock at this ISO-8601 local time; it then advances with real or stepped time.",
    };

    private static readonly Option<string> LogLevel = new("--log-level")
    {
        Description = "Least important log lines shown on the terminal: debug, info, warning (the default), error or none. The log file keeps info and above.",
        DefaultValueFactory = _ => "warning",
    };

    private static readonly Option<string?> Script = new("--script")
    {
        Description = "Run an automation script (one step a line: wait, tap, tapat, key, shot, expect-active, quit).",
    };

    private static readonly Option<string> Scene = new("--scene")
    {
        Description = "The scene to start: game, testcard, gallery, popups, battle (straight into a battle), shop (the game with its Shop tab), meta (the meta-game tabs), adboards (ad boards around a moving target) or promo (the promotion button and panel, and the rate prompt).",
        DefaultValueFactory = _ => "game",
    };

    private static readonly Option<string> Store = new("--store")
    {
        Description = "How the local store answers purchases: dialog (asks in the window), buy, cancel, or offline (it never starts).",
        DefaultValueFactory = _ => "dialog",
    };

    private static readonly Option<string> Ads = new("--ads")
    {
        Description = "How the simulated ad networks answer: fill (after a short latency), nofill, slow (fills after several seconds), fail-show, never-close (a full-screen ad never reports its close) or off (no network starts); NETWORK=MODE (admob or max) sets one network alone, as in admob=nofill,max=fill.",
        DefaultValueFactory = _ => "fill",
    };

    private static readonly Option<string?> Country = new("--country")
    {
        Description = "The country the simulated device reports: a two-letter code such as vn or US. Default: the region of the machine's culture, if it names one.",
    };

    /// <summary>
    /// Adds the checks to the static option objects and wires up the root command; parsing starts
    /// only when the caller uses the result. Call it once per process, as a second call would add
    /// every validator again and repeat the messages.
    /// </summary>
    public static RootCommand Build(Func<DesktopOptions, int> run)
    {
        DataDir.Validators.Add(r =>
        {
            // Refused here because the fallback to DefaultDataFolder replaces only null, so an
            // empty name would pass through as the folder.
            if (Value<string?>(r) is "")
                r.AddError("--data-dir needs a folder, not an empty name.");
        });
        Seconds.Validators.Add(r =>
        {
            // Written as !(s > 0) rather than s <= 0 to catch NaN, for which every ordering
            // comparison is false. Infinity passes that test and needs its own.
            if (Value<double?>(r) is { } s && (!(s > 0) || double.IsInfinity(s)))
                r.AddError("--seconds must be a positive number.");
        });
        Clock.Validators.Add(r =>
        {
            if (Value<string?>(r) is not { } iso)
                return;
            // The parsed time serves only this check: DesktopOptions.ClockStart receives the text
            // as typed.
            if (!LocalTime.TryParseIso(iso, out var start))
                r.AddError($"--clock: '{iso}' is not an ISO-8601 date and time (for example 2025-01-31T09:30:00).");
            else if (start > Clocks.LatestStartUtc)
                r.AddError($"--clock: '{iso}' leaves less than 100 years before the clock's end; the latest start is {Clocks.LatestStartUtc:yyyy-MM-dd} (UTC).");
        });
        LogLevel.Validators.Add(r =>
        {
            if (Value<string>(r) is { } level && !EngineLog.TryParseLevel(level, out _))
                r.AddError("--log-level must be one of debug, info, warning, error, none.");
        });
        Scene.Validators.Add(r =>
        {
            // The comparison is exact, so Game is refused while game passes.
            if (Value<string>(r) is { } scene && !Scenes.Contains(scene))
                r.AddError($"--scene must be one of {string.Join(", ", Scenes)}.");
        });
        Store.Validators.Add(r =>
        {
            if (Value<string>(r) is { } mode && !GameWiring.StoreModes.Contains(mode))
                r.AddError($"--store must be one of {string.Join(", ", GameWiring.StoreModes)}.");
        });
        Ads.Validators.Add(r =>
        {
            // TryParse supplies the reason in error, which is put in brackets at the end of the
            // general message.
            if (Value<string>(r) is { } mode && !AdNetworkSettings.TryParse(mode, out _, out string error))
                r.AddError($"--ads must be one of {string.Join(", ", AdNetworkSettings.ModeNames)}, or NETWORK=MODE for {string.Join(" or ", AdNetworkSettings.NetworkNames)} alone, comma-separated ({error}).");
        });
        Country.Validators.Add(r =>
        {
            // Only the form is checked: either case passes, and so does a pair of letters that
            // names no country, such as zz.
            if (Value<string?>(r) is { } code && (code.Length != 2 || !code.All(char.IsAsciiLetter)))
                r.AddError($"--country must be a two-letter country code such as vn, not '{code}'.");
        });
        Script.Validators.Add(r =>
        {
            // File.Exists is also false for a folder, so a folder's path gets this message too.
            if (Value<string?>(r) is { } path && !File.Exists(path))
                r.AddError($"--script: no file at '{path}'.");
        });

        var root = new RootCommand("Korvane: hold the room against waves of monsters.")
        {
            DataDir, Headless, Frames, Seconds, Screenshot, Seed, Clock, LogLevel, Script, Scene, Store, Ads, Country,
        };
        // These rules span several options, so they sit on the command. None of the four options
        // has a default value factory, so a null result means it was left out; giving one a
        // default would make it look present here.
        root.Validators.Add(r =>
        {
            // Whether the options were given, not their values: a bad value has its own message already.
            if (r.GetResult(Screenshot) is null)
                return;
            if (r.GetResult(Headless) is not null)
                r.AddError("--screenshot needs the window; it cannot be used with --headless.");
            else if (r.GetResult(Frames) is null && r.GetResult(Seconds) is null)
                r.AddError("--screenshot needs --frames or --seconds, so there is a last frame to capture.");
        });
        // Runs only when parsing found no errors, and the number run returns becomes the exit
        // code. The ?? fallbacks repeat the options' own defaults, so a changed default has to be
        // changed in both.
        root.SetAction(parse => run(new DesktopOptions
        {
            DataFolder = parse.GetValue(DataDir) ?? DefaultDataFolder(),
            Headless = parse.GetValue(Headless),
            Frames = parse.GetValue(Frames),
            Seconds = parse.GetValue(Seconds),
            ScreenshotPath = parse.GetValue(Screenshot),
            Seed = parse.GetValue(Seed),
            ClockStart = parse.GetValue(Clock),
            LogLevel = parse.GetValue(LogLevel) ?? "warning",
            ScriptPath = parse.GetValue(Script),
            Scene = parse.GetValue(Scene) ?? "game",
            Store = parse.GetValue(Store) ?? "dialog",
            Ads = parse.GetValue(Ads) ?? "fill",
            Country = parse.GetValue(Country),
        }));
        return root;
    }

    /// <summary>
    /// Func cannot declare an out parameter, so this delegate lets ParseNumber take either a double
    /// or an int parser.
    /// </summary>
    private delegate bool TryParse<T>(string text, out T value);

    // Our own parse, so a bad number gets a plain message instead of a type name.
    private static T? ParseNumber<T>(ArgumentResult r, string option, string what, TryParse<T> parse) where T : struct
    {
        // The option was written without a value; reading Tokens[0] would throw.
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{option} needs a value: {what}.");
            return null;
        }
        var text = r.Tokens[0].Value;
        if (parse(text, out var value))
            return value;
        r.AddError($"{option} must be {what}, not '{text}'.");
        // Null also stands for an option left out, but here the error just added keeps the action
        // from running.
        return null;
    }

    // A whole number from min to int.MaxValue; the message says the range, as a number too large to hold is a range problem.
    private static int? ParseWhole(ArgumentResult r, string option, int min)
    {
        // Invariant formatting keeps the minus sign plain when min is negative, as it is for
        // --seed.
        var what = string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {int.MaxValue}");
        // With min 1, the text 0 parses but fails v >= min, and 3000000000 overflows so TryParse
        // returns false; both get the same range message. Only a leading sign is allowed, so 1.5
        // and 1,000 fail as well.
        return ParseNumber(r, option, what, (string t, out int v) =>
            int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v) && v >= min);
    }

    // Validators also run for values that failed to convert; the parser reports those itself.
    private static T? Value<T>(OptionResult r)
    {
        try
        {
            return r.GetValueOrDefault<T>();
        }
        catch (InvalidOperationException)
        {
            // For the nullable and string types used here this is null, which none of the
            // validators' patterns match, so no second error is added. A plain value type would
            // give its zero value instead and be checked as if it had been typed.
            return default;
        }
    }

    /// <summary>
    /// False when <paramref name="args"/> plainly need no window (headless, or asking for help or the version), so
    /// that the program need not start opening one before they are read. A guess: what the parse finds decides.
    /// </summary>
    public static bool MayOpenWindow(IReadOnlyList<string> args)
    {
        foreach (string arg in args)
        {
            // The prefix test also catches the joined form --headless=true; the other switches
            // have to match exactly.
            if (arg.StartsWith("--headless", StringComparison.Ordinal) || arg is "-h" or "/h" or "-?" or "/?" or "--help" or "--version")
                return false;
        }

        return true;
    }

    /// <summary>$XDG_DATA_HOME/korvane when set to an absolute path, else ~/.local/share/korvane.</summary>
    public static string DefaultDataFolder()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value such as data is ignored, as it would make the folder depend on the
        // directory the program was started from.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, "korvane");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "korvane");
    }
}
