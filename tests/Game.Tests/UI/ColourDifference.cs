/*
 * Turns two colours into one number for how far apart they look. Between sends each colour through
 * Simulate, which makes it linear and applies the matrix of the chosen vision, then through Lab,
 * and hands both results to Ciede2000. The methods keep no state, and Ciede2000 is public so that
 * it can be checked against known values without the earlier steps.
 */
using OutbreakMaze.Engine;

namespace OutbreakMaze.Game.Tests.UI;

/// <summary>
/// How different two colours look, to normal vision or to a simulated deficiency: the simulation matrices of
/// Machado, Oliveira and Fernandes (2009) at full severity on linear sRGB, and the CIEDE2000 difference of the
/// results in CIELAB (D65). A difference of about 2 is just noticeable; 20 reads as plainly another colour.
/// </summary>
public static class ColourDifference
{
    public enum Vision { Normal, Protan, Deutan, Tritan }

    /// <summary>
    /// Rows give the new red, green and blue; columns weigh the old ones. Each row of the three
    /// matrices sums to 1 within rounding, so greys stay grey. A changed digit would tint them.
    /// </summary>
    private static readonly double[][] Protan = [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]];
    private static readonly double[][] Deutan = [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]];
    private static readonly double[][] Tritan = [[1.255528, -0.076749, -0.178779], [-0.078411, 0.930809, 0.147602], [0.004733, 0.691367, 0.303900]];

    public static double Between(Color a, Color b, Vision vision) => Ciede2000(Lab(Simulate(a, vision)), Lab(Simulate(b, vision)));

    private static double[] Simulate(Color c, Vision vision)
    {
        double[] linear = [Linear(c.r), Linear(c.g), Linear(c.b)];
        var m = vision switch { Vision.Protan => Protan, Vision.Deutan => Deutan, Vision.Tritan => Tritan, _ => null };
        if (m is null) return linear;
        // Saturated colours can leave the range: pure green under Protan gives red 1.052583 and
        // blue -0.048116, which become 1 and 0.
        return [.. Enumerable.Range(0, 3).Select(i => Math.Clamp(m[i][0] * linear[0] + m[i][1] * linear[1] + m[i][2] * linear[2], 0, 1))];
    }

    /// <summary>
    /// Undoes the sRGB curve for a channel from 0 to 1: 0.5 becomes about 0.214. The matrices here
    /// and in Lab hold only for linear values.
    /// </summary>
    private static double Linear(float c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double[] rgb)
    {
        double x = 0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2];
        double y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        double z = 0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2];
        // The cube root is too steep near black, so a straight line takes over there. Both
        // branches give 24/116, about 0.207, at the limit, so there is no jump.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        // Dividing by the white point makes white come out as L 100 with A and B near 0.
        double fx = F(x / 0.95047), fy = F(y), fz = F(z / 1.08883);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    /// <summary>CIEDE2000 with the reference conditions' weights of 1.</summary>
    public static double Ciede2000((double L, double A, double B) one, (double L, double A, double B) two)
    {
        static double Rad(double d) => d * Math.PI / 180;
        static double Deg(double r) => r * 180 / Math.PI;
        double c1 = Math.Sqrt(one.A * one.A + one.B * one.B), c2 = Math.Sqrt(two.A * two.A + two.B * two.B);
        double cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Runs from 0.5 for greys down towards 0 for strong colours, so the A axis is stretched by
        // up to half where chroma is low.
        double g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double c1p = Math.Sqrt(a1 * a1 + one.B * one.B), c2p = Math.Sqrt(a2 * a2 + two.B * two.B);
        // Atan2 gives -180 to 180 degrees; the shift brings hues into 0 up to 360, which the
        // wrap-around cases below rely on.
        double h1 = (Deg(Math.Atan2(one.B, a1)) + 360) % 360, h2 = (Deg(Math.Atan2(two.B, a2)) + 360) % 360;
        double dL = two.L - one.L, dC = c2p - c1p;
        // Takes the shorter way round the circle: hues 350 and 10 differ by -340, which becomes
        // 20. A grey has no hue, so the difference is then 0.
        double dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        double dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Rad(dh / 2));
        double lMean = (one.L + two.L) / 2, cMean = (c1p + c2p) / 2;
        // The mean must lie on that shorter arc: 350 and 10 give 0, not 180. With a grey, whose
        // own hue counts as 0, the sum is simply the other colour's hue.
        double hMean = c1p * c2p == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        double t = 1 - 0.17 * Math.Cos(Rad(hMean - 30)) + 0.24 * Math.Cos(Rad(2 * hMean)) + 0.32 * Math.Cos(Rad(3 * hMean + 6)) - 0.20 * Math.Cos(Rad(4 * hMean - 63));
        double dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        double cMeanP7 = Math.Pow(cMean, 7);
        double rc = 2 * Math.Sqrt(cMeanP7 / (cMeanP7 + Math.Pow(25, 7)));
        double sl = 1 + 0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2));
        double sc = 1 + 0.045 * cMean, sh = 1 + 0.015 * cMean * t;
        // Links the chroma and hue differences for blues: dTheta peaks at 30 for a mean hue of 275
        // and is almost 0 at 200.
        double rt = -Math.Sin(Rad(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
