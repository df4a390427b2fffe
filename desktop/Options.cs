/*
 * Parse walks the arguments left to right into an Options object, collecting complaints in
 * Problems instead of throwing, so the caller decides what a bad command line means.
 */
using System.Globalization;

namespace Lanes.Desktop;

/// The window's command line: `--scene NAME`, `--frames N`, `--screenshot FILE`,
/// `--input FILE`. Anything else is reported and ignored.
public sealed class Options
{
    public string? Scene;
    public int? Frames;
    public string? Screenshot;
    public string? InputFile;
    public readonly List<string> Problems = new();

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Advances the loop's own i past the value, so the value is not read again as an
            // option.
            string? Value()
            {
                if (i + 1 < args.Length) return args[++i];
                o.Problems.Add($"{a} needs a value");
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--screenshot": o.Screenshot = Value(); break;
                case "--input": o.InputFile = Value(); break;
                case "--frames":
                    var v = Value();
                    if (v == null) break;
                    // NumberStyles.None admits digits only, so "-5", "+5" and " 5" are reported,
                    // as are 0 and numbers too large for an int; Frames then keeps its earlier
                    // value.
                    if (int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0) o.Frames = n;
                    else o.Problems.Add($"--frames needs a positive whole number, got '{v}'");
                    break;
                default: o.Problems.Add($"unknown option '{a}'"); break;
            }
        }
        return o;
    }
}
