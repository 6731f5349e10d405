/*
 * Reduces two colours to one number for how different they look to a viewer with a given kind of
 * vision. Difference takes each colour through Seen, which makes the channels linear and applies
 * the deficiency's matrix, then through Lab, and hands both results to Ciede2000. The matrices and
 * the Lab conversion both expect linear channels, so gamma-encoded values must not reach them. No
 * state is kept between calls.
 */
using Chromarrow.Engine.Rendering;

namespace Chromarrow.Tests.Support;

/// <summary>Colours as people with the common colour-vision deficiencies see them, and how far apart two colours look.</summary>
/// <remarks>
/// The deficiencies are simulated with the full-severity matrices of Machado, Oliveira and Fernandes (2009) in linear
/// RGB; distances are CIEDE2000 differences in CIELAB under D65, where about 2 is barely seen and 10 is plainly apart.
/// </remarks>
public static class ColourVision
{
    /// <summary>The kinds of vision the palette is checked for.</summary>
    public enum Kind
    {
        Normal,
        Protanopia,
        Deuteranopia,
        Tritanopia,
    }

    /// <summary>
    /// Each row gives one output channel from the red, green and blue inputs. The rows sum to 1
    /// within rounding, as 0.152286 + 1.052583 - 0.204868 does, so greys and white pass through
    /// unchanged; a coefficient edit that breaks the sum would tint them.
    /// </summary>
    private static readonly double[,] Protan = { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } };
    private static readonly double[,] Deutan = { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } };
    private static readonly double[,] Tritan = { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } };

    /// <summary>How far apart <paramref name="a"/> and <paramref name="b"/> look to a viewer of <paramref name="kind"/>, in CIEDE2000 units.</summary>
    public static double Difference(Rgba a, Rgba b, Kind kind) => Ciede2000(Lab(Seen(a, kind)), Lab(Seen(b, kind)));

    /// <summary>The linear RGB a viewer of <paramref name="kind"/> perceives for <paramref name="colour"/>.</summary>
    public static (double R, double G, double B) Seen(Rgba colour, Kind kind)
    {
        var (r, g, b) = (ColourMeasure.Linear(colour.R), ColourMeasure.Linear(colour.G), ColourMeasure.Linear(colour.B));
        var matrix = kind switch
        {
            Kind.Protanopia => Protan,
            Kind.Deuteranopia => Deutan,
            Kind.Tritanopia => Tritan,
            _ => null,
        };
        if (matrix == null)
        {
            return (r, g, b);
        }
        // A product can leave the 0 to 1 range: under Protanopia, pure green gives a red of
        // 1.052583 and pure blue one of -0.204868, which become 1 and 0.
        return (
            Math.Clamp((matrix[0, 0] * r) + (matrix[0, 1] * g) + (matrix[0, 2] * b), 0.0, 1.0),
            Math.Clamp((matrix[1, 0] * r) + (matrix[1, 1] * g) + (matrix[1, 2] * b), 0.0, 1.0),
            Math.Clamp((matrix[2, 0] * r) + (matrix[2, 1] * g) + (matrix[2, 2] * b), 0.0, 1.0));
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) linear)
    {
        var x = ((0.4124 * linear.R) + (0.3576 * linear.G) + (0.1805 * linear.B)) / 0.95047;
        var y = (0.2126 * linear.R) + (0.7152 * linear.G) + (0.0722 * linear.B);
        var z = ((0.0193 * linear.R) + (0.1192 * linear.G) + (0.9505 * linear.B)) / 1.08883;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116.0 * fy) - 16.0, 500.0 * (fx - fy), 200.0 * (fy - fz));

        // A straight line replaces the cube root near black. Both give 6/29 at the threshold, so
        // there is no jump, and F(0) = 16/116 gives black a lightness of 0.
        static double F(double t) => t > 216.0 / 24389.0 ? Math.Cbrt(t) : ((24389.0 / 27.0 * t) + 16.0) / 116.0;
    }

    private static double Ciede2000((double L, double A, double B) first, (double L, double A, double B) second)
    {
        var meanChroma = (Math.Sqrt((first.A * first.A) + (first.B * first.B)) + Math.Sqrt((second.A * second.A) + (second.B * second.B))) / 2.0;
        var g = 0.5 * (1.0 - Math.Sqrt(Math.Pow(meanChroma, 7) / (Math.Pow(meanChroma, 7) + Math.Pow(25.0, 7))));
        var (a1, a2) = ((1.0 + g) * first.A, (1.0 + g) * second.A);
        var (c1, c2) = (Math.Sqrt((a1 * a1) + (first.B * first.B)), Math.Sqrt((a2 * a2) + (second.B * second.B)));
        var (h1, h2) = (Hue(first.B, a1), Hue(second.B, a2));
        var deltaL = second.L - first.L;
        var deltaC = c2 - c1;
        // Takes the short way round the hue circle: from 350 to 10 degrees, the raw -340 becomes
        // 20. A grey has no hue, so zero chroma on either side gives 0.
        var deltaHue = c1 * c2 == 0.0 ? 0.0 : h2 - h1 > 180.0 ? h2 - h1 - 360.0 : h2 - h1 < -180.0 ? h2 - h1 + 360.0 : h2 - h1;
        var deltaH = 2.0 * Math.Sqrt(c1 * c2) * Math.Sin(Radians(deltaHue / 2.0));
        var meanL = (first.L + second.L) / 2.0;
        var meanC = (c1 + c2) / 2.0;
        // Hues of 350 and 20 average to 5, not 185. With a grey in the pair the sum is simply the
        // other colour's hue, since Hue gives 0 for a grey.
        var meanHue = c1 * c2 == 0.0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180.0 ? (h1 + h2) / 2.0
            : h1 + h2 < 360.0 ? (h1 + h2 + 360.0) / 2.0
            : (h1 + h2 - 360.0) / 2.0;
        var t = 1.0 - (0.17 * Math.Cos(Radians(meanHue - 30.0))) + (0.24 * Math.Cos(Radians(2.0 * meanHue)))
            + (0.32 * Math.Cos(Radians((3.0 * meanHue) + 6.0))) - (0.20 * Math.Cos(Radians((4.0 * meanHue) - 63.0)));
        var rotation = 30.0 * Math.Exp(-Math.Pow((meanHue - 275.0) / 25.0, 2));
        var rc = 2.0 * Math.Sqrt(Math.Pow(meanC, 7) / (Math.Pow(meanC, 7) + Math.Pow(25.0, 7)));
        var sl = 1.0 + (0.015 * Math.Pow(meanL - 50.0, 2) / Math.Sqrt(20.0 + Math.Pow(meanL - 50.0, 2)));
        var sc = 1.0 + (0.045 * meanC);
        var sh = 1.0 + (0.015 * meanC * t);
        var rt = -Math.Sin(Radians(2.0 * rotation)) * rc;
        var (l, c, h) = (deltaL / sl, deltaC / sc, deltaH / sh);
        // The rt term can be negative, but rotation is at most 30 degrees and rc stays below 2, so
        // rt stays above -2 and the sum under the root cannot fall below zero.
        return Math.Sqrt((l * l) + (c * c) + (h * h) + (rt * c * h));

        static double Hue(double b, double a) => ((Math.Atan2(b, a) * 180.0 / Math.PI) + 360.0) % 360.0;

        static double Radians(double degrees) => degrees * Math.PI / 180.0;
    }
}
