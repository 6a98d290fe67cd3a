/*
 * Turns the argument list into an Options object, or into one error message at the first mistake.
 * Parse walks the arguments once from left to right: it splits off a value given with =, checks
 * the name, takes the next argument where a value is still missing, and lets the switch convert
 * and store it. A repeated option overwrites the earlier value. Shown escapes text that goes into
 * messages, and TryParseSize reads the window size. Checking --screenshot also touches the disk
 * through OutputPath.
 */
using System.Globalization;
using System.Text;

namespace Frostlet.Desktop.Cli;

/// <summary>The command line, checked in full before anything else happens.</summary>
public sealed class Options
{
    /// <summary>
    /// Usage spells out the same 1280x720 as plain text, so change both together.
    /// </summary>
    public const int DefaultWindowWidth = 1280, DefaultWindowHeight = 720;

    public string? DataDir { get; private set; }
    public int WindowWidth { get; private set; } = DefaultWindowWidth;
    public int WindowHeight { get; private set; } = DefaultWindowHeight;
    /// <summary>
    /// Null means no --seed was given, which keeps 0 and negative numbers usable as real seeds.
    /// </summary>
    public int? Seed { get; private set; }
    public string? Scene { get; private set; }
    /// <summary>Quit after this many frames (0: run until the window closes).</summary>
    public int Frames { get; private set; }
    public string? Screenshot { get; private set; }
    public bool Mute { get; private set; }
    /// <summary>Behave as a machine without internet: no videos, the toast that says so.</summary>
    public bool Offline { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Draw and show the whole picture every frame, never only the part that changed.</summary>
    public bool FullRedraw { get; private set; }

    public const int MinWidth = 320, MinHeight = 180;

    public const string Usage =
        """
        Usage: Frostlet [options]
          --data-dir DIR      folder for settings, pictures and log.txt
          --window WxH        window size in pixels (default 1280x720)
          --seed N            seed of the random numbers
          --scene NAME        start on this scene instead of the first
          --frames N          quit after N frames
          --screenshot FILE   save the last frame as a PNG (with --frames, or when the window closes)
          --mute              start with the sound off
          --offline           play as if the internet could not be reached
          --full-redraw       draw the whole picture every frame (if parts of it stay behind)
          -h, --help          show this text
        """;

    /// <summary>Parses the arguments; on a mistake returns null and the message to show.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new Options();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string? value = null;
            int eq = a.IndexOf('=');
            // Only the first = splits, so --data-dir=a=b gives the value a=b. -h=1 is left whole
            // and then fails as unknown.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 0) { value = a[(eq + 1)..]; a = a[..eq]; }

            bool needsValue = a is "--data-dir" or "--window" or "--seed" or "--scene" or "--frames" or "--screenshot";
            // A new option has to be in one of these two lists and in the switch below; listed
            // here alone, it would be accepted and do nothing.
            if (!needsValue && a is not ("--mute" or "--offline" or "--full-redraw" or "--help" or "-h"))
            {
                error = $"unknown option \"{Shown(args[i])}\"";
                return null;
            }
            // An empty value, as in --seed=, is not null, so it passes here and the option's own
            // case has to refuse it.
            if (needsValue && value is null)
            {
                // A following argument that begins with two dashes counts as the next option:
                // --scene --mute reports a missing value, while --seed -5 works. Such a value can
                // still be given with =.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option {Shown(a)} needs a value";
                    return null;
                }
                value = args[++i];
            }
            else if (!needsValue && value is not null)
            {
                error = $"option {Shown(a)} takes no value";
                return null;
            }

            switch (a)
            {
                case "--data-dir":
                    if (value!.Trim().Length == 0) { error = "--data-dir needs a folder"; return null; }
                    o.DataDir = value;
                    break;
                case "--window":
                    if (!TryParseSize(value!, out int w, out int h))
                    {
                        error = $"--window wants WIDTHxHEIGHT (at least {MinWidth}x{MinHeight}), not \"{Shown(value!)}\"";
                        return null;
                    }
                    o.WindowWidth = w; o.WindowHeight = h;
                    break;
                case "--seed":
                    // Integer style accepts a sign and surrounding spaces; a number beyond the
                    // range of int fails like any other bad text.
                    if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                    {
                        error = $"--seed wants a whole number, not \"{Shown(value!)}\"";
                        return null;
                    }
                    o.Seed = seed;
                    break;
                case "--scene":
                    if (value!.Length == 0) { error = "--scene needs a name"; return null; }
                    o.Scene = value;
                    break;
                case "--frames":
                    // Digits only, so a sign is refused, and so is 0, which in Frames means
                    // running until the window closes.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        error = $"--frames wants a number of at least 1, not \"{Shown(value!)}\"";
                        return null;
                    }
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    // The ending is tested first, so the disk is probed only for a .png name.
                    if (!value!.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = $"--screenshot wants a .png file, not \"{Shown(value!)}\"";
                        return null;
                    }
                    if (OutputPath.Problem(value) is string why)
                    {
                        error = $"--screenshot \"{Shown(value)}\" cannot be written: {Shown(why)}";
                        return null;
                    }
                    o.Screenshot = value;
                    break;
                case "--mute": o.Mute = true; break;
                case "--offline": o.Offline = true; break;
                case "--full-redraw": o.FullRedraw = true; break;
                // Parsing continues after --help, so a later mistake still returns null and its
                // message.
                case "--help": case "-h": o.Help = true; break;
            }
        }
        return o;
    }

    /// <summary>
    /// Text from the command line as it may be echoed to a terminal: control characters and the marks that
    /// reorder text are written as escapes, so that a value cannot move the cursor or disguise the message.
    /// </summary>
    public static string Shown(string text)
    {
        StringBuilder? b = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool hidden = char.IsControl(c) || c is '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');
            if (!hidden) { b?.Append(c); continue; }
            // The builder is made at the first hidden character, with the text before it copied
            // in; text without any is returned as it came.
            b ??= new StringBuilder(text, 0, i, text.Length + 8);
            b.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ => c < 0x100 ? $"\\x{(int)c:X2}" : $"\\u{(int)c:X4}",
            });
        }
        return b?.ToString() ?? text;
    }

    private static bool TryParseSize(string s, out int w, out int h)
    {
        w = h = 0;
        int x = s.IndexOfAny(['x', 'X']);
        // 1280x720 splits at index 4 into 1280 and 720. A missing side or a second x fails,
        // because both parts must be digits only. After a failure w and h may hold partial
        // results, so read them only on true.
        return x > 0
               && int.TryParse(s.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out w)
               && int.TryParse(s.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out h)
               && w >= MinWidth && h >= MinHeight && w <= 16384 && h <= 16384;
    }
}
